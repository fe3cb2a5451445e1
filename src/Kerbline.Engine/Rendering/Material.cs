namespace Kerbline.Engine.Rendering;

/// <summary>
/// A shader kind with named colours, floats and textures (see <see cref="MaterialProperties"/>).
/// The renderer takes the main colour from "_Color", else "_DiffuseColor" (times
/// "_DiffuseMapColorAndAlpha" when set), the texture from "_MainTex", else "_DiffuseMap", and
/// the glow from "_EmissionColor".
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy with its own property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }

    /// <summary>Changes whenever a property is set.</summary>
    public int Version { get; private set; }

    /// <summary>"_Color" (white when unset).</summary>
    public Color Color
    {
        get => _colors.TryGetValue(MaterialProperties.Color, out var c) ? c : Color.White;
        set => SetColor(MaterialProperties.Color, value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MaterialProperties.MainTex);
        set => SetTexture(MaterialProperties.MainTex, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    /// <summary>The colour, or black when it was never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetTexture(string name, Texture2D? value) { _textures[name] = value; Version++; }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>The colour the renderer draws with.</summary>
    public Color BaseColor
    {
        get
        {
            if (_colors.TryGetValue(MaterialProperties.Color, out var c)) return c;
            if (_colors.TryGetValue(MaterialProperties.DiffuseColor, out var d))
                return _colors.TryGetValue(MaterialProperties.DiffuseMapColorAndAlpha, out var tint) ? d * tint : d;
            return Color.White;
        }
    }

    /// <summary>The texture the renderer draws with, or null for none.</summary>
    public Texture2D? BaseTexture => GetTexture(MaterialProperties.MainTex) ?? GetTexture(MaterialProperties.DiffuseMap);

    /// <summary>The glow colour, black when unset.</summary>
    public Color Emission => GetColor(MaterialProperties.EmissionColor);

    public override string ToString() => Name;
}
