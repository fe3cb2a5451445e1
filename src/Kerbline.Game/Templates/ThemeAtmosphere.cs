using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>
/// A theme's sky, fog, ambient light and sun colour. It sets the render settings when it starts and
/// keeps the cameras' sky colour (cameras of the level appear after it, with the car).
/// </summary>
public class ThemeAtmosphere : Behaviour
{
    public Color sky = new(0.55f, 0.72f, 0.92f);
    public Color ambient = new(0.45f, 0.47f, 0.52f);
    public Color fog = new(0.7f, 0.78f, 0.88f);
    public float fogStart = 80f;
    public float fogEnd = 320f;

    /// <summary>Colour of the level's directional light; its intensity is the level's.</summary>
    public Color sun = Color.White;

    protected override void Start()
    {
        RenderSettings.AmbientLight = ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = fog;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
        var lights = RenderRegistry.Current.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Type == LightType.Directional) lights[i].Color = sun;
    }

    protected override void LateUpdate()
    {
        var cams = RenderRegistry.Current.Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].BackgroundColor != sky) cams[i].BackgroundColor = sky;
    }
}
