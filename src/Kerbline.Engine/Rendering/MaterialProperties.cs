namespace Kerbline.Engine.Rendering;

/// <summary>Names of the material properties the renderer reads; other names are kept for game code.</summary>
public static class MaterialProperties
{
    /// <summary>Main colour (low-quality and simple materials).</summary>
    public const string Color = "_Color";
    /// <summary>Main texture (low-quality and simple materials).</summary>
    public const string MainTex = "_MainTex";
    /// <summary>Main colour of high-quality materials, used when "_Color" is not set.</summary>
    public const string DiffuseColor = "_DiffuseColor";
    /// <summary>Main texture of high-quality materials, used when "_MainTex" is not set.</summary>
    public const string DiffuseMap = "_DiffuseMap";
    /// <summary>Tint of the diffuse map in high-quality materials.</summary>
    public const string DiffuseMapColorAndAlpha = "_DiffuseMapColorAndAlpha";
    public const string DetailColor = "_DetailColor";
    public const string DetailMap = "_DetailMap";
    public const string ReflectionColor = "_ReflectionColor";
    public const string ReflectionStrength = "_ReflectionStrength";
    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>Float 0…1: strength and tightness of the shine of lit surfaces (0 is matte).</summary>
    public const string Glossiness = "_Glossiness";
}
