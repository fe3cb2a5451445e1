using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;

namespace Kerbline.Game.Templates;

/// <summary>
/// Keeps a scaled finish bay's lines a fixed width and its trigger where only a car wholly inside
/// the bay reaches it: a slab across the bay whose near face is 0.45 m from the far line, so a car
/// whose end meets it has its other end inside a bay at least 0.45 m longer than the car.
/// </summary>
public class FinishBayMarkings : Behaviour
{
    /// <summary>Width of a painted line.</summary>
    public const float LineWidth = 0.12f;
    public const float PaintHeight = 0.012f;

    /// <summary>Distance of the trigger's near face from the far line.</summary>
    public const float TriggerSetBack = 0.15f;
    public const float TriggerDepth = 0.3f;
    public const float TriggerHeight = 1.5f;

    /// <summary>Room left on each side of the trigger, so it is met by the car's nose and not a wheel beside the bay.</summary>
    public const float TriggerSideMargin = 0.4f;

    public Transform? left;
    public Transform? right;
    public Transform? end;
    public BoxCollider? trigger;

    // The level sets the bay's scale after making it, so the layout waits for the start.
    protected override void Start() => Layout(Transform.LossyScale);

    /// <summary>Places the lines and trigger for a bay of that size (its scale) in metres.</summary>
    public void Layout(Vector3 size)
    {
        float sx = MathF.Max(size.X, 0.01f), sz = MathF.Max(size.Z, 0.01f), sy = MathF.Max(size.Y, 0.01f);
        Vector3 side = new(LineWidth / sx, PaintHeight / sy, 1f + LineWidth / sz);
        Place(left, new Vector3(-0.5f, 0, 0), side);
        Place(right, new Vector3(0.5f, 0, 0), side);
        Place(end, new Vector3(0, 0, 0.5f), new Vector3(1f + LineWidth / sx, PaintHeight / sy, LineWidth / sz));
        if (trigger is null) return;
        float depth = MathF.Min(TriggerDepth, sz * 0.25f);
        float setBack = MathF.Min(TriggerSetBack, sz * 0.25f);
        float width = MathF.Max(sx - 2f * TriggerSideMargin, sx * 0.5f);
        trigger.Size = new Vector3(width / sx, TriggerHeight / sy, depth / sz);
        trigger.Center = new Vector3(0, TriggerHeight * 0.5f / sy, 0.5f - (setBack + depth * 0.5f) / sz);
    }

    static void Place(Transform? t, Vector3 position, Vector3 scale)
    {
        if (t is null) return;
        t.LocalPosition = position;
        t.LocalScale = scale;
    }
}
