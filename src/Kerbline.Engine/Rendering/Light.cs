using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>A light read by the render backend. A directional light shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/>; 1 is the plain colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether this light casts shadows (when the quality settings allow them).</summary>
    public bool Shadows { get; set; }
}
