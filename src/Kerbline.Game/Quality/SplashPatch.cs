using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>On the main menu: a first start goes to the graphics choice before anything else.</summary>
public sealed class SplashPatch : Behaviour
{
    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.quality_selected_in_splash)) SceneManager.LoadScene(QualityValues.SplashScene);
    }
}
