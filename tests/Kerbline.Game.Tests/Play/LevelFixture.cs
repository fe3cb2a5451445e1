/*
 * Builds small level scenes for the play tests: the real play objects plus a HUD that only records
 * what it was asked to do. Load registers a scene builder under a name such as "0_7", loads it,
 * runs one frame and returns the GameManager and HUD found in the new scene. Tests then drive the
 * GameManager and read the HUD's calls, labels and child objects.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.Play;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Play;

/// <summary>A HUD that records what the level controller asked of it.</summary>
internal sealed class RecordingHud : Behaviour, ILevelHud
{
    /// <summary>
    /// Entries are kept in call order as plain text. Tests match these strings exactly, so changing
    /// one here means changing the tests that look for it.
    /// </summary>
    public readonly List<string> Calls = new();
    public GameObject? camera_focus_curtain { get; set; }
    public UILabel? cameraLabel { get; set; }
    public UILabel? cam_selection_button_text { get; set; }
    public GameObject? level_label { get; set; }

    public void loader(bool status) => Calls.Add("loader " + status);
    public void ShowSuccessPage() => Calls.Add("success");
    public void ShowFailPage() => Calls.Add("fail");
    public void ShowAllLevelsFinished() => Calls.Add("all finished");
    public void resetOrbitCam() => Calls.Add("reset orbit");
    public void adLoadedRepositionButtons(float h) => Calls.Add("reposition " + h);
}

internal sealed class FixedRateSettings : IRateSettings
{
    /// <summary>
    /// Prompting is on unless a test turns it off. The numbers default to 0, so theme 0 is the one
    /// matched and the limits for level and wins are met at once, while ras_try must be raised to
    /// allow a prompt.
    /// </summary>
    public bool ras { get; init; } = true;
    public int ras_count { get; init; }
    public int ras_theme { get; init; }
    public int ras_try { get; init; }
    public int ras_level { get; init; }
}

/// <summary>Level scenes of a given engine name holding the play objects and a recording HUD.</summary>
internal static class LevelFixture
{
    /// <summary>Registers the scene <paramref name="name"/> (e.g. "0_7"), loads it and runs its first frame.</summary>
    public static (GameManager Gm, RecordingHud Hud) Load(TestHost t, string name, Action<GameManager>? setUp = null)
    {
        t.RegisterScene(name, _ =>
        {
            var ui = new GameObject("GameUI");
            var hud = ui.AddComponent<RecordingHud>();
            hud.camera_focus_curtain = Child(ui, "camera_focus_curtain");
            hud.level_label = Child(ui, "level_label");
            hud.cameraLabel = Child(ui, "cameraLabel").AddComponent<UILabel>();
            hud.cam_selection_button_text = Child(ui, "cam_selection_button_text").AddComponent<UILabel>();
            var gm = LevelPlayObjects.Create();
            // Set inside the builder so that it is in place before the first frame runs. The setUp
            // callback comes last and can therefore override these values.
            gm.b_load_level = false;
            gm.rasContainer = Child(gm.GameObject, "rasContainer");
            setUp?.Invoke(gm);
        });
        t.LoadScene(name);
        // Runs the first frame, so the objects have started before a test uses them.
        t.Step();
        // Both are looked up by name in the active scene, so a caller that triggers a reload must
        // find them again itself.
        return (GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!, GameObject.Find("GameUI")!.GetComponent<RecordingHud>()!);
    }

    /// <summary>
    /// The child starts inactive, so when a test later sees it active, the code under test must
    /// have switched it on.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        return go;
    }
}
