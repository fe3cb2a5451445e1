using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full edge lengths in local units.</summary>
public sealed class BoxCollider : ShapeCollider
{
    Vector3 _size = Vector3.One;

    /// <summary>Edge lengths along local x, y and z.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Max(_size * scale, new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
