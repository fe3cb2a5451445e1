using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>
/// The graphics page of the settings: five option lists (mode, bloom, anti-aliasing, camera
/// effects, vsync) applied together. Applying stores the values and raises the process-wide events
/// so cameras and cars alive at that moment switch at once; objects made later read the store.
/// </summary>
public sealed class QualityManager : Behaviour
{
    static readonly string[] SettingKeys =
        [PrefKeys.qsettings_aa, PrefKeys.qsettings_bloom, PrefKeys.qsettings_cameraeffect, PrefKeys.qsettings_vsync, PrefKeys.qsettings_qmode];

    static QualityManager() => StaticResets.Register(static () =>
    {
        BloomEnable = null;
        BloomDisable = null;
        EffectsEnable = null;
        EffectsDisable = null;
        CarMaterialHi = null;
        CarMaterialLow = null;
    });

    public UIOptionList? bloom;
    public UIOptionList? aa;
    public UIOptionList? cam_effect;
    public UIOptionList? vsync;
    public UIOptionList? qmode;

    /// <summary>Shown once a choice differs from what was applied.</summary>
    public GameObject? ApplyButton;

    public GameObject? fps_panel;
    public QualityFpsHelper? fps_helper;

    Action<string>? _changed;

    public static event Action? BloomEnable;
    public static event Action? BloomDisable;
    public static event Action? EffectsEnable;
    public static event Action? EffectsDisable;
    public static event Action? CarMaterialHi;
    public static event Action? CarMaterialLow;

    protected override void OnEnable()
    {
        _changed ??= _ => tick();
        foreach (var list in Lists()) if (list is not null) list.SelectionChanged += _changed;
    }

    protected override void OnDisable()
    {
        foreach (var list in Lists()) if (list is not null) list.SelectionChanged -= _changed;
    }

    protected override void Start()
    {
        if (aa is not null) aa.Value = QualityValues.AntiAliasingText(QualitySettings.AntiAliasing);
    }

    UIOptionList?[] Lists() => [bloom, aa, cam_effect, vsync, qmode];

    static string ValueOf(UIOptionList? list) => list?.Value ?? "";

    /// <summary>Stores and applies the page's values; the vsync choice is only logged.</summary>
    public void ApplySettings()
    {
        string b = ValueOf(bloom), v = ValueOf(vsync), a = ValueOf(aa), c = ValueOf(cam_effect), q = ValueOf(qmode);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, QualityValues.LogApply, b, v, a, c, q));
        StatusQmode(q);
        StatusBloom(b);
        StatusAA(a);
        StatusCE(c);
    }

    static void StatusQmode(string value)
    {
        if (value == QualityValues.quality_hi) EnableShadows();
        else DisableShadows();
        SetPref(PrefKeys.qsettings_qmode, value);
        if (value == QualityValues.quality_normal) CarMaterialLow?.Invoke();
        else CarMaterialHi?.Invoke();
    }

    static void StatusBloom(string value)
    {
        SetPref(PrefKeys.qsettings_bloom, value);
        if (value == QualityValues.disabled) BloomDisable?.Invoke();
        else BloomEnable?.Invoke();
    }

    static void StatusAA(string value)
    {
        SetPref(PrefKeys.qsettings_aa, value);
        QualitySettings.AntiAliasing = QualityValues.AntiAliasingSamples(value);
    }

    static void StatusCE(string value)
    {
        SetPref(PrefKeys.qsettings_cameraeffect, value);
        if (value == QualityValues.disabled) EffectsDisable?.Invoke();
        else EffectsEnable?.Invoke();
    }

    /// <summary>Shows the apply button once a choice changes.</summary>
    public void tick()
    {
        if (ApplyButton is not null && !ApplyButton.ActiveSelf) ApplyButton.SetActive(true);
    }

    /// <summary>Every renderer of the scene receives shadows.</summary>
    public static void EnableShadows() => SetReceiveShadows(true);

    /// <summary>No renderer of the scene receives shadows.</summary>
    public static void DisableShadows() => SetReceiveShadows(false);

    static void SetReceiveShadows(bool on)
    {
        foreach (var r in FindObjectsOfType<MeshRenderer>()) r.ReceiveShadows = on;
    }

    /// <summary>Stores <paramref name="value"/> under one of the five settings keys; any other key is ignored.</summary>
    public static void SetPref(string key, string value)
    {
        if (Array.IndexOf(SettingKeys, key) < 0) return;
        PlayerPrefs.SetString(key, value);
        Debug.Log(QualityValues.LogStoredSetting + key + ":" + value);
    }
}
