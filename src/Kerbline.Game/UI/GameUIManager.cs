/*
 * Turns button presses and keys into pausing, control choice, camera and speed changes, restarts,
 * skips and scene loads during a level. Start resets the time scale, finds the level controller
 * and fills the labels; after that ButtonClicked dispatches on the button's name, and Update sends
 * most keys through it too. PauseGame and CloseSettings mirror each other over IsPaused, the
 * panel, the pause button and the controller. PlayerPrefs holds what outlives the scene, and
 * OpenLevel reads the next theme and level from it, so LevelLoader has to run first. Sliders are
 * set under a quiet flag so that showing a value does not store it.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.Net;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.Audio;
using Kerbline.Game.Cameras;
using Kerbline.Game.Car;
using Kerbline.Game.Controls;
using Kerbline.Game.Levels;
using Kerbline.Game.Scenes;
using Kerbline.Game.Play;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>
/// The level's heads-up display on the object "GameUI": level label, skip counter, pause panel,
/// result pages, loader, camera row and speed-mode controls. Buttons arrive at
/// <see cref="ButtonClicked"/> and are told apart by their object names.
/// </summary>
public partial class GameUIManager : GameBaseController2, ILevelHud, IVolumeSliders
{
    public const string ObjectName = "GameUI";
    /// <summary>
    /// Normal play runs below real time: one real second advances the game by 0.8 seconds. Start,
    /// closing the pause panel and the level changes below all return to this value.
    /// </summary>
    public const float PlayTimeScale = 0.8f;
    /// <summary>
    /// Slows the game to a tenth of real time and does not stop it, so scaled time still creeps
    /// forward while the panel is open.
    /// </summary>
    public const float PauseTimeScale = 0.1f;

    public GameObject? gamepadtutorial;
    public GameObject? container_settings;
    public GameObject? container_ui_success;
    public GameObject? container_ui_fail;
    public GameObject? container_loader;
    public GameObject? all_levels_finished_container;
    public GameObject? skip_level_video_view;
    public GameObject? camera_focus_curtain { get; set; }
    public GameObject? buttons_tutorial_curtain;
    public GameManager? gm;
    public GameObject? skip_level_button;
    public GameObject? skip_level_video_button;

    /// <summary>The tip next to the video skip button; its start shows the offer.</summary>
    public Behaviour? skipTip;

    public UILabel? cameraLabel { get; set; }
    public UISprite? control_left;
    public UISprite? control_right;
    public UISprite? control_tilt;
    public UISprite? control_tiltright;
    public UISprite? control_twobuttonleft;
    public UISprite? control_twobuttonright;
    public UISprite? control_gamepad;
    public UILabel? skip_level_rights;
    public UISlider? settings_sfx_vol_slider;
    public UISlider? settings_sound_vol_slider;
    public UISlider? SetSense_Slider;
    /// <summary>
    /// This and the camera button's position are recorded in Start and serve as the fixed base for
    /// adLoadedRepositionButtons.
    /// </summary>
    public Vector3 pos_pause_button;
    public Vector3 pos_camera_button;
    public Vector3 pos_level_label;
    public GameObject? but_camera;
    public GameObject? but_pause;
    public GameObject? level_label { get; set; }
    public GameObject? orbitCamTutorial;
    public GameObject? camera_9_addons;
    public OrbitCamera? cameraOrbit;
    public UISprite? orbit_cam_lock_sprite;
    public GameObject? orbit_cam_locked_sprite;
    public UISprite? orbit_cam_teleport_sprite;
    public GameObject? interior_free_camera_button;
    public GameObject? interior_back_camera_button;
    public GameObject? fast_mode_selector;
    public GameObject? fast_mode_selector_2;
    public GameObject? tiltSenseContainer;
    public GameObject? otherbuttons;
    /// <summary>
    /// Unlocks the two developer shortcuts in Update. Keypad 3 sets it and nothing here clears it,
    /// so it lasts as long as this object does.
    /// </summary>
    public bool hehe;
    public GameObject? ui_objects;
    /// <summary>
    /// The control object that hideUIObjects switched off, kept so that displayUIObjects can switch
    /// the same one on again.
    /// </summary>
    public GameObject? userController;
    public bool userControllerAvailable;
    public List<GameObject> cam_buttons = new();
    public GameObject? cam_selection_button;
    public UILabel? cam_selection_button_text { get; set; }
    public GameObject? fastModeBar;
    public UILabel? fastModeText;
    public UIWidget? fastModeTexture;

    /// <summary>The pause panel is open (or on its way in).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// The services are looked up on each use and may be absent, so callers test for null and skip
    /// the step.
    /// </summary>
    static IRewardedVideo? Rewarded => EngineHost.Current.Services.Get<IRewardedVideo>();
    static IAdSettings? AdSettings => EngineHost.Current.Services.Get<IAdSettings>();
    static CarControllerSelector? Selector => CarControllerSelector.ControllerSelectorInstance;

    protected override void Start()
    {
        // The time scale is global and outlives a scene. A restart from the pause panel would
        // otherwise begin the new level at PauseTimeScale.
        _resume_game();
        gm = GameObject.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        if (but_pause is not null) pos_pause_button = but_pause.Transform.LocalPosition;
        if (but_camera is not null) pos_camera_button = but_camera.Transform.LocalPosition;
        if (level_label?.GetComponent<UILabel>() is { } label)
        {
            label.Text = LevelLabelText(SceneManager.ActiveSceneName);
            pos_level_label = level_label.Transform.LocalPosition;
        }
        int rights = PlayerPrefs.GetInt(PrefKeys.sright);
        if (skip_level_rights is not null) skip_level_rights.Text = rights.ToString(CultureInfo.InvariantCulture);
        // The video offer is for players without skip rights. With a loaded ad it replaces the
        // plain skip button and starts the tip; with an ad still loading the tip is held back and
        // the buttons stay as they are.
        if (rights <= 0 && Rewarded is { HasAd: true } rewarded)
        {
            if (rewarded.IsLoaded)
            {
                skip_level_button?.SetActive(false);
                skip_level_video_button?.SetActive(true);
                if (skipTip is not null) skipTip.Enabled = true;
            }
            else if (skipTip is not null) skipTip.Enabled = false;
        }
        SetQuietly(SetSense_Slider, Math.Clamp(PlayerPrefs.GetFloat(PrefKeys.tilt_sense) * 2f, 0f, 2f));
        SoundManagerSeam.SoundSet(GameObject);
        UpdateSpeedButtonLabel();
        // The chooser shows until ChooseFirstSpeed has stored 1 under this key.
        fast_mode_selector?.SetActive(PlayerPrefs.GetInt(PrefKeys.fast_mode_selector) == 0);
    }

    // Keys for the common actions; the developer shortcut sits on the keypad so the digit keys can pick cameras.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Keypad3)) hehe = true;
        if (hehe && Input.GetKeyDown(KeyCode.Keypad6)) ShowSuccessPage();
        // Its counterpart for checking the fail page without crashing four times.
        if (hehe && Input.GetKeyDown(KeyCode.Keypad4)) ShowFailPage();

        // One key both opens and closes the panel. The pause button must be visible to open it, so
        // the key does nothing while the HUD is hidden.
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Escape))
        {
            if (IsPaused) Press(CloseSettingsButton);
            else if (but_pause is { ActiveInHierarchy: true }) Press(but_pause);
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (container_ui_success is { ActiveInHierarchy: true }) Press(SuccessMainButton);
            else if (container_ui_fail is { ActiveInHierarchy: true }) Press(FailMainButton);
        }
        // The keys below belong to driving and are ignored behind the pause panel or a result
        // page, while the keys above must still work there.
        if (IsPaused || ResultShowing) return;
        if (Input.GetKeyDown(KeyCode.C) && but_camera is { ActiveInHierarchy: true }) Press(but_camera);
        if (Input.GetKeyDown(KeyCode.M) && SpeedButton is { ActiveInHierarchy: true }) Press(SpeedButton);
        for (int i = 0; i < 9; i++)
        {
            // Relies on the digit key codes being consecutive: i = 0 is key 1 and i = 8 is key 9,
            // which opens the orbit view.
            if (!Input.GetKeyDown(KeyCode.Alpha1 + i)) continue;
            // Index 7 is key 8, whose button show_cam_buttons hides in these themes, so the key
            // must not reach that camera either.
            if (i == 7 && cam_buttons.Count > 7 && PlayerPrefs.GetInt(PrefKeys.load_theme) is 3 or 4) continue;
            if (i == 8) camera_9();
            else PickCamera(i);
            // Both camera paths end in hide_cam_buttons, which shows this button again after
            // CamSelectDelay; hiding it now matches what a press on it would have done.
            cam_selection_button?.SetActive(false);
        }
    }

    /// <summary>
    /// Being active is not enough: a page counts when it has also slid below TopOut, so one parked
    /// at or above that height does not block the driving keys.
    /// </summary>
    bool ResultShowing => container_ui_success is { ActiveInHierarchy: true } && container_ui_success.Transform.LocalPosition.Y < TopOut
        || container_ui_fail is { ActiveInHierarchy: true } && container_ui_fail.Transform.LocalPosition.Y < TopOut;

    /// <summary>The pause panel's close button.</summary>
    public GameObject? CloseSettingsButton;

    /// <summary>The success page's next button, pressed by Enter.</summary>
    public GameObject? SuccessMainButton;

    /// <summary>The fail page's restart button, pressed by Enter.</summary>
    public GameObject? FailMainButton;

    /// <summary>The speed-mode button, pressed by M.</summary>
    public GameObject? SpeedButton;

    /// <summary>
    /// Keys take the same path as a tap, so a button assigned here must carry one of the names that
    /// ButtonClicked knows. An unassigned button makes the key do nothing.
    /// </summary>
    void Press(GameObject? button)
    {
        if (button is not null) ButtonClicked(button);
    }

    /// <summary>The level label of a scene: "key_level" + " : " + the level number padded to three digits.</summary>
    public static string LevelLabelText(string sceneName)
    {
        // The number is the piece after the first underscore and counts from zero: "a_9" gives 9 +
        // 1 = 10 and the text "010". A name without an underscore gives "001", and numbers from
        // 100 up get no padding.
        string[] pieces = sceneName.Split('_');
        int n = (pieces.Length > 1 ? StaticManager.ConvertStringToInt(pieces[1]) : 0) + 1;
        string number = n < 10 ? "00" + n.ToString(CultureInfo.InvariantCulture)
            : n < 100 ? "0" + n.ToString(CultureInfo.InvariantCulture)
            : n.ToString(CultureInfo.InvariantCulture);
        return Localization.Get("key_level") + " : " + number;
    }

    // ---- calls from the level controller ----

    public void loader(bool status) => container_loader?.SetActive(status);

    public void ShowSuccessPage()
    {
        // The car controls go first and the overlays next, so neither is left in play when the
        // page slides in.
        Selector?.setControllerStatus(false);
        PutAwayPlayOverlays();
        if (container_ui_success is not null) TopSideShow(container_ui_success, "", E_menuState.empty);
    }

    public void ShowFailPage()
    {
        Selector?.setControllerStatus(false);
        PutAwayPlayOverlays();
        // The curtain appears on each failure until its close button stores 1, and requires the ad
        // settings to be present with the tutorial switched on.
        if (PlayerPrefs.GetInt(PrefKeys.fail_tutorial) == 0 && AdSettings is { status_fail_tutorial: true })
            buttons_tutorial_curtain?.SetActive(true);
        if (container_ui_fail is not null) TopSideShow(container_ui_fail, "", E_menuState.empty);
    }

    // An unanswered first-time chooser or the parking sensor's display would sit over the result
    // page; the chooser comes back next level, the display with the next reverse gear.
    void PutAwayPlayOverlays()
    {
        fast_mode_selector?.SetActive(false);
        fast_mode_selector_2?.SetActive(false);
        CarReverseSensorUIController.controllerInstance?.Hide();
    }

    public void ShowAllLevelsFinished() => all_levels_finished_container?.SetActive(true);

    public void adLoadedRepositionButtons(float h)
    {
        // Computed from the recorded position, not the current one, so repeated calls do not add
        // up: with a base of 300 and h = 50 the button lands at 250 each time, and h = 0 puts it
        // back.
        if (but_camera is not null) but_camera.Transform.LocalPosition = pos_camera_button - new Vector3(0f, h, 0f);
        if (but_pause is not null) but_pause.Transform.LocalPosition = pos_pause_button - new Vector3(0f, h, 0f);
    }

    public void hideUIObjects()
    {
        // The controls live outside ui_objects and are found by name. When none are found, the
        // reference and flag from an earlier call stay as they were.
        if (GameObject.Find(LevelPlayObjects.SelectorName) is { } controls)
        {
            userController = controls;
            userControllerAvailable = true;
            controls.SetActive(false);
        }
        ui_objects?.SetActive(false);
    }

    public void displayUIObjects()
    {
        ui_objects?.SetActive(true);
        // The flag is set once hideUIObjects has found the controls, so a call without a prior
        // hide affects just ui_objects.
        if (userControllerAvailable) userController?.SetActive(true);
    }

    // ---- buttons ----

    public void ButtonClicked(GameObject button)
    {
        // Here the banner is hidden on any press, but on condition that the helper object exists.
        // The cases that leave the level hide it without that condition.
        if (GameObject.Find("BannerHelper") is not null) LevelServices.Banner?.HideBanner();
        // The names are the contract with the scene objects, including spellings such as
        // "button_close_settigs"; changing one side alone leaves the button dead. An unknown name
        // falls through without effect.
        switch (button.Name)
        {
            case "button_pause": PauseGame(); break;
            case "button_close_settigs": CloseSettings(); break;
            case "controls_left": ChooseControl("left"); break;
            case "controls_right": ChooseControl("right"); break;
            case "controls_tilt": ChooseControl("tilt"); break;
            case "controls_tiltright": ChooseControl("tiltright"); break;
            case "controls_twobuttonleft": ChooseControl("twobuttonleft"); break;
            case "controls_twobuttonright": ChooseControl("twobuttonright"); break;
            case "controls_gamepad": ChooseControl("gamepad"); break;
            case "button_main_next": NextLevelPressed(); break;
            case "button_main_restart":
                // The loader is raised before the ad and the restart, so it already covers the
                // level when they begin.
                loader(true);
                LevelServices.Interstitials?.showIntersitial(true);
                HideBanner();
                gm?.RestartLevel();
                break;
            case "button_main_menu":
                HideBanner();
                loader(true);
                // In tester mode the game returns to its first scene directly; otherwise the HUD
                // is cleared and the level controller handles the way to the menu.
                if (StaticManager.levelTesterMode) SceneManager.LoadSceneAsync(GameSetup.FirstScene);
                else
                {
                    ui_objects?.SetActive(false);
                    LoadMainMenu();
                }
                break;
            case "button_main_skip":
                HideBanner();
                SkipSq();
                break;
            case "button_main_skip_video":
                HideBanner();
                // After the last level there is nothing to skip to, so the closing page takes the
                // place of the video.
                if (LevelLoader.isLastLevel()) ShowAllLevelsFinished();
                else Invoke(nameof(show_rewarded_video), 0.5f);
                break;
            case "promotion_yes_button":
                skip_level_video_view?.SetActive(false);
                Invoke(nameof(show_rewarded_video), 0.5f);
                break;
            case "promotion_no_button": skip_level_video_view?.SetActive(false); break;
            case "button_camera": gm?.SwitchCamera(); break;
            case "button_camera_selection":
                // The button makes room for the row and is shown again by hide_cam_buttons, once a
                // camera has been chosen.
                button.SetActive(false);
                show_cam_buttons();
                break;
            case "button_car_mode_change": ChangeCarMode(button); break;
            case "activate_fast_mode": ChooseFirstSpeed(1); break;
            case "activate_normal_mode": ChooseFirstSpeed(0); break;
            case "close_carmode_tutorial_2": fast_mode_selector_2?.SetActive(false); break;
            case "gamepad_tutorial_done":
                PlayerPrefs.SetInt(PrefKeys.gamepad_tutorial_done, 1);
                gamepadtutorial?.SetActive(false);
                break;
            case "tutorial_close_button":
                PlayerPrefs.SetInt(PrefKeys.fail_tutorial, 1);
                buttons_tutorial_curtain?.SetActive(false);
                break;
            case "camera_focus_alert_close":
                if (gm is not null)
                {
                    // PauseGame does not open its panel while this flag is set, so closing the
                    // alert has to clear it as well as remove the curtain.
                    gm.status_displayShowCameraFocusCurtain = false;
                    gm.hideCameraFocusCurtain();
                }
                break;
            case "download_app_button":
                if (AdSettings is { } ads) Application.OpenURL(ads.store_market_url);
                break;
        }
    }

    static void HideBanner() => LevelServices.Banner?.HideBanner();

    void PauseGame()
    {
        Selector?.DisableController();
        otherbuttons?.SetActive(false);
        if (gm is { status_displayShowCameraFocusCurtain: true }) return;
        IsPaused = true;
        but_pause?.SetActive(false);
        // The time scale is not changed here: _pause_game is handed over by name for the slide to
        // call, so it must keep its signature.
        if (container_settings is not null) TopSideShow(container_settings, nameof(_pause_game), E_menuState.game_settings);
        // The stored value, or 1 when there is none, goes to the slider and to gyroSens together,
        // so what the panel shows is what steering uses.
        float sense = PlayerPrefs.GetFloat(PrefKeys.tilt_sense, 1f);
        SetQuietly(SetSense_Slider, sense);
        StaticManager.gyroSens = sense;
        MarkControl(StaticManager.getControl());
    }

    void CloseSettings()
    {
        // Players on the gamepad scheme are sent to its tutorial on each close until
        // "gamepad_tutorial_done" stores 1. Without a tutorial object the message is dropped.
        if (PlayerPrefs.GetString(PrefKeys.car_control) == "gamepad" && PlayerPrefs.GetInt(PrefKeys.gamepad_tutorial_done) == 0)
            GameObject.Find("GamePadTutorial")?.SendMessage("Show", null, SendMessageOptions.DontRequireReceiver);
        // Time returns to normal before the panel slides out, and the controller is enabled last,
        // after the pause button is back.
        _resume_game();
        IsPaused = false;
        if (container_settings is not null) TopSideHide(container_settings, "", E_menuState.empty);
        but_pause?.SetActive(true);
        Selector?.EnableController();
    }

    public void _pause_game() => Time.TimeScale = PauseTimeScale;

    public void _resume_game()
    {
        otherbuttons?.SetActive(true);
        Time.TimeScale = PlayTimeScale;
    }

    void ChooseControl(string scheme)
    {
        // The mark is moved first, then the live controls are switched, and last the choice is
        // stored, which is where PauseGame reads it from next time.
        MarkControl(scheme);
        Selector?.SwitchUserController(scheme);
        StaticManager.setControl(scheme);
    }

    void MarkControl(string scheme)
    {
        UISprite? chosen = scheme switch
        {
            "left" => control_left,
            "right" => control_right,
            "tilt" => control_tilt,
            "tiltright" => control_tiltright,
            "twobuttonleft" => control_twobuttonleft,
            "twobuttonright" => control_twobuttonright,
            "gamepad" => control_gamepad,
            _ => null,
        };
        // An unknown scheme, or one whose sprite is unassigned, keeps the previous mark and leaves
        // the tilt slider's visibility alone.
        if (chosen is null) return;
        // Rewrites all assigned sprites instead of tracking the previous choice, so exactly one
        // ends up active whatever they showed before.
        foreach (var s in (ReadOnlySpan<UISprite?>)[control_left, control_right, control_tilt, control_tiltright, control_twobuttonleft, control_twobuttonright, control_gamepad])
            if (s is not null) s.SpriteName = s == chosen ? SpriteNames.SelActive : SpriteNames.SelPassive;
        tiltSenseContainer?.SetActive(scheme is "tilt" or "tiltright");
    }

    // Sliders report every value change; the ones made here only show a stored value.
    bool _quietSliders;

    void SetQuietly(UISlider? slider, float value)
    {
        if (slider is null) return;
        // The flag is up just during the assignment, so this depends on the slider reporting its
        // change from within the setter. A report arriving later would be taken for the player's
        // own.
        _quietSliders = true;
        slider.Value = value;
        _quietSliders = false;
    }

    public void ShowVolumes(float sfx, float music)
    {
        // Stored volumes outside 0 to 1 are limited for display, so 1.3 shows as a full slider;
        // the quiet flag keeps the limited value from being applied as a new volume.
        SetQuietly(settings_sfx_vol_slider, Math.Clamp(sfx, 0f, 1f));
        SetQuietly(settings_sound_vol_slider, Math.Clamp(music, 0f, 1f));
    }

    public void ApplyMusicVol(float val)
    {
        // Reports caused by ShowVolumes are dropped here, so that showing a volume does not set it
        // again.
        if (!_quietSliders) EngineHost.Current.Services.Get<IVolumeControl>()?.setMusicVolume(val);
    }

    public void ApplySfxVol(float val)
    {
        if (!_quietSliders) EngineHost.Current.Services.Get<IVolumeControl>()?.setSfxVolume(val);
    }

    public void SetSense(float val)
    {
        if (_quietSliders) return;
        // Stored for later sessions and copied to gyroSens so that the change also applies to the
        // current drive.
        PlayerPrefs.SetFloat(PrefKeys.tilt_sense, val);
        StaticManager.gyroSens = val;
    }

    // ---- next level, skip, leaving ----

    void NextLevelPressed()
    {
        HideBanner();
        loader(true);
        // When the last level of theme 90 is done, the menu opens at its theme window and neither
        // the ad nor the next level is started.
        if (PlayerPrefs.GetInt(PrefKeys.load_theme) == 90 && LevelLoader.isLastLevelByTheme(90))
        {
            OpenThemeWindow();
            return;
        }
        if (container_ui_success is not null) TopSideHide(container_ui_success, nameof(NextLevelNew), E_menuState.empty);
        LevelServices.Interstitials?.showIntersitial(true);
        loader(true);
        // Must come before OpenLevel, which takes the theme and level to load from PlayerPrefs.
        LevelLoader.LoadNextLevel();
        StartCoroutine(OpenLevel());
    }

    static void OpenThemeWindow()
    {
        // The flag is stored before the menu loads, and while it is not 0 OpenLevel loads no
        // level, so the two scene loads cannot compete.
        PlayerPrefs.SetInt(PrefKeys.open_theme_window, 1);
        SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
    }

    public void SkipSq()
    {
        if (LevelLoader.isLastLevel())
        {
            ShowAllLevelsFinished();
            return;
        }
        int rights = PlayerPrefs.GetInt(PrefKeys.sright);
        // Without a right left the press does nothing, and this is checked before the loader
        // appears so that it cannot be left standing.
        if (rights < 1) return;
        loader(true);
        // Reports the count from before the skip, since nextLevele uses up the right afterwards: a
        // player with 3 rights sends 3.
        TrackSkip(rights);
        nextLevele();
    }

    public void nextLevele()
    {
        // Returns before DecreaseSkip, so reaching the end of this theme costs no skip right.
        if (LevelLoader.isLastLevelByTheme(90))
        {
            OpenThemeWindow();
            return;
        }
        LevelLoader.DecreaseSkip();
        LevelLoader.LoadNextLevel();
        StartCoroutine(OpenLevel());
    }

    public void NextLevel()
    {
        // Restored before the controller acts, since the scale set by the pause panel would carry
        // over into the next level.
        Time.TimeScale = PlayTimeScale;
        gm?.LoadNextLevel();
    }

    public void NextLevelNew()
    {
        // NextLevelPressed passes this method by name to the slide of the success page, so it has
        // to stay without parameters.
        Time.TimeScale = PlayTimeScale;
        gm?.LoadNextLevelNew();
    }

    public void RestartLevel()
    {
        Time.TimeScale = PlayTimeScale;
        loader(true);
        // Controls are turned off behind the loader, so the car takes no further input while the
        // level restarts.
        Selector?.setControllerStatus(false);
        gm?.RestartLevel();
    }

    public void LoadMainMenu() => gm?.GotoMainMenu();

    public void show_rewarded_video() => Rewarded?.showRewarded();

    /// <summary>Opens the level the progress store now names, unless the menu is already on its way.</summary>
    public System.Collections.IEnumerator OpenLevel()
    {
        // A non-zero flag means the theme window was requested, so the coroutine waits one frame
        // and ends without loading a level.
        if (PlayerPrefs.GetInt(PrefKeys.open_theme_window) != 0)
        {
            yield return null;
            yield break;
        }
        // Read when the coroutine runs and not handed in, so the caller must have advanced the
        // stored progress beforehand.
        int t = PlayerPrefs.GetInt(PrefKeys.load_theme);
        int l = PlayerPrefs.GetInt(PrefKeys.load_level);
        yield return SceneManager.LoadSceneAsync(LevelScenePath.ScenePath(t, l));
    }

    /// <summary>The skip tracking request's address, or null when tracking is off or has no address.</summary>
    public static string? SkipTrackingUrl(IAdSettings? ads, int rights)
    {
        // Also covers missing settings, since null does not match the pattern. An address of six
        // characters or fewer counts as none; seven is the shortest accepted.
        if (ads is not { track_skip_level: true } || ads.track_skip_level_url.Length <= 6) return null;
        // Escapes text so that it cannot break the query apart: "a b&c" becomes "a%20b%26c".
        // Numbers go through N, which keeps their format independent of the device's culture.
        static string E(string v) => Uri.EscapeDataString(v);
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return ads.track_skip_level_url + "?task=trackSkipLevel&&sc=" + N(rights)
            + "&d=" + E(ads.deviceId)
            + "&language=" + E(Application.SystemLanguage)
            + "&provider=" + E(ads._market)
            + "&b=" + E(ads.bundle)
            + "&v=" + E(ads.version)
            + "&vc=" + E(ads.version_code)
            + "&gpc=" + N(PlayerPrefs.GetInt(PrefKeys.game_play_count))
            + "&gml=" + N(PlayerPrefs.GetInt(PrefKeys.game_max_level));
    }

    void TrackSkip(int rights)
    {
        // The request runs beside the skip and is not waited for, so a slow answer does not hold
        // up the next level.
        if (SkipTrackingUrl(AdSettings, rights) is { } url) StartCoroutine(SendTracking(url));
    }

    static System.Collections.IEnumerator SendTracking(string url)
    {
        var request = WebRequest.Get(url);
        yield return request;
        // A failed request is logged and not repeated; the skip itself does not depend on the
        // outcome.
        if (request.Error is { } error) Debug.Log(error);
    }
}
