/*
 * Runs the main menu as a small state machine: menuState says which screen is up, and
 * BackButtonCalled picks the way out from it. Button presses arrive by object name in
 * ButtonClicked, which slides one container out and passes the name of the method that brings the
 * next one in. Choices such as car, controls, language and theme go to PlayerPrefs, and several
 * also to StaticManager. Opening a theme stores its number first, because FillLevels and
 * PosLevelGrid read it back from PlayerPrefs to build and scroll the level grid. Quick start skips
 * the screens and loads a scene from the stored theme and level.
 */
using System.Collections;
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.Net;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Audio;
using Kerbline.Game.Levels;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>
/// The main menu's screens on "MainMenuUI": main screen, settings, exit dialog, rate-us, alert and
/// other-games windows, theme list and level grid. Every menu button sends itself to
/// <see cref="ButtonClicked"/>, which dispatches on the object's name.
/// </summary>
public sealed class MainMenuController : GameBaseController, IVolumeSliders
{
    /// <summary>The game's own page in the app store.</summary>
    public const string StoreLink = "https://store.kerbline.example/app/kerbline";

    /// <summary>
    /// The members marked null! are used without a null check, so they must be assigned before
    /// Start runs. The nullable ones are optional and are tested before use.
    /// </summary>
    public GameObject container_mainmenu = null!;
    public GameObject container_car_buttons = null!;
    public GameObject container_loader = null!;
    public GameObject container_settings = null!;
    public GameObject container_themes = null!;
    public GameObject container_levels = null!;
    public GameObject exit_view = null!;
    public GameObject alert_view = null!;
    public GameObject rate_us_view = null!;
    public GameObject other_apps_view = null!;
    public GameObject? skip_level_message_view;
    public GameObject? promotion_view;
    public GameObject? skip_level_promotion_button;
    public UILabel? add_text;
    public GameObject other_games_button = null!;
    public GameObject BlackBackground = null!;
    public UITexture? otherAppsIcon;
    public UILabel? otherAppsText;
    public Texture2D? mTex, mTex2;
    /// <summary>
    /// Empty means there is no link: the other-games button then stays off in displayMainMenu, and
    /// OpenLink and otherApps do nothing.
    /// </summary>
    public string other_ad_url = "";

    /// <summary>
    /// One sprite for each control scheme. SchemeSprite maps the scheme's stored name to its
    /// sprite, so a new scheme needs a field here and a case there.
    /// </summary>
    public UISprite controls_left_button_sprite = null!;
    public UISprite controls_right_button_sprite = null!;
    public UISprite controls_tilt_button_sprite = null!;
    public UISprite controls_tilt_button_right_sprite = null!;
    public UISprite controls_two_button_left_sprite = null!;
    public UISprite controls_two_button_right_sprite = null!;
    public UISprite controls_gamepad_sprite = null!;
    /// <summary>
    /// These two panels exclude each other: the sensitivity panel is for the two tilt schemes, the
    /// other panel for the rest.
    /// </summary>
    public GameObject SenseContainer = null!;
    public GameObject TwoButtonsContainer = null!;
    public UISlider? settings_sfx_vol_slider, settings_sound_vol_slider, settings_sense_slider;

    public GameObject levels_grid = null!;
    public UIScrollView levelScroolView = null!;
    /// <summary>
    /// While true, FillLevels returns without touching the grid. OpenTheme and showLevels clear it
    /// so that the grid is rebuilt for the newly chosen theme.
    /// </summary>
    public bool levels_filled;
    public float level_buton_height = 108f;

    /// <summary>The menu's show car; found by name at start.</summary>
    public GameObject? c;

    /// <summary>The car choice buttons, to mark the chosen one.</summary>
    public UIButton? car_button_1, car_button_2, car_button_3;

    protected override void Awake()
    {
        if (settings_sense_slider is not null) settings_sense_slider.ValueChanged += SetSense;
        if (settings_sound_vol_slider is not null) settings_sound_vol_slider.ValueChanged += music_volume;
        if (settings_sfx_vol_slider is not null) settings_sfx_vol_slider.ValueChanged += sfx_volume;
    }

    protected override void Start()
    {
        Time.TimeScale = 0.8f;
        StaticManager.gyroSens = PlayerPrefs.GetFloat(PrefKeys.tilt_sense, 1f);
        displayMainMenu();
        StaticManager.itsFirstTime();
        Localization.Language = PlayerPrefs.GetString(PrefKeys.lang, "en");
        PlayerPrefs.SetInt(PrefKeys.init_count, PlayerPrefs.GetInt(PrefKeys.init_count) + 1);
        StaticManager.selected_car = PlayerPrefs.GetInt(PrefKeys.selected_car);
        MarkCar(StaticManager.selected_car);
        c = GameObject.Find(Scenes.MenuBackdrop.ShowCarName);
        // A one-shot request to open on the theme list. The flag is cleared before ButtonStart, so
        // the next start of the menu shows the main screen again. ButtonStart also cancels the
        // column that displayMainMenu has just queued.
        if (PlayerPrefs.HasKey(PrefKeys.open_theme_window) && PlayerPrefs.GetInt(PrefKeys.open_theme_window) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.open_theme_window, 0);
            ButtonStart();
        }
        SoundManagerSeam.SoundSet(GameObject);
        // Runs once per preference store. A player who already holds the required level in theme 3
        // or 4 gets level key 0 of the following theme, which is enough for FillLevels to open
        // that theme's first button.
        if (!PlayerPrefs.HasKey(PrefKeys.theme_4_patched))
        {
            if (PlayerPrefs.HasKey(PrefKeys.Level(3, 1)) && PlayerPrefs.GetInt(PrefKeys.Level(3, StaticLevelUnlockTerms.theme_4_unlock_level_count_min)) == 1)
                PlayerPrefs.SetInt(PrefKeys.Level(4, 0), 1);
            if (PlayerPrefs.HasKey(PrefKeys.Level(4, 1)) && PlayerPrefs.GetInt(PrefKeys.Level(4, StaticLevelUnlockTerms.theme_5_unlock_level_count_min)) == 1)
                PlayerPrefs.SetInt(PrefKeys.Level(5, 0), 1);
            // Set even if neither unlock applied, so the check is not repeated at later starts.
            PlayerPrefs.SetInt(PrefKeys.theme_4_patched, 1);
        }
        Application.TargetFrameRate = 60;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackButtonCalled();
    }

    public void displayMainMenu()
    {
        container_car_buttons.SetActive(true);
        // The car row comes in first and showMainRight follows it with the main column, so for a
        // moment the screen is only half built and the second half is still pending.
        BottomSideShow(container_car_buttons, nameof(showMainRight), E_menuState.main_screen);
        // Other screens turn this button off when they open, so it has to be restored here on the
        // way back.
        if (other_ad_url.Length > 0) other_games_button.SetActive(true);
    }

    // A screen left before its column came in must not get the column back: ButtonStart and the
    // settings drop this pending follow-up.
    void showMainRight() => LeftSideShow(container_mainmenu, "", E_menuState.main_screen);

    /// <summary>
    /// Serves both the Escape key and button_exit. On the main screen it opens the exit dialog
    /// instead of leaving a screen.
    /// </summary>
    public void BackButtonCalled()
    {
        switch (menuState)
        {
            case E_menuState.main_screen:
                LeftSideHide(container_mainmenu, nameof(_exit_show), E_menuState.exit_view);
                break;
            case E_menuState.exit_view:
            // The empty state shares this branch because the theme list is shown under it after
            // returning from the levels. That is why the selection lists are closed here as well
            // as the exit dialog.
            case E_menuState.empty:
                BlackBackground.SetActive(false);
                CloseSelection();
                RightSideHide(exit_view, nameof(displayMainMenu), E_menuState.main_screen);
                break;
            case E_menuState.custom_ride:
                if (lastBottomObject is not null) BottomSideHide(lastBottomObject, "hide_customisationmenu", E_menuState.empty);
                break;
            case E_menuState.game_settings:
                TopSideHide(container_settings, nameof(displayMainMenu), E_menuState.main_screen);
                break;
            case E_menuState.level_select:
                CloseSelection();
                RightSideHide(container_levels, nameof(displayMainMenu), E_menuState.main_screen);
                break;
            case E_menuState.alertView:
                alert_view.SetActive(false);
                // This window is switched off directly, without a slide call that takes the next
                // state, so the state must be set by hand or Back would keep landing in this case.
                menuState = E_menuState.main_screen;
                break;
            case E_menuState.rateusView:
                rate_us_view.SetActive(false);
                menuState = E_menuState.main_screen;
                break;
        }
    }

    // Back from a selection screen returns to the main screen; neither list may stay over it.
    void CloseSelection()
    {
        container_themes.SetActive(false);
        container_levels.SetActive(false);
    }

    /// <summary>
    /// Reached by name once the main column has been told to hide. The car row is sent away here
    /// too, and displayMainMenu brings both back if the player stays.
    /// </summary>
    void _exit_show()
    {
        BlackBackground.SetActive(true);
        RightSideShow(exit_view, "", E_menuState.exit_view);
        BottomSideHide(container_car_buttons, "", E_menuState.exit_view);
    }

    /// <summary>
    /// The plain checks come first and fall through, while quitting, language and control buttons
    /// return early. The switch then handles the fixed names, and a name that matches nothing has
    /// no effect beyond hiding the music tip.
    /// </summary>
    public void ButtonClicked(GameObject button)
    {
        GameObject.Find("NewMusicTip")?.SendMessage("hide", null, SendMessageOptions.DontRequireReceiver);
        string n = button.Name;

        if (n == "car_1") SelectCar(0);
        if (n == "car_2") SelectCar(1);
        if (n == "car_3") SelectCar(2);
        if (n == "button_exit") BackButtonCalled();
        if (n == "promotion_no_button") closeSkipLevelPromotionOfferWindow();
        if (n == "exit_no_button")
        {
            BlackBackground.SetActive(false);
            exit_view.SetActive(false);
            displayMainMenu();
        }
        if (n == "exit_yes_button")
        {
            Application.Quit();
            return;
        }

        if (n == "skip_level_close_button" && skip_level_message_view is not null) RightSideHide(skip_level_message_view, "", E_menuState.empty);
        // The part after the first underscore is the value, so a button named "lang_en" selects
        // "en". The control buttons below work the same way: "controls_tilt" selects "tilt".
        if (n.StartsWith("lang", StringComparison.Ordinal))
        {
            SetLanguage(Piece(n, 1));
            return;
        }
        if (n.StartsWith("controls_", StringComparison.Ordinal))
        {
            SetControl(Piece(n, 1));
            return;
        }

        switch (n)
        {
            case "button_start": ButtonStart(); break;
            case "button_quickstart": QuickStart(); break;
            // Buttons count themes from 1 but the stored theme number counts from 0, so
            // button_theme_3_start opens theme 2. The bonus theme has the separate number 90.
            case "button_theme_1_start": OpenTheme(0); break;
            case "button_theme_2_start": OpenTheme(1); break;
            case "button_theme_3_start": OpenTheme(2); break;
            case "button_theme_4_start": OpenTheme(3); break;
            case "button_theme_5_start": OpenTheme(4); break;
            case "button_theme_bonus_start": OpenTheme(90); break;
            case "button_back_main_menu_from_theme_selection":
                other_games_button.SetActive(false);
                RightSideHide(container_themes, "", E_menuState.empty);
                displayMainMenu();
                break;
            // Goes to the theme list, not to the main menu, by swapping the two containers at once
            // without a slide.
            case "button_back_to_main_menu_from_levels":
                other_games_button.SetActive(false);
                container_levels.SetActive(false);
                container_themes.SetActive(true);
                break;
            case "button_back_to_theme_selection_from_levels":
                other_games_button.SetActive(false);
                RightSideHide(container_levels, "", E_menuState.empty);
                LeftSideShow(container_themes, "", E_menuState.empty);
                break;
            case "button_settings": OpenSettings(); break;
            case "button_back_main_menu_from_settings":
                other_games_button.SetActive(false);
                TopSideHide(container_settings, nameof(displayMainMenu), E_menuState.empty);
                break;
            case "button_rateus":
                RateUs();
                loader(false);
                break;
            case "button_otherapps": OpenLink(); break;
            case "button_back_main_menu": displayMainMenu(); break;
        }
    }

    /// <summary>
    /// Returns the i-th underscore-separated part, or an empty string when the name has too few
    /// parts, so a badly named button cannot cause an index error.
    /// </summary>
    static string Piece(string name, int i)
    {
        string[] p = name.Split('_');
        return i < p.Length ? p[i] : "";
    }

    /// <summary>
    /// Leads from the main screen to the theme list. It is also used by Start when the theme window
    /// was requested, and by the first quick start.
    /// </summary>
    public void ButtonStart()
    {
        StaticManager.rate_us_play_count_limit = 0;
        other_games_button.SetActive(false);
        CancelInvoke(nameof(showMainRight));
        LeftSideHide(container_mainmenu, nameof(display_themes), E_menuState.empty);
        BottomSideHide(container_car_buttons, "", E_menuState.empty);
        loader(false);
    }

    public void loader(bool status) => container_loader.SetActive(status);

    public void hideLoader() => loader(false);

    // ---- settings

    void OpenSettings()
    {
        other_games_button.SetActive(false);
        CancelInvoke(nameof(showMainRight));
        LeftSideHide(container_mainmenu, nameof(displaySettings), E_menuState.empty);
        BottomSideHide(container_car_buttons, "", E_menuState.empty);
        string scheme = PlayerPrefs.GetString(PrefKeys.car_control, "left");
        // The marks and panels are refreshed from the stored scheme on each opening, so the screen
        // shows the saved choice and not what was left on it.
        MarkScheme(scheme);
        bool tilt = scheme is "tilt" or "tiltright";
        SenseContainer.SetActive(tilt);
        TwoButtonsContainer.SetActive(!tilt);
        if (tilt && settings_sense_slider is not null) settings_sense_slider.Value = PlayerPrefs.GetFloat(PrefKeys.tilt_sense, 0.5f);
    }

    void displaySettings() => TopSideShow(container_settings, "", E_menuState.game_settings);

    void SetControl(string name)
    {
        // An empty name matches no scheme, so this turns the marks off before the chosen one is
        // turned on, leaving a single active sprite.
        MarkScheme("");
        TwoButtonsContainer.SetActive(true);
        SenseContainer.SetActive(false);
        PlayerPrefs.SetString(PrefKeys.car_control, name);
        if (SchemeSprite(name) is not { } s) return;
        s.SpriteName = SpriteNames.SelActive;
        StaticManager.setControl(name);
        if (name is "tilt" or "tiltright")
        {
            SenseContainer.SetActive(true);
            TwoButtonsContainer.SetActive(false);
        }
    }

    void MarkScheme(string scheme)
    {
        // Each name in StaticManager.ControlSchemes must have a case in SchemeSprite. A scheme
        // added to that list alone would give null here and throw.
        foreach (string s in StaticManager.ControlSchemes)
            SchemeSprite(s)!.SpriteName = s == scheme ? SpriteNames.SelActive : SpriteNames.SelPassive;
    }

    UISprite? SchemeSprite(string scheme) => scheme switch
    {
        "left" => controls_left_button_sprite,
        "right" => controls_right_button_sprite,
        "tilt" => controls_tilt_button_sprite,
        "tiltright" => controls_tilt_button_right_sprite,
        "twobuttonleft" => controls_two_button_left_sprite,
        "twobuttonright" => controls_two_button_right_sprite,
        "gamepad" => controls_gamepad_sprite,
        _ => null,
    };

    void SetLanguage(string code)
    {
        // An unknown code changes neither the current language nor the stored one.
        if (!Localization.Languages.Contains(code)) return;
        Localization.Language = code;
        PlayerPrefs.SetString(PrefKeys.lang, code);
    }

    /// <summary>
    /// Stores the value for later runs and also sets the live one, so a slider move takes effect
    /// without a restart.
    /// </summary>
    public void SetSense(float val)
    {
        PlayerPrefs.SetFloat(PrefKeys.tilt_sense, val);
        StaticManager.gyroSens = val;
    }

    /// <summary>Volume sliders: the sound manager takes the slider's value (nothing happens before it exists).</summary>
    public void music_volume(float val)
    {
        if (!_showingVolumes) EngineHost.Current.Services.Get<IVolumeControl>()?.setMusicVolume(val);
    }

    public void sfx_volume(float val)
    {
        if (!_showingVolumes) EngineHost.Current.Services.Get<IVolumeControl>()?.setSfxVolume(val);
    }

    // Set while the stored volumes are put on the sliders, so that showing them stores nothing.
    bool _showingVolumes;

    public void ShowVolumes(float sfx, float music)
    {
        // Assigning a slider's value can raise the same change event as a drag, so the flag must
        // be up before the first assignment. Values are clamped to the range 0 to 1: a stored 1.3
        // is shown as 1.
        _showingVolumes = true;
        try
        {
            if (settings_sfx_vol_slider is not null) settings_sfx_vol_slider.Value = Math.Clamp(sfx, 0f, 1f);
            if (settings_sound_vol_slider is not null) settings_sound_vol_slider.Value = Math.Clamp(music, 0f, 1f);
        }
        finally
        {
            // In a finally block because a flag left up after an exception would make music_volume
            // and sfx_volume ignore the player's later moves.
            _showingVolumes = false;
        }
    }

    // ---- cars

    void SelectCar(int n)
    {
        StaticManager.selected_car = n;
        PlayerPrefs.SetInt(PrefKeys.selected_car, n);
        MarkCar(n);
    }

    /// <summary>
    /// Gives the chosen button its own colour and makes the others white. A number outside 0 to 2
    /// leaves all three white. The Normal state is then applied again so that the buttons take up
    /// the changed colour.
    /// </summary>
    void MarkCar(int n)
    {
        if (car_button_1 is not null) car_button_1.NormalColor = n == 0 ? new Color(1f, 0.972549f, 0f) : Color.White;
        if (car_button_2 is not null) car_button_2.NormalColor = n == 1 ? new Color(1f, 0.40392157f, 0f) : Color.White;
        if (car_button_3 is not null) car_button_3.NormalColor = n == 2 ? new Color(0.35f, 0.75f, 1f) : Color.White;
        foreach (UIButton? b in new[] { car_button_1, car_button_2, car_button_3 })
            b?.SetState(UIButtonState.Normal);
    }

    // ---- rate-us, alert, other games

    public void showRateUs()
    {
        menuState = E_menuState.rateusView;
        rate_us_view.SetActive(true);
        // Remembers the play count at which the window was shown, not merely that it was shown.
        PlayerPrefs.SetInt(PrefKeys.rateus_show, PlayerPrefs.GetInt(PrefKeys.game_play_count));
    }

    public void RateUs()
    {
        PlayerPrefs.SetInt(PrefKeys.rated, 1);
        // Level key 0 of theme 90 opens the first button of the bonus theme. It is written before
        // the store page is opened.
        PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 1);
        // Written only when the key is absent, so a value stored by an earlier tip is not
        // overwritten by pressing the button again.
        if (!PlayerPrefs.HasKey(PrefKeys.bonus_theme_tip_display)) PlayerPrefs.SetInt(PrefKeys.bonus_theme_tip_display, 1);
        Application.OpenURL(StoreLink);
    }

    public void showAlertWindow(string open, string close, string link, string message)
    {
        Debug.Log(message);
        menuState = E_menuState.alertView;
        if (alert_view.GetComponent<AlertContainer>() is { } a)
        {
            if (a.yes_text is not null) a.yes_text.Text = open;
            if (a.no_text is not null) a.no_text.Text = close;
            if (a.message_text is not null) a.message_text.Text = message;
            a.store_link = link;
        }
        alert_view.SetActive(true);
    }

    public void enableOtherAdButton(string url)
    {
        other_ad_url = url;
        other_games_button.SetActive(true);
    }

    public void OpenLink()
    {
        if (other_ad_url.Length > 0) Application.OpenURL(other_ad_url);
    }

    public void otherApps()
    {
        if (other_ad_url.Length > 0) Application.OpenURL(other_ad_url);
    }

    public void showOtherApps(string name, string icon, string link, bool track, string track_url)
    {
        if (otherAppsText is not null) otherAppsText.Text = name;
        if (other_apps_view.GetComponent<AlertContainer>() is { } a)
        {
            a.store_link = link;
            a.track = track;
            a.track_url = track_url;
        }
        // The text and link are filled in at once, but the window opens only from FetchIcon after
        // the picture has arrived. If the download fails, it stays closed.
        StartCoroutine(FetchIcon(icon));
    }

    IEnumerator FetchIcon(string url)
    {
        var w = WebRequest.Get(url);
        yield return w;
        if (Picture(w, "other_apps_icon") is not { } tex) yield break;
        mTex = tex;
        if (otherAppsIcon is not null) otherAppsIcon.MainTexture = tex;
        menuState = E_menuState.rateusView;
        other_apps_view.SetActive(true);
    }

    public void showAppBanner(string url, string link, bool status, int width, int height)
    {
        StaticManager.other_app_VO.icon_url = url;
        StaticManager.other_app_VO.link = link;
        StaticManager.other_app_VO.width = width;
        StaticManager.other_app_VO.height = height;
        StaticManager.other_app_VO.status = status;
        // The banner's data is stored even when status is false. That false also stops a download
        // already under way from showing its picture.
        if (status) StartCoroutine(FetchBanner(url, width, height));
    }

    IEnumerator FetchBanner(string url, int width, int height)
    {
        var w = WebRequest.Get(url);
        yield return w;
        // The status is read again after the wait, since another showAppBanner call may have
        // switched the banner off in the meantime.
        if (Picture(w, "other_apps_banner") is not { } tex || !StaticManager.other_app_VO.status) yield break;
        mTex2 = tex;
        if (GameObject.Find("OtherAppIcon") is not { } holder || holder.GetComponentInChildren<UITexture>(true) is not { } icon) yield break;
        icon.MainTexture = tex;
        icon.Width = width;
        icon.Height = height;
        icon.GameObject.SetActive(true);
    }

    /// <summary>
    /// Turns a finished request into a texture. A request error, an empty body and data that is not
    /// a readable PNG all give null, so callers have one failure case to test.
    /// </summary>
    static Texture2D? Picture(WebRequest w, string name)
    {
        if (w.Error is not null || w.Data.Length == 0) return null;
        try
        {
            return Texture2D.FromPng(w.Data, name);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public void ShowSkipLevelScreen() => Invoke(nameof(_ShowSkipLevelScreen), 1.3f);

    void _ShowSkipLevelScreen()
    {
        if (skip_level_message_view is not null) RightSideShow(skip_level_message_view, "", E_menuState.empty);
    }

    public void closeSkipLevelPromotionOfferWindow()
    {
        BlackBackground.SetActive(false);
        if (promotion_view is not null) RightSideHide(promotion_view, nameof(displayMainMenu), E_menuState.empty);
    }

    public void interstitialDismissingScreenEvent()
    {
        if (StaticManager.exit_close_button) Application.Quit();
    }

    // ---- themes and levels

    void display_themes()
    {
        // Level data is initialised before the list slides in; displayLevels does the same before
        // the grid asks for level counts.
        LevelLoader.InitLevels();
        RightSideShow(container_themes, "", E_menuState.level_select);
    }

    void display_levels() => RightSideShow(container_levels, "", E_menuState.level_select);

    public void displayLevels()
    {
        LevelLoader.InitLevels();
        loader(true);
    }

    void OpenTheme(int theme)
    {
        // The theme must be stored and levels_filled cleared before FillLevels runs: it takes the
        // theme from PlayerPrefs and returns early while the flag is set.
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        LeftSideHide(container_themes, nameof(display_levels), E_menuState.empty);
        levels_filled = false;
        displayLevels();
        FillLevels();
        Invoke(nameof(PosLevelGrid), 0.4f);
        loader(false);
    }

    /// <summary>
    /// Takes the same steps as OpenTheme, but the loader stays up until hideLoader runs 0.4 seconds
    /// later, the same delay as for the grid's positioning.
    /// </summary>
    public void showLevels(int theme)
    {
        loader(true);
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        LeftSideHide(container_themes, nameof(display_levels), E_menuState.empty);
        levels_filled = false;
        displayLevels();
        FillLevels();
        Invoke(nameof(PosLevelGrid), 0.4f);
        Invoke(nameof(hideLoader), 0.4f);
    }

    public void FillLevels()
    {
        int t = PlayerPrefs.GetInt(PrefKeys.load_theme);
        if (levels_filled) return;
        Transform grid = levels_grid.Transform;
        // Detaching a button shortens the child list, so the loop runs from the last index down to
        // keep the remaining indexes valid.
        for (int i = grid.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = grid.GetChild(i).GameObject;
            old.Transform.SetParent(null, false);
            Destroy(old);
        }
        GameObject? template = Resources.LoadTemplate(MenuLevelButtonTemplate.Name);
        if (template is not null)
        {
            // Five buttons to a row, 125 apart, with rows 112 apart. The first button already
            // steps down a row, so button 0 sits at (0, -202), button 4 at (500, -202) and button
            // 5 at (0, -314).
            float x = 0f, y = -90f;
            int count = LevelLoader.getLevelCount(t);
            for (int i = 0; i < count; i++)
            {
                GameObject b = Instantiate(template, Vector3.Zero, Quaternion.Identity);
                b.Transform.SetParent(grid, false);
                b.Transform.LocalScale = new Vector3(1f, 1f, 1.00008f);
                if (i % 5 == 0)
                {
                    y -= 112f;
                    x = 0f;
                }
                else x += 125f;
                b.Transform.LocalPosition = new Vector3(x, y, 0f);
                // The name holds the zero-based index while the label shows it plus one: button 7
                // of a theme is labelled 8.
                b.Name = MenuText.Number(t) + "_" + MenuText.Number(i);
                // A button opens if its own key or the one before it is 1. If only key 3 is set,
                // the buttons labelled 3 and 4 are open. Key 0 alone opens just the first.
                bool unlocked = StaticManager.getLevel(PrefKeys.Level(t, i + 1)) == 1 || StaticManager.getLevel(PrefKeys.Level(t, i)) == 1;
                var mb = b.GetComponent<MainMenuLevelButton>()!;
                mb.menu = this;
                if (mb.label is not null) mb.label.Text = MenuText.Number(i + 1);
                if (b.GetComponent<UIButton>() is { } ub)
                {
                    ub.Controller = b;
                    ub.Method = nameof(MainMenuLevelButton.clicked);
                }
                b.SetActive(true);
                mb.setStatus(unlocked);
            }
        }
        // Set even when the template was not found, so the empty grid is kept until a theme is
        // opened again.
        levels_filled = true;
    }

    public void PosLevelGrid()
    {
        Transform sv = levelScroolView.Transform;
        UIPanel panel = levelScroolView.GetComponent<UIPanel>()!;
        float y1, y2;
        // The resting position is captured only once, before any row offset has been added, and
        // kept in PlayerPrefs. Reading it afresh each time would add a new offset on top of the
        // previous one.
        if (!PlayerPrefs.HasKey(PrefKeys.grid_pos_capture_v))
        {
            y1 = sv.LocalPosition.Y;
            y2 = panel.ClipOffset.Y;
            PlayerPrefs.SetFloat(PrefKeys.y1, y1);
            PlayerPrefs.SetFloat(PrefKeys.y2, y2);
            PlayerPrefs.SetInt(PrefKeys.grid_pos_capture_v, 1);
        }
        else
        {
            y1 = PlayerPrefs.GetFloat(PrefKeys.y1, 685f);
            y2 = PlayerPrefs.GetFloat(PrefKeys.y2, -460.4977f);
        }
        int t = PlayerPrefs.GetInt(PrefKeys.load_theme);
        int l = PlayerPrefs.GetInt(PrefKeys.load_level_(t));
        // Integer division gives the row, and 112 must match the row step in FillLevels. Level 7
        // gives 6 / 5 = 1, so d is 112; levels 0 to 5 give 0.
        float d = (l - 1) / 5 * 112f;
        Vector3 p = sv.LocalPosition;
        sv.LocalPosition = new Vector3(p.X, y1 + d, p.Z);
        // The clip offset moves by the same distance in the opposite direction, so the visible
        // window stays in place while the grid scrolls under it. Changing only one of the two
        // would shift the window itself.
        panel.ClipOffset = new Vector2(panel.ClipOffset.X, y2 - d);
    }

    void QuickStart()
    {
        StaticManager.InterstialBypassFirstCrash = true;
        // The first press goes through the theme list like the normal start button. Later presses
        // load a level directly.
        if (PlayerPrefs.GetInt(PrefKeys.first_purchase_screen) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.first_purchase_screen, 1);
            ButtonStart();
            return;
        }
        other_games_button.SetActive(false);
        loader(true);
        StartCoroutine(QuickStartRoutine());
    }

    static IEnumerator QuickStartRoutine()
    {
        int t = PlayerPrefs.GetInt(PrefKeys.load_theme);
        int l = PlayerPrefs.GetInt(PrefKeys.load_level);
        // The range and 90 form one pattern, so the level test applies to both. A level below the
        // theme's maximum is loaded as stored.
        if (t is >= 0 and <= 6 or 90 && l >= LevelLoader.getLevelMaxCount(t))
        {
            if (StaticLevelUnlockTerms.isNextThemeAvaliable(t))
            {
                // If theme 2 has a maximum of 10 and level 10 is stored, an available next theme
                // gives theme 3, level 0, and both are saved. Otherwise the level is held at 10
                // for this load, without being written back.
                t++;
                l = 0;
                PlayerPrefs.SetInt(PrefKeys.load_theme, t);
                PlayerPrefs.SetInt(PrefKeys.load_level, l);
            }
            else l = LevelLoader.getLevelMaxCount(t);
        }
        // The scene path is built from the numbers alone: a folder named after the theme, then the
        // theme and level joined by an underscore. Scene files must keep to this pattern to be
        // found.
        yield return SceneManager.LoadSceneAsync("Scenes/" + MenuText.Number(t) + "/" + MenuText.Number(t) + "_" + MenuText.Number(l));
    }
}
