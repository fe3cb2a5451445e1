namespace Kerbline.Engine.Rendering;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the scene's lights, ambient and fog; opaque.</summary>
    Lit,
    /// <summary>Its colour as it is, unaffected by light (lamps, screens); opaque.</summary>
    Unlit,
    /// <summary>Lit and blended by the colour's alpha, drawn after opaque objects from far to near.</summary>
    Transparent,
    /// <summary>Added onto what is behind, unlit (glows).</summary>
    Additive,
}
