using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbline.Engine.Physics;

/// <summary>
/// A collider shaped as the convex hull of a set of vertices (such as a mesh's), in local units.
/// Concave meshes collide as their hull. Without vertices it has no shape yet.
/// </summary>
public sealed class MeshCollider : ShapeCollider
{
    Vector3[] _vertices = [];

    /// <summary>The vertices whose convex hull is the shape; at least four, not all in one plane.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? throw new ArgumentNullException(nameof(value)); Rebuild(); }
    }

    internal override bool HasShape => _vertices.Length > 0;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (_vertices.Length < 4) throw new InvalidOperationException($"Mesh collider on '{Name}' needs at least four vertices, has {_vertices.Length}");
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (_vertices[i] * scale).ToJ();
        return new PointCloudShape(points);
    }
}
