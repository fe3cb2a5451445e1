using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;
using Kerbline.Game.Controls;
using Kerbline.Game.Play;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The play objects every level scene carries: the level controller "GameManager" with its
/// interior camera and its warning, success and failure sounds; the controller selector (a UI
/// root) with one inactive object per control scheme, the two wheel schemes laid out; and the
/// parking-sensor display. The spawn point comes with the level record (the prop "game_car_spawn").
/// </summary>
public static class LevelPlayObjects
{
    /// <summary>The object of the controller selector.</summary>
    public const string SelectorName = "UserCarController";

    /// <summary>The interior camera, re-parented into the player's car by the level tester's build.</summary>
    public const string InteriorCameraName = "InteriorCam";

    /// <summary>The gamepad scheme's object (no fixed name is required of it).</summary>
    public const string GamepadName = "GamePadController";

    /// <summary>Creates the play objects; returns the level controller.</summary>
    public static GameManager Create()
    {
        var gmObject = new GameObject(GameManager.ObjectName) { Tag = GameManager.ObjectName };
        var gm = gmObject.AddComponent<GameManager>();
        gm.b_load_level = true;
        gm.start_animation_animated = true;
        gm.carController = gmObject.AddComponent<CarControllerV2>();

        var interior = new GameObject(InteriorCameraName);
        interior.AddComponent<Camera>().FieldOfView = 70f;
        interior.SetActive(false);
        gm.indoor_camera = interior;
        gm.InteriorCam = interior;

        var selectorObject = new GameObject(SelectorName);
        selectorObject.AddComponent<UIRoot>();
        var selector = selectorObject.AddComponent<CarControllerSelector>();
        selector.Wheel2ButtonWithGear_left = Scheme("left", selectorObject);
        selector.Wheel2ButtonWithGear_right = Scheme("right", selectorObject);
        selector.TwoButtonWithGear_left = Scheme("twobuttonleft", selectorObject);
        selector.TwoButtonWithGear_right = Scheme("twobuttonright", selectorObject);
        selector.AccTwoButtonWithGear_left = Scheme("tilt", selectorObject);
        selector.AccTwoButtonWithGear_right = Scheme("tiltright", selectorObject);
        selector.Gamepad = Controls(GamepadName, selectorObject);
        LevelControls.CreateSensorDisplay();
        AddSounds(gm);
        return gm;
    }

    static GameObject Scheme(string scheme, GameObject parent)
    {
        var go = Controls(CarControllerSelector.SchemeObjectNames[scheme], parent, withBase: scheme is not ("left" or "right"));
        go.Tag = CarControllerSelector.ControllerTag;
        if (scheme is "left" or "right") LevelControls.AddWheelScheme(go, wheelOnLeft: scheme == "left");
        return go;
    }

    // Schemes whose own controls are not built yet get the shared base, which fetches and prepares the vehicle.
    static GameObject Controls(string name, GameObject parent, bool withBase = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        if (withBase) go.AddComponent<UserController>();
        go.SetActive(false);
        return go;
    }

    // The level's crash warning, success and failure sounds.
    static void AddSounds(GameManager gm)
    {
        gm.sound_warning = Sound(gm.GameObject, SoundSynth.Impact(0.35f, 0.8f, 7, "crash_warning"));
        gm.sound_success = Sound(gm.GameObject, SoundSynth.Jingle([(523f, 0.12f), (659f, 0.12f), (784f, 0.12f), (1047f, 0.35f)], name: "level_success"));
        gm.sound_fail = Sound(gm.GameObject, SoundSynth.Jingle([(392f, 0.18f), (330f, 0.18f), (262f, 0.45f)], name: "level_fail"));
    }

    static AudioSource Sound(GameObject go, AudioClip clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = false;
        return s;
    }
}
