using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>A directional or point light. Directional lights shine along the object's forward axis.</summary>
public sealed class Light : Behaviour
{
    internal int Slot = -1;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out, in metres.</summary>
    public float Range { get; set; } = 10f;

    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How dark a shadow is: 1 blocks this light entirely.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    internal override void InternalActivate() => RenderRegistry.Of(Host).Lights.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Lights.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
    }
}
