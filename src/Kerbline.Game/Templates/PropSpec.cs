using System.Numerics;

namespace Kerbline.Game.Templates;

/// <summary>
/// A static prop template as data: its name, kind, visible parts and colliders. With no colliders
/// given, one box fitted to the parts is used, carried by <see cref="ColliderObject"/> or the root.
/// </summary>
public sealed record PropSpec(string Name, PropKind Kind, IReadOnlyList<PropPart> Parts)
{
    /// <summary>Child object that carries the collider when the crash marker table names one.</summary>
    public string? ColliderObject { get; init; }

    /// <summary>Explicit colliders; empty means one box around all parts.</summary>
    public IReadOnlyList<PropCollider> ExplicitColliders { get; init; } = [];

    /// <summary>The tag a crash looks for; the lifting box is caught by its name instead.</summary>
    public string Tag { get; init; } = TemplateTags.Obstacle;

    /// <summary>The box that holds every part.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => PartBounds(Parts);

    /// <summary>The colliders the template gets.</summary>
    public IReadOnlyList<PropCollider> Colliders
    {
        get
        {
            if (ExplicitColliders.Count > 0) return ExplicitColliders;
            var (min, max) = Bounds;
            return [new PropCollider(ColliderShape.Box, (min + max) * 0.5f, max - min, ColliderObject)];
        }
    }

    /// <summary>The box that holds the given parts.</summary>
    public static (Vector3 Min, Vector3 Max) PartBounds(IReadOnlyList<PropPart> parts)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in parts)
        {
            var (a, b) = p.Bounds;
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return (min, max);
    }
}
