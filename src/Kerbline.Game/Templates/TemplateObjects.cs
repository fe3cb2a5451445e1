using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;

namespace Kerbline.Game.Templates;

/// <summary>Small helpers the template builders share.</summary>
public static class TemplateObjects
{
    /// <summary>A new child at a local position (and rotation, in Euler degrees).</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default, Vector3 localEuler = default)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        if (localEuler != Vector3.Zero) go.Transform.LocalRotation = Rotations.Euler(localEuler);
        return go;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var b = go.AddComponent<BoxCollider>();
        b.Size = size;
        b.Center = center;
        b.IsTrigger = trigger;
        return b;
    }

    /// <summary>A box collider fitted to parts.</summary>
    public static BoxCollider BoxAround(GameObject go, IReadOnlyList<PropPart> parts)
    {
        var (min, max) = PropSpec.PartBounds(parts);
        return Box(go, (min + max) * 0.5f, max - min);
    }

    /// <summary>A kinematic body so a tweened part pushes and carries what stands on it.</summary>
    public static Rigidbody Kinematic(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }
}
