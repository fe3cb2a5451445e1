using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>On a level's main light: dims it for the themes whose scenery is brighter.</summary>
public sealed class LightManager : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Light>() is not { } light) return;
        float? intensity = PlayerPrefs.GetInt(PrefKeys.load_theme, 0) switch
        {
            1 => 0.5f,
            2 => 0.52f,
            90 => 0.59f,
            _ => null,
        };
        if (intensity is { } i) light.Intensity = i;
    }
}
