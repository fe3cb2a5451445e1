/*
 * Turns a PropSpec into a game object tree. Build makes the root first, because the model and the
 * colliders attach to it, then hands the visible parts to ModelBuilder and each collider to
 * AddCollider. AddCollider chooses the object that carries the collider and lets one of three
 * private helpers size it. A PropCollider states full extents, so the round shapes derive their
 * radius from them.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;

namespace Kerbline.Game.Templates;

/// <summary>Makes the template object of a catalogued prop: model, colliders, tag and static flag.</summary>
public static class PropTemplateBuilder
{
    /// <summary>The suffix of props whose root carries no renderer.</summary>
    public const string NoRendererSuffix = "_nr";

    public static GameObject Build(PropSpec spec)
    {
        var root = new GameObject(spec.Name) { Tag = spec.Tag, IsStatic = true };
        // The model goes on a child here, so the root itself stays without a renderer.
        if (spec.Name.EndsWith(NoRendererSuffix, StringComparison.Ordinal))
            ModelBuilder.AddChildModel(root, "model", spec.Parts).IsStatic = true;
        else
            ModelBuilder.AddModel(root, spec.Parts);
        foreach (var c in spec.Colliders) AddCollider(root, c, spec.Tag);
        return root;
    }

    /// <summary>Adds a collider on the object it names (a new child carrying the tag) or on the root.</summary>
    public static ShapeCollider AddCollider(GameObject root, PropCollider c, string tag)
    {
        GameObject holder = root;
        if (c.ObjectName is { } childName)
        {
            // Looking for the child first lets two colliders that name the same object share it;
            // only a newly made child receives the tag and the root's static flag.
            holder = root.Transform.Find(childName)?.GameObject ?? new GameObject(childName) { Tag = tag, IsStatic = root.IsStatic };
            holder.Transform.SetParent(root.Transform, false);
        }
        ShapeCollider col = c.Shape switch
        {
            ColliderShape.Box => AddBox(holder, c),
            ColliderShape.Sphere => AddSphere(holder, c),
            ColliderShape.Capsule => AddCapsule(holder, c),
            _ => throw new ArgumentOutOfRangeException(nameof(c), c.Shape, "Unknown collider shape"),
        };
        col.IsTrigger = c.IsTrigger;
        return col;
    }

    static ShapeCollider AddBox(GameObject go, PropCollider c)
    {
        var b = go.AddComponent<BoxCollider>();
        b.Size = c.Size;
        b.Center = c.Center;
        return b;
    }

    static ShapeCollider AddSphere(GameObject go, PropCollider c)
    {
        var s = go.AddComponent<SphereCollider>();
        // Half the largest extent, so a size of (1, 2, 1.5) gives radius 1.
        s.Radius = MathF.Max(c.Size.X, MathF.Max(c.Size.Y, c.Size.Z)) * 0.5f;
        s.Center = c.Center;
        return s;
    }

    static ShapeCollider AddCapsule(GameObject go, PropCollider c)
    {
        var s = go.AddComponent<CapsuleCollider>();
        // The capsule stands upright: Y is its height and the wider of X and Z its diameter.
        s.Radius = MathF.Max(c.Size.X, c.Size.Z) * 0.5f;
        s.Height = c.Size.Y;
        s.Center = c.Center;
        return s;
    }
}
