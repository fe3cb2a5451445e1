/*
 * Plays levels through scripted keys and clicks and checks the pages, preferences and scene
 * changes that follow. Level prepares a host with the game installed and a level loaded, and Play
 * feeds it a script and returns once the last action has run. Hud and Gm look their objects up at
 * each use, because loading a scene replaces them. A test that must notice a restart therefore
 * keeps the old HUD in a local and waits for a different one.
 */
using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Storage;
using Kerbline.Game.Play;
using Kerbline.Game.State;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

/// <summary>Whole levels played through input scripts, as a player would with keys and the mouse.</summary>
[Collection(SceneTestCollection.Name)]
public sealed class HudScriptTests
{
    static TestHost Level(int theme, int level)
    {
        var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        GameSetup.Install(t.Host);
        // Theme and level are stored before the scene loads, so that they agree with its name: 0
        // and 2 go with "Scenes/0/0_2".
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        PlayerPrefs.SetInt(PrefKeys.load_level, level);
        t.LoadScene(string.Create(CultureInfo.InvariantCulture, $"Scenes/{theme}/{theme}_{level}"));
        // The level is ready once both objects exist; asking for Gm earlier would fail on a null.
        t.RunUntil(() => Hud is not null && GameObject.Find(GameManager.ObjectName) is not null, 30, "the level scene");
        t.StepSeconds(0.5);
        return t;
    }

    static GameUIManager? Hud => GameObject.Find(GameUIManager.ObjectName)?.GetComponent<GameUIManager>();
    static GameManager Gm => GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!;

    /// <summary>Plays <paramref name="lines"/> (each "OFFSET ACTION") counted from now, until the last has run.</summary>
    static void Play(TestHost t, params string[] lines)
    {
        // Unscaled time keeps running when a pause changes the time scale, so scripts also work on
        // the pause page.
        double now = Time.UnscaledTime;
        string text = string.Join('\n', lines.Select(l =>
        {
            // The first space parts the offset from the action. With now at 12.5, "0.1 key down P"
            // becomes "at 12.6 key down P". The invariant culture keeps the decimal point whatever
            // the machine's settings.
            int space = l.IndexOf(' ');
            double at = now + double.Parse(l[..space], CultureInfo.InvariantCulture);
            return "at " + at.ToString("0.###", CultureInfo.InvariantCulture) + " " + l[(space + 1)..];
        }));
        var input = new ScriptedInput(InputScript.Parse(text), t.Host);
        t.Host.AddInput(input);
        t.RunUntil(() => input.Finished, 600, "the script");
        // Each call adds its own input, so the finished one is taken off again before the next.
        t.Host.RemoveInput(input);
    }

    [Fact]
    public void FinishingTheFirstLevelAndPressingNextUnlocksAndOpensTheSecond()
    {
        using var t = Level(0, 0);
        // The label counts from 1: level 0 reads "001", and level 1 reads "002" further down.
        Assert.Equal("Level : 001", Hud!.level_label!.GetComponent<Engine.UI.UILabel>()!.Text);
        // The developer shortcut shows the success page, Enter presses its next button.
        Play(t, "0.1 key down Keypad3", "0.15 key up Keypad3", "0.2 key down Keypad6", "0.25 key up Keypad6");
        t.StepSeconds(0.3);
        Assert.True(Hud.container_ui_success!.ActiveSelf);
        // The page has to have arrived at y = 0, not merely been switched on.
        Assert.Equal(0f, Hud.container_ui_success.Transform.LocalPosition.Y);
        Play(t, "0.1 key down Return", "0.15 key up Return");
        t.RunUntil(() => SceneManager.ActiveSceneName == "0_1", 300, "scene 0_1");
        Assert.True(t.Logged("level Unlocked :0_1"));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.load_level));
        // The scene's name can change before its HUD exists, so the test waits for the HUD
        // separately.
        t.RunUntil(() => Hud is not null, 30, "the new HUD");
        t.Step(2);
        Assert.Equal("Level : 002", Hud!.level_label!.GetComponent<Engine.UI.UILabel>()!.Text);
    }

    [Fact]
    public void FailingFourTimesShowsTheCameraCurtainOnceAndTheFailPageOtherwiseAndRestarts()
    {
        using var t = Level(0, 2);
        var pages = new List<string>();
        for (int i = 1; i <= 4; i++)
        {
            Gm.LevelFail();
            t.StepSeconds(0.6);
            // Held for the comparison after the restart, since Hud itself will return the new
            // object.
            var hud = Hud!;
            if (hud.camera_focus_curtain!.ActiveSelf)
            {
                pages.Add("curtain");
                Play(t, "0.1 click camera_focus_alert_close");
            }
            else
            {
                Assert.True(hud.container_ui_fail!.ActiveSelf);
                Assert.Equal(0f, hud.container_ui_fail.Transform.LocalPosition.Y);
                pages.Add("fail");
                Play(t, "0.1 key down Return", "0.15 key up Return");
            }
            // Waiting for non-null alone would end at once on the old HUD; a different instance
            // proves that the level was loaded again.
            t.RunUntil(() => Hud is not null && Hud != hud, 300, "the restarted level");
            t.StepSeconds(0.5);
            Assert.Equal("0_2", SceneManager.ActiveSceneName);
        }
        // The third failure brings the curtain in place of the fail page, and the fourth goes back
        // to the fail page.
        Assert.Equal(["fail", "fail", "curtain", "fail"], pages);
        Assert.True(t.Logged("Tutorial triggered"));
    }

    [Fact]
    public void PausingChoosingTiltRightAndResumingByKeysAndClicks()
    {
        using var t = Level(0, 1);
        Play(t, "0.1 key down P", "0.15 key up P");
        t.StepSeconds(0.3);
        var hud = Hud!;
        Assert.True(hud.IsPaused);
        Assert.Equal(GameUIManager.PauseTimeScale, Time.TimeScale);
        // The click lands while the game is paused, and the choice must be stored at once, before
        // resuming.
        Play(t, "0.1 click controls_tiltright");
        Assert.Equal("tiltright", StaticManager.getControl());
        Assert.True(hud.tiltSenseContainer!.ActiveSelf);
        Play(t, "0.1 key down Escape", "0.15 key up Escape");
        t.StepSeconds(0.3);
        Assert.False(hud.IsPaused);
        Assert.Equal(GameUIManager.PlayTimeScale, Time.TimeScale);
        Assert.Equal(GameBaseController2.E_menuState.empty, hud.menuState);
        Assert.Equal(Engine.UI.SpriteNames.SelActive, hud.control_tiltright!.SpriteName);
    }

    [Fact]
    public void CameraKeysPickCamerasAndTheChoiceCarriesToTheNextLevel()
    {
        using var t = Level(0, 1);
        Play(t, "0.1 key down Alpha5", "0.15 key up Alpha5");
        t.Step(2);
        var switcher = Engine.Vehicles.Vehicle.Current!.CameraSwitcher!;
        // Keys and the button text count from 1 and cameras from 0: key 5 selects camera 4 and
        // shows "5".
        Assert.Equal(4, switcher.CurrentCamera);
        Assert.True(switcher.VehicleCameras[4].ActiveSelf);
        Assert.Equal("5", Hud!.cam_selection_button_text!.Text);
        Play(t, "0.1 key down Alpha9", "0.15 key up Alpha9");
        t.Step(2);
        Assert.Equal(8, switcher.CurrentCamera);
        // Camera index 8 has extra HUD parts, which must be on while it is chosen.
        Assert.True(Hud.camera_9_addons!.ActiveSelf);
        Play(t, "0.1 key down C", "0.15 key up C");
        t.Step(2);
        // The index kept in StaticManager must follow the switcher, because a static value is what
        // survives the loading of the next level.
        Assert.Equal(StaticManager.cameraIndex, Engine.Vehicles.Vehicle.Current!.CameraSwitcher!.CurrentCamera);
        Play(t, "0.1 key down M", "0.15 key up M");
        // The default of 1 makes a missing key fail, so the -1 must have been written by the M
        // key.
        Assert.Equal(-1, PlayerPrefs.GetInt(PrefKeys.fast_mode, 1));
        Assert.True(Hud.fastModeBar!.ActiveSelf);
    }
}
