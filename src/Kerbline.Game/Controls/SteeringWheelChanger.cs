using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Controls;

/// <summary>Gives the on-screen steering wheel the artwork of the level's theme.</summary>
public class SteeringWheelChanger : Behaviour
{
    public Texture2D? car_0;
    public Texture2D? car_1;
    public Texture2D? car_2;
    public Texture2D? car_90;

    protected override void Start()
    {
        if (GetComponent<UITexture>() is { } image) image.MainTexture = ArtworkFor(SceneManager.ActiveSceneName);
    }

    /// <summary>The wheel texture of a level scene name.</summary>
    public Texture2D? ArtworkFor(string sceneName)
    {
        if (sceneName.StartsWith("90", StringComparison.Ordinal)) return car_90;
        if (sceneName.StartsWith('4') || sceneName.StartsWith('2')) return car_2;
        if (sceneName.StartsWith('3') || sceneName.StartsWith('1')) return car_1;
        return car_0;
    }
}
