using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>An image effect on a camera's object: bright parts of the picture glow. Switch it with <see cref="Behaviour.Enabled"/>.</summary>
public sealed class Bloom : Behaviour
{
    internal int Slot = -1;

    /// <summary>Brightness (0…1) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.75f;

    /// <summary>Strength of the glow added back.</summary>
    public float Intensity { get; set; } = 0.8f;

    internal override void InternalActivate() => RenderRegistry.Of(Host).Blooms.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Blooms.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
    }
}
