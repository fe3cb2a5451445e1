using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Controls;
using Kerbline.Game.Play;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The play objects every level scene carries: the level controller "GameManager" with its
/// interior camera, and the controller selector with one inactive object per control scheme.
/// The spawn point comes with the level record (the prop "game_car_spawn").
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
        var selector = selectorObject.AddComponent<CarControllerSelector>();
        selector.Wheel2ButtonWithGear_left = Scheme("left", selectorObject);
        selector.Wheel2ButtonWithGear_right = Scheme("right", selectorObject);
        selector.TwoButtonWithGear_left = Scheme("twobuttonleft", selectorObject);
        selector.TwoButtonWithGear_right = Scheme("twobuttonright", selectorObject);
        selector.AccTwoButtonWithGear_left = Scheme("tilt", selectorObject);
        selector.AccTwoButtonWithGear_right = Scheme("tiltright", selectorObject);
        selector.Gamepad = Controls(GamepadName, selectorObject);
        return gm;
    }

    static GameObject Scheme(string scheme, GameObject parent)
    {
        var go = Controls(CarControllerSelector.SchemeObjectNames[scheme], parent);
        go.Tag = CarControllerSelector.ControllerTag;
        return go;
    }

    // Until the scheme's own controls are built, the shared base fetches and prepares the vehicle.
    static GameObject Controls(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<UserController>();
        go.SetActive(false);
        return go;
    }
}
