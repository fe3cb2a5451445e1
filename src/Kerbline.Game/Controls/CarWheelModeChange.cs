/*
 * Keeps the steering mode in three places at once: the stored preference, the button's two objects
 * and labels, and the running vehicle. Start reads the preference and shows it; changeMode flips
 * it, repeats the same updates and briefly opens the info panel. With nothing stored the mode is
 * standard (1), and a stored value other than 1 counts as modified.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>The level's steering-wheel mode button: standard or modified steering angles, stored under "wheel_standard".</summary>
public class CarWheelModeChange : Behaviour
{
    public GameObject? std;
    public GameObject? mod;
    public UILabel? label;
    /// <summary>
    /// Written only by changeMode, so it keeps its scene text until the first press.
    /// </summary>
    public UILabel? ltext;
    public GameObject? steeringInfo;

    static Action<int>? _updateSteerSettings;

    /// <summary>Steering-settings listeners; the event is declared for the menus and never raised.</summary>
    public static event Action<int> UpdateSteerSettings
    {
        add => _updateSteerSettings += value;
        remove => _updateSteerSettings -= value;
    }

    protected override void Start()
    {
        bool standard = PlayerPrefs.GetInt(PrefKeys.wheel_standard, 1) == 1;
        std?.SetActive(standard);
        mod?.SetActive(!standard);
        ApplyMode(standard ? 1 : 0);
        SetText(label, standard ? "key_standard" : "key_mod");
    }

    public void changeMode()
    {
        Debug.Log("change wheel mode");
        if (PlayerPrefs.GetInt(PrefKeys.wheel_standard, 1) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.wheel_standard, 0);
            std?.SetActive(false);
            mod?.SetActive(true);
            SetText(label, "key_mod");
            SetText(ltext, "key_mod_wheel");
            ApplyMode(0);
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.wheel_standard, 1);
            SetText(label, "key_standard");
            SetText(ltext, "key_standard_wheel");
            std?.SetActive(true);
            mod?.SetActive(false);
            ApplyMode(1);
        }
        ShowContainer();
    }

    public void ShowContainer()
    {
        steeringInfo?.SetActive(true);
        // Hides the panel by method name after 1.3 seconds, so HideContainer must stay callable
        // without arguments.
        Invoke(nameof(HideContainer), 1.3f);
    }

    public void HideContainer()
    {
        Debug.Log("HideContainer");
        steeringInfo?.SetActive(false);
    }

    /// <summary>
    /// Does nothing unless the current vehicle is a GameVehicle. Besides the angles, the call sets
    /// the gear ratio multiplier when that car's number is 5 or 7.
    /// </summary>
    static void ApplyMode(int mode) => (Engine.Vehicles.Vehicle.Current as GameVehicle)?.setSteeringWheelMode(mode);

    static void SetText(UILabel? target, string key)
    {
        if (target is not null) target.Text = Localization.Get(key);
    }
}
