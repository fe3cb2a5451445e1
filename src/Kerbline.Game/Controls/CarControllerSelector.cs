using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>
/// Activates the stored control scheme's on-screen controls when the level starts, and
/// deactivates them (quieting the car) on pause, restart and the result pages.
/// </summary>
public class CarControllerSelector : Behaviour
{
    /// <summary>The tag of the six touch-control scheme objects.</summary>
    public const string ControllerTag = "user_controller";

    /// <summary>The selector of the current scene.</summary>
    public static CarControllerSelector? ControllerSelectorInstance;

    public GameObject? Wheel2ButtonWithGear_left;
    public GameObject? Wheel2ButtonWithGear_right;
    public GameObject? TwoButtonWithGear_left;
    public GameObject? TwoButtonWithGear_right;
    public GameObject? AccTwoButtonWithGear_left;
    public GameObject? AccTwoButtonWithGear_right;
    public GameObject? Gamepad;

    static CarControllerSelector() => StaticResets.Register(() => ControllerSelectorInstance = null);

    /// <summary>The scene object names of the six touch schemes, by stored scheme name.</summary>
    public static readonly IReadOnlyDictionary<string, string> SchemeObjectNames = new Dictionary<string, string>
    {
        ["left"] = "Wheel2ButtonWithGear_left",
        ["right"] = "Wheel2ButtonWithGear_right",
        ["twobuttonleft"] = "2ButtonWithGear_left",
        ["twobuttonright"] = "2ButtonWithGear_right",
        ["tilt"] = "2ButtonAccelerometer_left",
        ["tiltright"] = "2ButtonAccelerometer_right",
    };

    protected override void Awake() => ControllerSelectorInstance = this;

    protected override void Start() => setControllerStatus(true);

    protected override void OnDestroy()
    {
        if (ControllerSelectorInstance == this) ControllerSelectorInstance = null;
    }

    /// <summary>The controls object of a stored scheme name and whether it steers by tilt; unknown names are "left".</summary>
    public (GameObject? Controls, bool Tilt) Scheme(string name) => name switch
    {
        "right" => (Wheel2ButtonWithGear_right, false),
        "twobuttonleft" => (TwoButtonWithGear_left, false),
        "twobuttonright" => (TwoButtonWithGear_right, false),
        "tilt" => (AccTwoButtonWithGear_left, true),
        "tiltright" => (AccTwoButtonWithGear_right, true),
        "gamepad" => (Gamepad, false),
        _ => (Wheel2ButtonWithGear_left, false),
    };

    /// <summary>Shows or hides the stored scheme's controls; hiding first quiets the car.</summary>
    public void setControllerStatus(bool enabled)
    {
        if (!enabled) StaticManager.CarPassive();
        var (controls, tilt) = Scheme(StaticManager.getControl());
        StaticManager.tiltStatus = tilt;
        controls?.SetActive(enabled);
    }

    public void EnableController() => setControllerStatus(true);

    public void DisableController() => setControllerStatus(false);

    /// <summary>Stores a scheme; the controls change the next time they are shown.</summary>
    public void SwitchUserController(string name) => PlayerPrefs.SetString(PrefKeys.car_control, name);
}
