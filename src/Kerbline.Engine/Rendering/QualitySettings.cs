namespace Kerbline.Engine.Rendering;

/// <summary>The current host's quality switches: shadows, anti-aliasing and render scale.</summary>
public static class QualitySettings
{
    static RenderRegistry R => RenderRegistry.Current;

    /// <summary>0, 2 or 4 samples per pixel.</summary>
    public static int AntiAliasing { get => R.AntiAliasing; set => R.AntiAliasing = value; }
    public static ShadowQuality Shadows { get => R.Shadows; set => R.Shadows = value; }
    public static float ShadowDistance { get => R.ShadowDistance; set => R.ShadowDistance = value; }

    /// <summary>Fraction of the window's resolution the 3D view is drawn at.</summary>
    public static float RenderScale { get => R.RenderScale; set => R.RenderScale = value; }
}
