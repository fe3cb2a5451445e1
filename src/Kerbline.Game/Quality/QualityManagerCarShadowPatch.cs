using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>
/// On a car: real shadows in the high mode; in the lighter mode shadows are off and, in a level
/// (where "SceneLight" exists), the car's fake light brightens it instead.
/// </summary>
public sealed class QualityManagerCarShadowPatch : CarQualityListener
{
    public GameObject? fakeLight;

    public override void apply()
    {
        if (PlayerPrefs.GetString(PrefKeys.qsettings_qmode, QualityValues.quality_hi) != QualityValues.quality_normal)
        {
            QualitySettings.Shadows = ShadowQuality.All;
            QualityManager.EnableShadows();
            // The fake light only stands in for missing shadows; with real ones it would light the car twice.
            fakeLight?.SetActive(false);
            return;
        }
        QualityManager.DisableShadows();
        if (GameObject.Find(QualityValues.SceneLight) is not null)
        {
            QualitySettings.Shadows = ShadowQuality.Disable;
            fakeLight?.SetActive(true);
        }
    }
}
