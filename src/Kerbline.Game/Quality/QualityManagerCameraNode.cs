/*
 * Keeps a camera's bloom and colour-grading components in step with the graphics settings.
 * Enabling subscribes to the static events of QualityManager and then reads the stored values,
 * which covers changes raised while the camera was disabled. Disabling unsubscribes, so the static
 * events do not hold on to this object.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>On a camera with image effects: switches its bloom and colour-grading effects by the stored settings and the settings events.</summary>
public sealed class QualityManagerCameraNode : Behaviour
{
    public List<Bloom> blooms = new();
    public List<ColorGrading> effects = new();

    Action? _bloomOn, _bloomOff, _effectsOn, _effectsOff;

    protected override void OnEnable()
    {
        // Each delegate is created once and kept, so disabling removes the same one that enabling
        // added.
        _bloomOn ??= BloomEnabled;
        _bloomOff ??= BloomDisabled;
        _effectsOn ??= EffectsEnabled;
        _effectsOff ??= EffectsDisabled;
        QualityManager.BloomEnable += _bloomOn;
        QualityManager.BloomDisable += _bloomOff;
        QualityManager.EffectsEnable += _effectsOn;
        QualityManager.EffectsDisable += _effectsOff;
        // This setting is process-wide, not per camera; a stored aa_4x gives 4 samples, a missing
        // key 0.
        QualitySettings.AntiAliasing = QualityValues.AntiAliasingSamples(PlayerPrefs.GetString(PrefKeys.qsettings_aa, QualityValues.disabled));
        // Only the exact text "enabled" switches these on; a missing key counts as disabled.
        SetAll(blooms, PlayerPrefs.GetString(PrefKeys.qsettings_bloom, QualityValues.disabled) == QualityValues.enabled);
        SetAll(effects, PlayerPrefs.GetString(PrefKeys.qsettings_cameraeffect, QualityValues.disabled) == QualityValues.enabled);
    }

    protected override void OnDisable()
    {
        QualityManager.BloomEnable -= _bloomOn;
        QualityManager.BloomDisable -= _bloomOff;
        QualityManager.EffectsEnable -= _effectsOn;
        QualityManager.EffectsDisable -= _effectsOff;
    }

    public void BloomEnabled() => SetAll(blooms, true);
    public void BloomDisabled() => SetAll(blooms, false);
    public void EffectsEnabled() => SetAll(effects, true);
    public void EffectsDisabled() => SetAll(effects, false);

    static void SetAll<T>(List<T> list, bool on) where T : Behaviour
    {
        foreach (var e in list) if (e is not null) e.Enabled = on;
    }
}
