using System.Globalization;

namespace Kerbline.Game.State;

/// <summary>
/// Every key of the preference store. Keys are case-sensitive; integers and floats are 32-bit.
/// Keys made of numbers are built by the methods at the end.
/// </summary>
public static class PrefKeys
{
    // Progress and level position

    /// <summary>int, 0: theme of the level being played or about to open.</summary>
    public const string load_theme = "load_theme";

    /// <summary>int, 0: level index within that theme.</summary>
    public const string load_level = "load_level";

    /// <summary>int, or text from the level grid, 0: highest level index reached by finishing levels.</summary>
    public const string last_played_level = "last_played_level";

    /// <summary>int, 0: highest level index + 1 ever loaded.</summary>
    public const string game_max_level = "game_max_level";

    /// <summary>int, 0: 1 makes the main menu open on the theme list.</summary>
    public const string open_theme_window = "open_theme_window";

    /// <summary>int, 0: skip rights.</summary>
    public const string sright = "sright";

    /// <summary>int, presence: the one-time theme repair has run.</summary>
    public const string theme_4_patched = "theme_4_patched";

    // Achievement ids kept as keys once reported

    public const string first_5_level_completed = "first_5_level_completed";
    public const string theme_2_unlocked = "theme_2_unlocked";
    public const string theme_3_unlocked = "theme_3_unlocked";
    public const string theme_4_unlocked = "theme_4_unlocked";
    public const string theme_5_unlocked = "theme_5_unlocked";
    public const string theme_6_unlocked = "theme_6_unlocked";
    public const string theme_7_unlocked = "theme_7_unlocked";

    // Counters, prompts and first run

    /// <summary>int, 0: 1 once the first-run initialisation has run.</summary>
    public const string set = "set";

    /// <summary>int, 0: main-menu starts.</summary>
    public const string init_count = "init_count";

    /// <summary>int, 0: levels played.</summary>
    public const string game_play_count = "game_play_count";

    /// <summary>int: play count when the rate window was last shown.</summary>
    public const string rateus_show = "rateus_show";

    /// <summary>int, 0: 1 = the player agreed to rate the game.</summary>
    public const string rated = "rated";

    /// <summary>int, 0: times the in-level rate prompt was declined.</summary>
    public const string ras_try = "ras_try";

    /// <summary>int, absent: "init_count" up to which the novelty ribbons show.</summary>
    public const string ribon_disable_init = "ribon_disable_init";

    /// <summary>int, 0: 1 after the first quick-start press.</summary>
    public const string first_purchase_screen = "first_purchase_screen";

    // Player settings

    /// <summary>text, "left": the control scheme.</summary>
    public const string car_control = "car_control";

    /// <summary>float, 1: tilt sensitivity.</summary>
    public const string tilt_sense = "tilt_sense";

    /// <summary>int, 1: steering-wheel mode, 1 standard, 0 modified.</summary>
    public const string wheel_standard = "wheel_standard";

    /// <summary>int, 1 when read: engine speed mode, 1 fast, 0 normal, -1 slow.</summary>
    public const string fast_mode = "fast_mode";

    /// <summary>int: 1 once the first-time speed chooser was answered.</summary>
    public const string fast_mode_selector = "fast_mode_selector";

    /// <summary>text: the language code chosen.</summary>
    public const string lang = "lang";

    /// <summary>text: the UI toolkit's own language choice (copied to the cloud).</summary>
    public const string Language = "Language";

    /// <summary>float: music volume.</summary>
    public const string music_vol = "music_vol";

    /// <summary>float: effects volume.</summary>
    public const string sfx_vol = "sfx_vol";

    /// <summary>int, absent until chosen: menu music track.</summary>
    public const string menu_sound = "menu_sound";

    /// <summary>text, "quality_hi": graphics mode, "quality_hi" or "quality_normal".</summary>
    public const string qsettings_qmode = "qsettings_qmode";

    /// <summary>text, "disabled": anti-aliasing.</summary>
    public const string qsettings_aa = "qsettings_aa";

    /// <summary>text, "disabled": bloom.</summary>
    public const string qsettings_bloom = "qsettings_bloom";

    /// <summary>text, "disabled": camera effect.</summary>
    public const string qsettings_cameraeffect = "qsettings_cameraeffect";

    /// <summary>text: accepted by the quality settings, never written.</summary>
    public const string qsettings_vsync = "qsettings_vsync";

    /// <summary>int, presence: the graphics extras were reset once.</summary>
    public const string qua_fixed = "qua_fixed";

    /// <summary>int, presence: the graphics mode was chosen.</summary>
    public const string quality_selected_in_splash = "quality_selected_in_splash";

    /// <summary>int, 0: orbit camera locked.</summary>
    public const string orbit_cam_lock = "orbit_cam_lock";

    /// <summary>int, 0: orbit camera collision detection on.</summary>
    public const string orbit_teleport = "orbit_teleport";

    /// <summary>int, presence: the level grid's home position was recorded.</summary>
    public const string grid_pos_capture_v = "grid_pos_capture_v";

    /// <summary>float, 685: the level grid's home scroll position.</summary>
    public const string y1 = "y1";

    /// <summary>float, -460.4977: the level grid's home clip offset.</summary>
    public const string y2 = "y2";

    /// <summary>int: the last camera the camera switcher selected (copied to the cloud).</summary>
    public const string camera_index = "camera_index";

    // Car appearance (car 0 uses the plain keys)

    /// <summary>int, 0: the car whose looks are shown or edited.</summary>
    public const string selected_car = "selected_car";

    public const string color = "color";
    public const string decal = "decal";
    public const string top_decal = "top_decal";
    public const string use_color = "use_color";
    public const string use_decal = "use_decal";
    public const string use_top_decal = "use_top_decal";
    public const string preset = "preset";
    public const string preset_id = "preset_id";
    public const string preset_status = "preset_status";

    // Tutorials and tips

    public const string fail_tutorial = "fail_tutorial";
    public const string gamepad_tutorial_done = "gamepad_tutorial_done";
    public const string orbitCamTutorial = "orbitCamTutorial";
    public const string camera_focus_tutorial = "camera_focus_tutorial";
    public const string music_change_alerted = "music_change_alerted";
    public const string bonus_terms_shown = "bonus_terms_shown";
    public const string bonus_theme_tip_display = "bonus_theme_tip_display";

    // Online services

    public const string Gamecenter_Name = "Gamecenter_Name";
    public const string Gamecenter_Identifier = "Gamecenter_Identifier";
    public const string Gamecenter_Logged = "Gamecenter_Logged";
    public const string Gamecenter_Avatar = "Gamecenter_Avatar";
    public const string avatar_download_delay = "avatar_download_delay";
    public const string cloud_status = "cloud_status";
    public const string cloud_last_update = "cloud_last_update";
    public const string cloud_tip_view = "cloud_tip_view";
    public const string cloud_asked = "cloud_asked";
    public const string skip_id = "skip_id";
    public const string deviceId = "deviceId";
    public const string mailAddr = "mailAddr";

    // Keys made of numbers

    /// <summary>int, 0: 1 when level l of theme t is open; level 0 opens the theme ("2_17").</summary>
    public static string Level(int theme, int level) => I(theme) + "_" + I(level);

    /// <summary>int, 0: last level opened in theme t from the level grid.</summary>
    public static string load_level_(int theme) => "load_level_" + I(theme);

    public static string color_(int car) => "color_" + I(car);
    public static string color_down_(int car) => "color_down_" + I(car);
    public static string decal_(int car) => "decal_" + I(car);
    public static string use_color_(int car) => "use_color_" + I(car);
    public static string use_decal_(int car) => "use_decal_" + I(car);
    public static string use_top_decal_(int car) => "use_top_decal_" + I(car);
    public static string preset_status_(int car) => "preset_status_" + I(car);
    public static string preset_(int car) => "preset_" + I(car);

    /// <summary>int, 0: car 0's extra object i chosen.</summary>
    public static string other_(int i) => "other_" + I(i);

    /// <summary>int, 0: car N's extra object i chosen.</summary>
    public static string car_other_(int car, int i) => "car_" + I(car) + "_other_" + I(i);

    static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
