using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// What every drawn component shares: whether it is drawn (<see cref="Behaviour.Enabled"/>), its
/// shadow flags and its place in the scene's baked lightmaps.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Casts shadows onto other renderers.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Shows shadows cast onto it.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Index into <see cref="LightmapSettings.Lightmaps"/>; -1 when the renderer is not lightmapped (lighting is real-time).</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scale (x, y) and offset (z, w) of this renderer's rectangle in its lightmap.</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);
}
