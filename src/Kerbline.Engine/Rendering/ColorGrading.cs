using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>An image effect on a camera's object: exposure, contrast, saturation and tint with a filmic curve. Switch it with <see cref="Behaviour.Enabled"/>.</summary>
public sealed class ColorGrading : Behaviour
{
    internal int Slot = -1;

    public float Exposure { get; set; } = 1.1f;
    public float Contrast { get; set; } = 1.1f;
    public float Saturation { get; set; } = 1.15f;
    public Color Tint { get; set; } = Color.White;

    internal override void InternalActivate() => RenderRegistry.Of(Host).Gradings.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Gradings.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
    }
}
