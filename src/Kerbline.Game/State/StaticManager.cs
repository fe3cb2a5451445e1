using System.Globalization;
using System.IO.Compression;
using System.Text;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Storage;
using Kerbline.Game.Audio;
using Kerbline.Game.Online;

namespace Kerbline.Game.State;

/// <summary>
/// The process-wide game state: fields that start with fixed values when the class is first used
/// (and again for every new host) and survive scene changes, and the small operations on them and
/// on the preference store.
/// </summary>
public static partial class StaticManager
{
    /// <summary>The control scheme names "car_control" may hold.</summary>
    public static readonly IReadOnlyList<string> ControlSchemes = ["left", "right", "twobuttonleft", "twobuttonright", "tilt", "tiltright", "gamepad"];

    /// <summary>The languages the game is translated into.</summary>
    public static readonly IReadOnlyList<string> Languages = ["tr", "en", "de", "it", "fr", "ru", "es"];

    /// <summary>Crashes a level allows before the next one fails it.</summary>
    public const int CrashAllowance = 3;

    public static string versionLabel = "";
    public static bool InterstialBypassFirstCrash;
    public static bool exit_close_button;
    public static bool game_restarted;
    public static bool splash_animated;
    public static bool levelTesterMode;
    public static string leveltestname = "";
    public static int selected_car;
    public static bool car_down_color_selected;
    public static int otherObjCount;
    public static float gyroSens;
    public static float controller_acc_angle_fix;
    public static bool tiltStatus;
    public static float steeringWheelMaximumSteerAngle;
    public static int cameraIndex;
    public static bool cameraChanged;
    public static bool camera_tutorial_check;
    public static int camera_tutorial_check_limit;
    public static int camera_tutorial_check_index;
    public static int succes_pass_for_ras_algo;
    public static int crash_right;
    public static bool crash_option;
    public static GameObject? crash_container;
    public static ITextLabel? crash_text;
    public static bool use_custom_bonus_theme_message;
    public static int custom_bonus_theme_message;
    public static bool bonus_already_tip;
    public static string update_date = "";
    public static bool update_note;
    public static string skip_level_promotion_text = "";
    public static int skip_level_promotion_value;
    public static bool skip_level_promotion_bypass_prompt;
    public static bool skip_level_promotion_click;
    public static bool skip_level_promotion_watch;
    public static string skip_level_type = "";
    public static bool promotion_animation_done;
    public static bool adnetwork_controller_checked;
    public static bool adnetwork_last_transaction_have_error;
    public static bool push_code_sent;
    public static bool other_apps_popup_show;
    public static bool exit_clicked_already;
    public static int rate_us_play_count_limit;

    static StaticManager()
    {
        Reset();
        StaticResets.Register(Reset);
    }

    static void Reset()
    {
        versionLabel = "v6_176";
        InterstialBypassFirstCrash = true;
        exit_close_button = false;
        game_restarted = false;
        splash_animated = false;
        levelTesterMode = false;
        leveltestname = "";
        selected_car = 0;
        car_down_color_selected = false;
        otherObjCount = 6;
        gyroSens = 1f;
        controller_acc_angle_fix = 0f;
        tiltStatus = false;
        steeringWheelMaximumSteerAngle = 45f;
        cameraIndex = 0;
        cameraChanged = false;
        camera_tutorial_check = true;
        camera_tutorial_check_limit = 3;
        camera_tutorial_check_index = 0;
        succes_pass_for_ras_algo = 0;
        crash_right = 0;
        crash_option = false;
        crash_container = null;
        crash_text = null;
        use_custom_bonus_theme_message = false;
        custom_bonus_theme_message = 0;
        bonus_already_tip = false;
        update_date = "";
        update_note = false;
        skip_level_promotion_text = "";
        skip_level_promotion_value = 3;
        skip_level_promotion_bypass_prompt = false;
        skip_level_promotion_click = false;
        skip_level_promotion_watch = true;
        skip_level_type = "";
        promotion_animation_done = false;
        adnetwork_controller_checked = false;
        adnetwork_last_transaction_have_error = false;
        push_code_sent = false;
        other_apps_popup_show = true;
        exit_clicked_already = false;
        rate_us_play_count_limit = 0;
        other_app_VO.Reset();
    }

    /// <summary>Stores a control scheme; names other than the seven schemes are ignored.</summary>
    public static void setControl(string w)
    {
        Debug.Log("setcontrol:" + w);
        if (ControlSchemes.Contains(w)) PlayerPrefs.SetString(PrefKeys.car_control, w);
    }

    public static string getControl() => PlayerPrefs.GetString(PrefKeys.car_control, "left");

    /// <summary>Adds <paramref name="kac"/> skip rights and copies them to the cloud; <paramref name="inmainmenu"/> plays no part.</summary>
    public static void increaseSkipLevelCount(int kac, bool inmainmenu)
    {
        PlayerPrefs.SetInt(PrefKeys.sright, PlayerPrefs.GetInt(PrefKeys.sright) + kac);
        CloudManagerSeam.SyncSkipRights(false);
    }

    /// <summary>Adds three skip rights, without a cloud copy.</summary>
    public static void increaseSkipLevelCount()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.sright);
        Debug.Log("SKLOG before increase :" + n);
        PlayerPrefs.SetInt(PrefKeys.sright, n + 3);
        Debug.Log("SKLOG after increase :" + (n + 3));
    }

    /// <summary>The first-run initialisation, run by the main menu each time it starts.</summary>
    public static void itsFirstTime()
    {
        if (PlayerPrefs.GetInt(PrefKeys.set) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.fail_tutorial, 0);
            PlayerPrefs.SetInt(PrefKeys.color, 0);
            PlayerPrefs.SetInt(PrefKeys.decal, 0);
            PlayerPrefs.SetInt(PrefKeys.selected_car, 0);
            PlayerPrefs.SetInt(PrefKeys.sright, 5);
            PlayerPrefs.SetInt(PrefKeys.other_(0), 1);
            PlayerPrefs.SetInt(PrefKeys.other_(4), 1);
            CloseLevels(0, 119);
            CloseLevels(1, 98);
            CloseLevels(2, 48);
            CloseLevels(90, 49);
            SoundManagerSeam.SoundFirstSet();
            PlayerPrefs.SetInt(PrefKeys.Level(0, 0), 1);
            PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 1);
            PlayerPrefs.SetInt(PrefKeys.set, 1);
            PlayerPrefs.SetInt(PrefKeys.fast_mode, 0);

            string code = getLanguage();
            Debug.Log("detected lang : " + code);
            if (!Languages.Contains(code)) code = "en";
            PlayerPrefs.SetString(PrefKeys.lang, code);

            PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.5f);
            PlayerPrefs.SetFloat(PrefKeys.sfx_vol, 0.4f);
            PlayerPrefs.SetInt(PrefKeys.fast_mode, 0);
        }

        // A store written by an older version has no bonus theme yet.
        if (!PlayerPrefs.HasKey(PrefKeys.Level(90, 0)))
        {
            Debug.Log("update attempt");
            CloseLevels(1, 98);
            CloseLevels(2, 50);
            CloseLevels(90, 49);
        }
    }

    static void CloseLevels(int theme, int last)
    {
        for (int l = 0; l <= last; l++) PlayerPrefs.SetInt(PrefKeys.Level(theme, l), 0);
    }

    /// <summary>The game's language code for the system language; "en" for languages it is not translated into.</summary>
    public static string getLanguage() => Application.SystemLanguage switch
    {
        "en" => "en",
        "fr" => "fr",
        "de" => "de",
        "it" => "it",
        "pt" => "es",
        "ru" => "ru",
        "es" => "es",
        "tr" => "tr",
        _ => "en",
    };

    /// <summary>The integer under <paramref name="key"/>, 0 by default.</summary>
    public static int getLevel(string key) => PlayerPrefs.GetInt(key);

    /// <summary>The decimal integer in the text, 0 if it is not one.</summary>
    public static int ConvertStringToInt(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Takes the level's allowance display and starts the allowance.</summary>
    public static void SetCrash(GameObject? container, ITextLabel? label)
    {
        crash_container = container;
        crash_text = label;
        ResetCrash();
    }

    /// <summary>Three crashes for the level scenes of the known themes; no allowance (and no display) elsewhere.</summary>
    public static void ResetCrash()
    {
        string[] pieces = SceneManager.ActiveSceneName.Split('_');
        int theme = pieces.Length == 2 ? ConvertStringToInt(pieces[0]) : PlayerPrefs.GetInt(PrefKeys.load_theme);
        if (theme is >= 0 and <= 6 or 90)
        {
            crash_right = CrashAllowance;
            crash_container?.SetActive(true);
            crash_option = true;
            if (crash_text is not null) crash_text.Text = CrashAllowance.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            crash_option = false;
            crash_container?.SetActive(false);
        }
    }

    /// <summary>Shows the crashes left after a crash that used the allowance.</summary>
    public static void UpdateCrash()
    {
        Debug.Log("UpdateCrash");
        if (crash_right >= 0 && crash_text is not null) crash_text.Text = crash_right.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Plays the allowance display's attention animation.</summary>
    public static void CrashAnimation() => crash_container?.SendMessage("DoAnimation");

    // The menus call these; they have no effect.
    public static void SoundSet() { }
    public static void UpdateSfxVol() { }
    public static void enableAntiAlising() { }
    public static void disableAntiAlising() { }
    public static void ReportPromotion(string type) { }

    /// <summary>The text as UTF-8, compressed as a raw DEFLATE stream.</summary>
    public static byte[] ZipStr(string text)
    {
        using var ms = new MemoryStream();
        using (var deflate = new DeflateStream(ms, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(text));
        return ms.ToArray();
    }

    public static string UnZipStr(byte[] bytes)
    {
        using var deflate = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(deflate, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The text's UTF-16 code units, two bytes each, low byte first.</summary>
    public static byte[] StringToBytes(string text) => Encoding.Unicode.GetBytes(text);

    public static string ByteToString(byte[] bytes) => Encoding.Unicode.GetString(bytes);
}
