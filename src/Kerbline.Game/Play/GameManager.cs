/*
 * Runs one level scene from its start to the page that ends it. Start takes the theme and level
 * from the preferences, builds the level if asked to, and only then looks up the beacon and
 * restores the camera. LevelSuccess and LevelFail begin the two outcomes; their pages follow
 * through delayed calls, or after the player answers the rate prompt or the camera curtain. State
 * that must outlive a scene reload, such as the camera index and the success counter, sits in
 * StaticManager, while PlayerPrefs holds play counts, rating answers and unlocked levels.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Controls;
using Kerbline.Game.Levels;
using Kerbline.Game.Props;
using Kerbline.Game.State;

namespace Kerbline.Game.Play;

/// <summary>
/// The controller of one level scene, on the object "GameManager": prepares the level when it
/// starts and turns the car's finish and crash contacts into success or failure, with the rate
/// prompt, the achievement check, the camera tutorial and the result pages. It also restarts the
/// level, returns to the main menu and switches cameras.
/// </summary>
public class GameManager : Behaviour, ILevelController
{
    /// <summary>The name (and tag) of the level controller's object.</summary>
    public const string ObjectName = "GameManager";

    /// <summary>The store's id of the game, for the rate link.</summary>
    public const string DefaultApplicationId = "org.kerbline.parking";

    const string FinishBeaconName = "game_prop_30_start_stop_isildak";

    public ILevelHud? uiManager;
    public IAdvertising? ads;
    public CarControllerV2? carController;
    /// <summary>
    /// Decides whether Start builds the level from the stored theme and level; when false, Start
    /// builds nothing and load_theme and load_level keep their values.
    /// </summary>
    public bool b_load_level;
    public bool start_animation_animated;
    public float ui_time = 0.2f;
    /// <summary>
    /// Cleared as soon as an outcome is settled; within this class LoadLevel is what sets it again.
    /// </summary>
    public bool colider_control = true;
    /// <summary>
    /// Kept in step with StaticManager.cameraIndex by selectCam and AdvanceCamera;
    /// activateInteriorCam changes the static copy alone.
    /// </summary>
    public int cameraIndex;
    public int maxCameraIndex = 4;
    public bool ras = true;
    /// <summary>
    /// Successes needed, counted in StaticManager across levels, before the rate prompt is due.
    /// </summary>
    public int ras_count = 10;
    public int ras_theme;
    /// <summary>
    /// The limit on refusals, not their count; the count is kept in the preferences under
    /// PrefKeys.ras_try.
    /// </summary>
    public int ras_try;
    public int ras_level;
    public GameObject? rasContainer;
    /// <summary>
    /// True while the tutorial curtain is up. It keeps LevelFailSeq from going on to the fail page
    /// and makes SwitchCamera restart the level.
    /// </summary>
    public bool status_displayShowCameraFocusCurtain;
    public AudioSource? sound_warning;
    public AudioSource? sound_success;
    public AudioSource? sound_fail;
    public GameObject? crashTable;
    public ITextLabel? crashText;
    public Rotated_Light_Controller? finish_light;
    public bool have_finish_light;
    public GameObject? InteriorCam;
    public GameObject? InteriorBackCam;
    public List<GameObject> allCameras = new();
    public Transform? cameraTarget;
    public IFollowCamera? scf;
    public GameObject? indoor_camera;
    public int load_theme;
    public int load_level;
    public float start_time;
    public float smart_bannner_height;
    public GameObject? scene_contents;

    /// <summary>The application id the rate link opens in the store.</summary>
    public string applicationId = DefaultApplicationId;

    /// <summary>
    /// A field cannot implement an interface property, so this explicit member exposes the field to
    /// users of ILevelController.
    /// </summary>
    GameObject? ILevelController.indoor_camera => indoor_camera;

    static string SceneName => SceneManager.ActiveSceneName;

    protected override void Start()
    {
        LevelServices.LogEvent("level_start_" + SceneName);
        if (LevelServices.RateSettings is { } rate)
        {
            // The settings replace all five prompt values together; without them the values set on
            // the component stay.
            ras = rate.ras;
            ras_try = rate.ras_try;
            ras_count = rate.ras_count;
            ras_theme = rate.ras_theme;
            ras_level = rate.ras_level;
        }

        // A level always drives its theme's car.
        StaticManager.selected_car = PlayerPrefs.GetInt(PrefKeys.load_theme);
        PlayerPrefs.SetInt(PrefKeys.selected_car, StaticManager.selected_car);
        StaticManager.SetCrash(crashTable, crashText);
        LevelServices.Banner?.HideBanner();
        ads = GameObject.Find("AdManager")?.GetComponent<IAdvertising>();
        ads?.hideCornerAd();
        start_time = Time.Now;
        uiManager = GameObject.Find("GameUI")?.GetComponent<ILevelHud>();

        if (b_load_level)
        {
            // Both numbers are stored before LevelLoad is handed this controller.
            load_theme = PlayerPrefs.GetInt(PrefKeys.load_theme);
            load_level = PlayerPrefs.GetInt(PrefKeys.load_level);
            LevelLoader.InitLevels();
            LevelLoader.LevelLoad(this);
            if (start_animation_animated) active_car_controller();
            scene_contents = GameObject.Find(LevelNames.SceneContents);
        }
        else
        {
            Invoke(nameof(yakala), 2f);
        }

        // Searched after the build step, so a beacon that the build places can be found too.
        if (GameObject.Find(FinishBeaconName) is { } beacon)
        {
            finish_light = beacon.GetComponent<Rotated_Light_Controller>();
            have_finish_light = true;
        }

        // An index of -1 means there is no camera to restore, and the scene keeps its own. The
        // button text counts from one: index 0 shows 1, index 7 shows 8, and 8 or more shows 9.
        if (StaticManager.cameraIndex != -1)
        {
            selectCam(StaticManager.cameraIndex);
            if (StaticManager.cameraIndex == 8) uiManager?.resetOrbitCam();
            if (uiManager?.cam_selection_button_text is { } camText)
                camText.Text = StaticManager.cameraIndex >= 8 ? "9" : (StaticManager.cameraIndex + 1).ToString(CultureInfo.InvariantCulture);
        }

        ads?.hideCornerAd();
        checkSmartBanner();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.X)) ShowIntersitial(true);
    }

    void yakala() => Debug.Log("yakala");

    // ---- success ----

    /// <summary>The car reached the finish: achievements, interstitial, the rate prompt or the success page.</summary>
    public void LevelSuccess()
    {
        // Raised before RasCheck so that this success counts: with ras_count 10 and nine earlier
        // successes, the tenth meets the condition.
        StaticManager.succes_pass_for_ras_algo++;
        LevelServices.LogEvent("level_success_" + SceneName);
        colider_control = false;
        // The last level goes straight to the closing page; the early return means no success page
        // is scheduled.
        if (LevelLoader.isLastLevel())
        {
            uiManager?.ShowAllLevelsFinished();
            return;
        }
        TestAchievement();
        ShowIntersitial(false);
        // When the prompt is shown, nothing is scheduled here; RasYes or RasNo queues the success
        // page once the player has answered.
        if (RasCheck()) RasSq();
        else Invoke(nameof(_LevelSuccess), ui_time);
    }

    public void _LevelSuccess()
    {
        colider_control = false;
        passive_car_controller();
        PlayerPrefs.SetInt(PrefKeys.game_play_count, PlayerPrefs.GetInt(PrefKeys.game_play_count) + 1);
        uiManager?.ShowSuccessPage();
    }

    /// <summary>Whether the in-level rate prompt is due after this success.</summary>
    public bool RasCheck()
    {
        // Theme and level come from the scene's name here, not from the preferences: "3_12" gives
        // theme 3 and level 12, and a name without an underscore gives level 0.
        string[] pieces = SceneName.Split('_');
        int theme = StaticManager.ConvertStringToInt(pieces[0]);
        int level = pieces.Length > 1 ? StaticManager.ConvertStringToInt(pieces[1]) : 0;
        int rated = PlayerPrefs.GetInt(PrefKeys.rated);
        int tries = PlayerPrefs.GetInt(PrefKeys.ras_try);
        Debug.Log(string.Format(CultureInfo.InvariantCulture,
            "ras_theme :{0} ,ras_level: {1},ras_try :{2},ras: {3},current_theme_id :{4},current_level_id:{5},rated:{6},ras_try:{7},ras_count{8} ,succes_pass_for_ras_algo : {9} ",
            ras_theme, ras_level, ras_try, ras, theme, level, rated, tries, ras_count, StaticManager.succes_pass_for_ras_algo));
        // All conditions must hold; a ras_theme of -1 accepts any theme. The refusal test is
        // strict, so a ras_try of 2 allows the prompt until two refusals are stored, and the
        // default of 0 keeps it off altogether.
        return ras
            && level >= ras_level
            && (theme == ras_theme || ras_theme == -1)
            && StaticManager.succes_pass_for_ras_algo >= ras_count
            && rated == 0
            && tries < ras_try;
    }

    void RasSq()
    {
        LevelServices.Banner?.HideBanner();
        rasContainer?.SetActive(true);
    }

    /// <summary>The player agreed to rate: the bonus theme opens and the store page opens.</summary>
    public void RasYes()
    {
        rasContainer?.SetActive(false);
        // The success page still follows: the delayed call runs on the deactivated object.
        GameObject.SetActive(false);
        // This flag makes RasCheck false from now on, so the prompt does not return after a yes.
        PlayerPrefs.SetInt(PrefKeys.rated, 1);
        // Setting the entry of level 0 to 1 is how a theme is opened, the same form that
        // StaticLevelUnlockTerms.TestAndUnlockTheme writes.
        PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 1);
        Application.OpenURL("market://details?id=" + applicationId);
        Invoke(nameof(_LevelSuccess), ui_time);
    }

    public void RasNo()
    {
        // The success counter is left as it is, so the prompt may be due again at the next success
        // until the refusals reach ras_try.
        PlayerPrefs.SetInt(PrefKeys.ras_try, PlayerPrefs.GetInt(PrefKeys.ras_try) + 1);
        rasContainer?.SetActive(false);
        Invoke(nameof(_LevelSuccess), ui_time);
    }

    // ---- achievements ----

    /// <summary>Reports the achievements the level just completed earns, when a player is signed in.</summary>
    public void TestAchievement()
    {
        // The pattern also fails on null, so a missing service, an unavailable one and a
        // signed-out player all end here.
        if (LevelServices.GameServices is not { IsAvailable: true, IsSignedIn: true }) return;
        int theme = PlayerPrefs.GetInt(PrefKeys.load_theme);
        int level = PlayerPrefs.GetInt(PrefKeys.load_level);
        if (theme == 0 && level == 4) UnlockAchievement("first_5_level_completed");
        // Level indexes start at 0 while the ids number themes from 1. Index 49 is the 50th level
        // of theme 0, and index 39 the 40th of themes 1 to 5, matching the unlock limits of 50 and
        // 40. Theme 1 at level 39 opens theme 2, whose id is "theme_3_unlocked".
        string? themeId = theme switch
        {
            0 when level == 49 => "theme_2_unlocked",
            >= 1 and <= 5 when level == 39 => "theme_" + (theme + 2).ToString(CultureInfo.InvariantCulture) + "_unlocked",
            _ => null,
        };
        // A theme achievement is tried until one report succeeds.
        if (themeId is not null && !PlayerPrefs.HasKey(themeId)) UnlockAchievement(themeId);
    }

    public static void UnlockAchievement(string globalId) => ReportProgressWithGlobalID(globalId);

    /// <summary>Reports the achievement as complete; a success is remembered under its id.</summary>
    public static void ReportProgressWithGlobalID(string globalId)
    {
        // Checked again because this method is public and can be reached without going through
        // TestAchievement.
        if (LevelServices.GameServices is not { IsAvailable: true, IsSignedIn: true } services) return;
        const double percent = 100.0;
        services.ReportProgress(globalId, percent, result =>
        {
            // A failed report stores nothing, so the HasKey test in TestAchievement lets a theme
            // achievement be sent again later.
            if (!result.Success)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Request to report progress of achievement with GID= {0} failed.", globalId));
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Error= {0}.", result.Error));
                return;
            }
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Request to report progress of achievement with GID= {0} finished successfully.", globalId));
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Percentage completed= {0}.", percent));
            PlayerPrefs.SetInt(globalId, 1);
        });
    }

    // ---- failure ----

    /// <summary>The fourth crash: the camera tutorial once per installation, otherwise the fail sequence.</summary>
    public void LevelFail()
    {
        sound_fail?.Play();
        LevelServices.LogEvent("level_fail_" + SceneName);
        // On the tutorial path LevelFailSeq is skipped: the car is not held, the play is not
        // counted and no fail page is queued. The curtain's own handlers carry on from there with
        // a restart.
        if (mustShowCameraFocus())
        {
            status_displayShowCameraFocusCurtain = true;
            uiManager?.camera_focus_curtain?.SetActive(true);
            return;
        }
        LevelFailSeq();
    }

    /// <summary>
    /// Changes state as well as answering, so call it once per failure. With a limit of 3, the
    /// first two failures return false; the third stores the preference, switches the check off and
    /// returns true.
    /// </summary>
    bool mustShowCameraFocus()
    {
        if (!StaticManager.camera_tutorial_check) return false;
        StaticManager.camera_tutorial_check_index++;
        if (PlayerPrefs.GetInt(PrefKeys.camera_focus_tutorial) == 0)
        {
            if (StaticManager.camera_tutorial_check_index < StaticManager.camera_tutorial_check_limit) return false;
            PlayerPrefs.SetInt(PrefKeys.camera_focus_tutorial, 1);
            Debug.Log("Tutorial triggered");
            StaticManager.camera_tutorial_check = false;
            return true;
        }
        // The tutorial was already shown on this installation, so later failures skip the
        // counting.
        StaticManager.camera_tutorial_check = false;
        return false;
    }

    public void LevelFailSeq()
    {
        colider_control = false;
        // In tester mode the car stays drivable and no fail page is queued, though the play is
        // still counted.
        if (!LevelTesterStatic.testermode) passive_car_controller();
        PlayerPrefs.SetInt(PrefKeys.game_play_count, PlayerPrefs.GetInt(PrefKeys.game_play_count) + 1);
        if (status_displayShowCameraFocusCurtain) return;
        ShowIntersitial(false);
        if (!LevelTesterStatic.testermode) Invoke(nameof(_LevelFail), ui_time);
    }

    public void _LevelFail() => uiManager?.ShowFailPage();

    public void hideCameraFocusCurtainCleanRestart()
    {
        // Does the holding and counting that LevelFail left out when it put up the curtain, then
        // restarts.
        colider_control = false;
        passive_car_controller();
        PlayerPrefs.SetInt(PrefKeys.game_play_count, PlayerPrefs.GetInt(PrefKeys.game_play_count) + 1);
        RestartLevel();
        HideCurtain();
    }

    public void hideCameraFocusCurtain()
    {
        // Unlike the clean restart, this one neither holds the car nor adds to the play count.
        HideCurtain();
        RestartLevel();
    }

    void HideCurtain()
    {
        status_displayShowCameraFocusCurtain = false;
        uiManager?.camera_focus_curtain?.SetActive(false);
    }

    // ---- ads ----

    public void ShowIntersitial(bool after)
    {
        if (LevelServices.Interstitials is { } helper) helper.showIntersitial(after);
        else Debug.Log("IntersitialHelper null");
    }

    public void ShowBanner()
    {
        if (LevelServices.Banner is { banner_status: true } banner) banner.ShowBanner();
    }

    void checkSmartBanner() => ads?.checkSmartBanner(height =>
    {
        // Kept in a field because Invoke calls by method name and passes no argument;
        // _receivedAdEvent reads it after 0.45 seconds.
        smart_bannner_height = height;
        Invoke(nameof(_receivedAdEvent), 0.45f);
    });

    void _receivedAdEvent() => uiManager?.adLoadedRepositionButtons(smart_bannner_height);

    // ---- cameras ----

    public void selectCam(int index)
    {
        // The indexes are stored even when there is no current vehicle, so the choice still
        // reaches the next Start.
        Vehicle.Current?.CameraSwitcher?.SetCamera(index);
        cameraIndex = StaticManager.cameraIndex = index;
        StaticManager.cameraChanged = true;
    }

    /// <summary>The next camera; while the tutorial curtain shows, the restarted level opens with it.</summary>
    public void SwitchCamera()
    {
        if (status_displayShowCameraFocusCurtain)
        {
            // The restart is under way, so the new index is just stored, not applied; Start of the
            // reloaded scene selects it. The flag must be tested before this call, which clears
            // it.
            hideCameraFocusCurtain();
            AdvanceCamera();
            return;
        }
        AdvanceCamera();
        selectCam(cameraIndex);
    }

    void AdvanceCamera()
    {
        // Wraps so that the index stays below maxCameraIndex: with 4, index 2 goes to 3 because 4
        // is not less than 4, and index 3 goes back to 0 because 4 is less than 5.
        cameraIndex = maxCameraIndex < cameraIndex + 2 ? 0 : cameraIndex + 1;
        StaticManager.cameraIndex = cameraIndex;
    }

    public void SetCamera()
    {
        // Writes the label alone and switches nothing; the number is the zero-based index, unlike
        // the button text set in Start.
        if (uiManager?.cameraLabel is { } label) label.Text = cameraIndex.ToString(CultureInfo.InvariantCulture);
    }

    public void activateInteriorCam()
    {
        // Stored statically so that a restarted level selects camera 8 again in Start.
        StaticManager.cameraIndex = 8;
        StaticManager.cameraChanged = true;
        foreach (var cam in allCameras)
            if (cam is { IsDestroyed: false, ActiveSelf: true }) cam.SetActive(false);
        // DontRequireReceiver lets a car without a handler for this message pass without
        // complaint.
        Vehicle.Current?.GameObject.SendMessage("interior_cam_active", null, SendMessageOptions.DontRequireReceiver);
        InteriorCam?.SetActive(true);
        if (GameObject.Find("button_free_rotate") is { } freeRotate)
        {
            freeRotate.SetActive(true);
            GameObject.Find("button_enable_back_cam")?.SetActive(true);
        }
    }

    public void deactivateInteriorCam()
    {
        // Without the camera button the whole method is skipped, including the message to the car
        // at its end.
        if (GameObject.Find("button_camera_8") is not { } cam8) return;
        if (cam8.GetComponent<UIButton>() is { } button)
        {
            button.SetState(UIButtonState.Disabled);
            button.Enabled = false;
        }
        if (cam8.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        cam8.SetActive(false);
        Debug.Log("deactivated interior cam");
        if (GameObject.Find("button_free_rotate") is { } freeRotate)
        {
            freeRotate.SetActive(false);
            GameObject.Find("button_enable_back_cam")?.SetActive(false);
        }
        Vehicle.Current?.GameObject.SendMessage("interior_cam_passive", null, SendMessageOptions.DontRequireReceiver);
    }

    public void grab_cam()
    {
        // Acts just while the follow camera has no target, so a target already set is not
        // replaced.
        if (scf is { target: null } && cameraTarget is not null) scf.setTarget(cameraTarget);
    }

    // ---- car states ----

    /// <summary>Holds the car still for good: stop lights, brakes, no engine, kinematic body, wheels suspended.</summary>
    public void passive_car_controller()
    {
        if (Vehicle.Current is not { IsDestroyed: false } v) return;
        v.Lights?.SetGroup(VehicleLightGroup.Stop, true);
        v.BrakesActive = true;
        v.HandbrakeInput = 1f;
        // The speed is cleared before the body turns kinematic, after which physics forces no
        // longer move it.
        v.Rigidbody.Velocity = Vector3.Zero;
        v.StopEngine();
        v.Rigidbody.IsKinematic = true;
        // Suspends at most four wheels; the second bound keeps a vehicle with fewer from being
        // indexed past its end.
        for (int i = 0; i < 4 && i < v.Wheels.Count; i++) v.Wheels[i].Suspended = true;
    }

    public void active_car_controller()
    {
        carController?.WheelControllerStatus(true);
        uiManager?.level_label?.SetActive(true);
    }

    public void SuccessAttraction()
    {
        passive_car_controller();
        sound_success?.Play();
        if (have_finish_light) finish_light?.StartAnimation();
    }

    public void LevelWarning() => sound_warning?.Play();

    // ---- leaving the level ----

    public void RestartLevel()
    {
        carController?.WheelControllerStatus(false);
        // Tells a reload apart from a fresh entry; GotoMainMenu sets it back to false. The stored
        // theme and level are not touched, so a scene that builds from them builds the same level.
        StaticManager.game_restarted = true;
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().Path);
    }

    public void GotoMainMenu()
    {
        // The tester returns to its own scene, leaving the smart banner and game_restarted
        // unchanged.
        if (StaticManager.levelTesterMode)
        {
            SceneManager.LoadSceneAsync("level_loader_test");
            return;
        }
        ads?.hideSmartBanner();
        StaticManager.game_restarted = false;
        SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
    }

    public void LoadNextLevel()
    {
        LevelServices.LogEvent("level_skip_" + SceneName);
        // The argument passed to loader is what sets this apart from LoadNextLevelNew; both log
        // the same skip event.
        uiManager?.loader(true);
    }

    public void LoadNextLevelNew()
    {
        LevelServices.LogEvent("level_skip_" + SceneName);
        uiManager?.loader(false);
    }

    public void LoadLevel()
    {
        uiManager?.loader(false);
        // Contacts count again for the level being loaded, after an outcome had cleared the flag.
        colider_control = true;
    }

    public void AllLevelsCompleted()
    {
        LevelServices.LogEvent("levels_done_" + SceneName);
        uiManager?.loader(false);
        uiManager?.ShowAllLevelsFinished();
    }
}
