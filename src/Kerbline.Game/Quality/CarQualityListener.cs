using Kerbline.Engine.Core;

namespace Kerbline.Game.Quality;

/// <summary>A car-side quality patch: applies the stored mode when enabled and again whenever the settings switch the car materials.</summary>
public abstract class CarQualityListener : Behaviour
{
    Action? _apply;

    protected override void OnEnable()
    {
        apply();
        _apply ??= apply;
        QualityManager.CarMaterialHi += _apply;
        QualityManager.CarMaterialLow += _apply;
    }

    protected override void OnDisable()
    {
        QualityManager.CarMaterialHi -= _apply;
        QualityManager.CarMaterialLow -= _apply;
    }

    /// <summary>Brings the car in line with the stored graphics mode.</summary>
    public abstract void apply();
}
