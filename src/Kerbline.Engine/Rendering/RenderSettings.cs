/*
 * Forwards each property to the current host's RenderRegistry and stores nothing itself.
 */
namespace Kerbline.Engine.Rendering;

/// <summary>The current host's scene lighting: ambient light and fog.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access, so once the current host changes, the same property reads and
    /// writes the new host's values.
    /// </summary>
    static RenderRegistry R => RenderRegistry.Current;

    public static Color AmbientLight { get => R.AmbientLight; set => R.AmbientLight = value; }
    public static bool Fog { get => R.Fog; set => R.Fog = value; }
    public static FogMode FogMode { get => R.FogMode; set => R.FogMode = value; }
    public static Color FogColor { get => R.FogColor; set => R.FogColor = value; }
    public static float FogDensity { get => R.FogDensity; set => R.FogDensity = value; }
    public static float FogStartDistance { get => R.FogStartDistance; set => R.FogStartDistance = value; }
    public static float FogEndDistance { get => R.FogEndDistance; set => R.FogEndDistance = value; }
}
