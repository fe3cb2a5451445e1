using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>A glow drawn over a light source (head lamps, beacons); the game sets its brightness.</summary>
public sealed class LensFlare : Behaviour
{
    internal int Slot = -1;

    public Color Color { get; set; } = Color.White;

    /// <summary>0 hides the glow; 1 is a glow a tenth of the screen high at full strength.</summary>
    public float Brightness { get; set; } = 1f;

    internal override void InternalActivate() => RenderRegistry.Of(Host).Flares.Add(this);

    internal override void InternalDeactivate() => RenderRegistry.Of(Host).Flares.Remove(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slot = -1;
    }
}
