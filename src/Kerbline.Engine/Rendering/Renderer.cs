using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// What every drawn component shares: shadow flags and its place in the scene's baked lightmaps.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Whether the renderer is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it casts shadows onto other renderers.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows fall on it.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Index into <see cref="LightmapSettings.Lightmaps"/>; -1 when the renderer is not lightmapped.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scale (x, y) and offset (z, w) of this renderer's rectangle in its lightmap.</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);
}
