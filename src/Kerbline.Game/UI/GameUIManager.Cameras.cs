/*
 * Runs the camera row, the extra controls of the orbit and interior views, and the speed-mode
 * switch. A camera choice passes through PickCamera or camera_9 into Select, which hands the index
 * to the level controller or, without one, to the camera switcher; the row then slides away and
 * its button returns after a short delay. The switches keep their state in their sprite names,
 * which the toggles read back, while orbit lock, orbit collision and speed mode are also stored in
 * PlayerPrefs. Orbit methods call FindOrbit before they touch the orbit camera, and each tolerates
 * not finding one.
 */
using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Cameras;
using Kerbline.Game.Controls;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

// The camera row, the orbit and interior extras and the speed-mode controls.
public partial class GameUIManager
{
    /// <summary>Seconds between closing the camera row and showing its button again.</summary>
    public const float CamSelectDelay = 0.2f;

    /// <summary>
    /// Indexed by the zero-based camera index, so index 0 shows "1" and the orbit view takes entry
    /// 8. PickCamera does no range check, so its index must lie within this array.
    /// </summary>
    static readonly string[] CameraNumbers = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// Read anew on each access and possibly null, so methods that need it more than once take a
    /// local copy first.
    /// </summary>
    static GameCameraSwitcher? Switcher => GameCameraSwitcher.Current;

    public void show_cam_buttons()
    {
        camera_9_addons?.SetActive(false);
        foreach (var b in cam_buttons)
        {
            b.SetActive(true);
            b.GetComponent<TweenPosition>()?.PlayForward();
        }
        // Runs after the loop, which has just switched this button on. The count test keeps a
        // shorter list from throwing, and Update refuses the digit key 8 under the same themes.
        if (PlayerPrefs.GetInt(PrefKeys.load_theme) is 3 or 4 && cam_buttons.Count > 7) cam_buttons[7].SetActive(false);
    }

    /// <summary>
    /// Plays the slide backwards without deactivating the buttons. The selection button comes back
    /// through a delayed call by name, so show_cam_select_button has to stay a method without
    /// parameters.
    /// </summary>
    public void hide_cam_buttons()
    {
        foreach (var b in cam_buttons) b.GetComponent<TweenPosition>()?.PlayReverse();
        Invoke(nameof(show_cam_select_button), CamSelectDelay);
    }

    public void show_cam_select_button() => cam_selection_button?.SetActive(true);

    /// <summary>
    /// These names count from one and the index from zero: camera_1 passes 0 and camera_8 passes 7.
    /// The ninth view has its own method because it must also restore the orbit settings.
    /// </summary>
    public void camera_1() => PickCamera(0);
    public void camera_2() => PickCamera(1);
    public void camera_3() => PickCamera(2);
    public void camera_4() => PickCamera(3);
    public void camera_5() => PickCamera(4);
    public void camera_6() => PickCamera(5);
    public void camera_7() => PickCamera(6);
    public void camera_8() => PickCamera(7);

    void PickCamera(int index)
    {
        Select(index);
        if (cam_selection_button_text is not null) cam_selection_button_text.Text = CameraNumbers[index];
        hide_cam_buttons();
        camera_9_addons?.SetActive(false);
    }

    // Through the level controller, so its own camera count follows the choice.
    void Select(int index)
    {
        if (gm is not null) gm.selectCam(index);
        else Switcher?.SetCamera(index);
        // Both interior buttons follow the index, so choosing another camera hides them. Their
        // sprites are not touched here and keep the state they last showed.
        bool interior = index == GameCameraSwitcher.InteriorIndex;
        interior_free_camera_button?.SetActive(interior);
        interior_back_camera_button?.SetActive(interior);
    }

    public void camera_9()
    {
        Select(GameCameraSwitcher.OrbitIndex);
        // May leave cameraOrbit null, which is why each use below checks for it; the labels and
        // switches are still updated then.
        FindOrbit();
        cameraOrbit?.SetViewPoint(5);
        cameraOrbit?.SetDistance(5f);
        if (cam_selection_button_text is not null) cam_selection_button_text.Text = CameraNumbers[8];
        camera_9_addons?.SetActive(true);
        // Brings the switch, the lock sign and the camera in line with the stored choice: a stored
        // 1 gives SelActive, a visible sign and a disabled OrbitCamera, while other values give
        // the opposite.
        bool locked = PlayerPrefs.GetInt(PrefKeys.orbit_cam_lock) == 1;
        if (orbit_cam_lock_sprite is not null) orbit_cam_lock_sprite.SpriteName = locked ? SpriteNames.SelActive : SpriteNames.SelPassive;
        orbit_cam_locked_sprite?.SetActive(locked);
        if (cameraOrbit is not null) cameraOrbit.Enabled = !locked;
        bool teleport = PlayerPrefs.GetInt(PrefKeys.orbit_teleport) == 1;
        if (orbit_cam_teleport_sprite is not null) orbit_cam_teleport_sprite.SpriteName = teleport ? SpriteNames.SelActive : SpriteNames.SelPassive;
        if (cameraOrbit is not null) cameraOrbit.CollisionDetection = teleport;
        // Without the tutorial panel the HUD stays: hiding it would leave nothing to bring it back.
        if (PlayerPrefs.GetInt(PrefKeys.orbitCamTutorial) == 0 && orbitCamTutorial is not null)
        {
            hideUIObjects();
            orbitCamTutorial.SetActive(true);
        }
        hide_cam_buttons();
    }

    public void camera_9_show_buttons() => camera_9_addons?.SetActive(true);

    public void camera_9_hide_buttons() => camera_9_addons?.SetActive(false);

    void FindOrbit()
    {
        // Searches just while no orbit camera is known, so a reference set earlier is kept. The
        // count must exceed the index, or the lookup in the next step would throw.
        if (cameraOrbit is null && Switcher is { } s && s.VehicleCameras.Count > GameCameraSwitcher.OrbitIndex)
            cameraOrbit = s.VehicleCameras[GameCameraSwitcher.OrbitIndex].GetComponent<OrbitCamera>();
    }

    public void resetOrbitCam()
    {
        FindOrbit();
        if (Switcher is not { } s || s.VehicleCameras.Count <= GameCameraSwitcher.OrbitIndex) return;
        GameObject cam = s.VehicleCameras[GameCameraSwitcher.OrbitIndex];
        // The camera object is off while view point and distance are set, so it comes back with
        // both already in place.
        cam.SetActive(false);
        cameraOrbit?.SetViewPoint(5);
        cameraOrbit?.SetDistance(5f);
        cam.SetActive(true);
    }

    public void StatusChange_OrbitCamLock()
    {
        FindOrbit();
        // The sprite tells the current state, and the press reverses it. SelActive means locked,
        // so unlock becomes true, the camera is enabled, the sprite turns SelPassive, the sign
        // goes away and 0 is stored for the next camera_9.
        bool unlock = orbit_cam_lock_sprite?.SpriteName == SpriteNames.SelActive;
        if (cameraOrbit is not null) cameraOrbit.Enabled = unlock;
        if (orbit_cam_lock_sprite is not null) orbit_cam_lock_sprite.SpriteName = unlock ? SpriteNames.SelPassive : SpriteNames.SelActive;
        orbit_cam_locked_sprite?.SetActive(!unlock);
        PlayerPrefs.SetInt(PrefKeys.orbit_cam_lock, unlock ? 0 : 1);
    }

    public void StatusChange_OrbitCamTeleport()
    {
        FindOrbit();
        // Same scheme as the lock, but the flag holds the new state directly: a sprite other than
        // SelActive turns collision detection on and stores 1.
        bool on = orbit_cam_teleport_sprite?.SpriteName != SpriteNames.SelActive;
        if (orbit_cam_teleport_sprite is not null) orbit_cam_teleport_sprite.SpriteName = on ? SpriteNames.SelActive : SpriteNames.SelPassive;
        PlayerPrefs.SetInt(PrefKeys.orbit_teleport, on ? 1 : 0);
        if (cameraOrbit is not null) cameraOrbit.CollisionDetection = on;
    }

    /// <summary>
    /// Searched by tag on each use; null when no object is found or it lacks the component, and the
    /// callers then still flip their sprites.
    /// </summary>
    static AccelCamRotate? Rotator => GameObject.FindWithTag(AccelCamRotate.RotatorTag)?.GetComponent<AccelCamRotate>();

    /// <summary>The free-look switch; <paramref name="s"/> is the pressed switch.</summary>
    public void interior_free_camera(GameObject s)
    {
        // The switch remembers its state in its sprite alone, so without one there is nothing to
        // toggle.
        if (s.GetComponent<UISprite>() is not { } sprite) return;
        if (sprite.SpriteName == SpriteNames.IsikPasive)
        {
            Rotator?.enableRotation();
            sprite.SpriteName = SpriteNames.IsikActive;
        }
        else
        {
            Rotator?.disableRotation();
            sprite.SpriteName = SpriteNames.IsikPasive;
        }
    }

    /// <summary>The rear-view switch; <paramref name="s"/> is the pressed switch.</summary>
    public void interior_back_camera(GameObject s)
    {
        if (s.GetComponent<UISprite>() is not { } sprite) return;
        if (sprite.SpriteName == SpriteNames.IsikPasive)
        {
            // Free look is ended before the rear view opens, since its own button is about to
            // disappear and could not end it.
            Rotator?.disableRotation();
            if (interior_free_camera_button is { } free)
            {
                // The free-look sprite sits on the button's first child. Resetting it here keeps
                // it true to the stopped rotation when the button returns.
                if (free.Transform.ChildCount > 0 && free.Transform.GetChild(0).GameObject.GetComponent<UISprite>() is { } freeSprite)
                    freeSprite.SpriteName = SpriteNames.IsikPasive;
                free.SetActive(false);
            }
            gm?.InteriorCam?.SetActive(false);
            gm?.InteriorBackCam?.SetActive(true);
            sprite.SpriteName = SpriteNames.IsikActive;
        }
        else
        {
            // Free look comes back switched off, because its sprite was reset on the way in.
            interior_free_camera_button?.SetActive(true);
            sprite.SpriteName = SpriteNames.IsikPasive;
            gm?.InteriorCam?.SetActive(true);
            gm?.InteriorBackCam?.SetActive(false);
        }
    }

    // ---- speed mode ----

    /// <summary>The speed mode after <paramref name="mode"/> (0 → 1 → −1 → 0) and its button text key; null for an unknown mode.</summary>
    public static (int Mode, string Key)? NextSpeedMode(int mode) => mode switch
    {
        0 => (1, "key_fast_mode"),
        1 => (-1, "key_slow_mode"),
        -1 => (0, "key_normal_mode"),
        _ => null,
    };

    void ChangeCarMode(GameObject button)
    {
        // With nothing stored the mode counts as 1, so the first press moves to -1 with
        // "key_slow_mode". An unknown stored value ends the press with nothing changed.
        if (NextSpeedMode(PlayerPrefs.GetInt(PrefKeys.fast_mode, 1)) is not var (mode, key)) return;
        show_car_mode_bar(mode);
        PlayerPrefs.SetInt(PrefKeys.fast_mode, mode);
        (Vehicle.Current as GameVehicle)?.setEngineMod(mode);
        if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<UILabel>() is { } label)
            label.Text = Localization.Get(key);
    }

    void UpdateSpeedButtonLabel()
    {
        int mode = PlayerPrefs.GetInt(PrefKeys.fast_mode, 1);
        // Names the mode now in force, with the same keys that NextSpeedMode returns for a mode
        // just entered. An unknown value leaves the label as it is.
        string? key = mode switch { 1 => "key_fast_mode", 0 => "key_normal_mode", -1 => "key_slow_mode", _ => null };
        if (key is not null && speedModeLabel is not null) speedModeLabel.Text = Localization.Get(key);
    }

    /// <summary>The label on the speed-mode button, set when the level starts.</summary>
    public UILabel? speedModeLabel;

    public void show_car_mode_bar(int mode)
    {
        if (fastModeBar is null) return;
        // Any mode other than 0 and 1 gets the slow text, so -1 needs no case of its own.
        string message = Localization.Get(mode switch { 0 => "key_normal_mode_enabled", 1 => "key_fast_mode_enabled", _ => "key_slow_mode_enabled" });
        fastModeBar.SetActive(true);
        if (fastModeText is not null)
        {
            fastModeText.Text = message;
            fastModeText.GameObject.SetActive(true);
        }
        if (fastModeTexture is not null) fastModeTexture.Alpha = 1f;
        // A fresh tween is added for each announcement and holds the bar for 0.5 seconds before
        // fading for 1.5, two seconds in all. At its end it calls removetween on this object by
        // name.
        var fade = fastModeBar.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Delay = 0.5f;
        fade.Duration = 1.5f;
        fade.FinishedReceiver = GameObject;
        fade.FinishedMethod = nameof(removetween);
        fade.PlayForward();
    }

    public void removetween()
    {
        // Looks for the base tweener type and destroys the one it finds, which clears the bar of
        // the finished fade before the next announcement adds another.
        if (fastModeBar?.GetComponent<UITweener>() is { } t) Destroy(t);
    }

    public void reset_car_mode_alert() => fastModeBar?.GetComponent<TweenAlpha>()?.ResetToBeginning();

    void ChooseFirstSpeed(int mode)
    {
        // Moves from the chooser to its follow-up window. Storing 1 under fast_mode_selector keeps
        // Start from offering the chooser again, and the label is refreshed last because it reads
        // the mode from PlayerPrefs.
        fast_mode_selector?.SetActive(false);
        fast_mode_selector_2?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.fast_mode, mode);
        PlayerPrefs.SetInt(PrefKeys.fast_mode_selector, 1);
        UpdateSpeedButtonLabel();
    }
}
