using System.Numerics;

namespace Kerbline.Engine.Rendering;

/// <summary>Collects vertices and triangles; each triangle is wound so that its front faces along its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _t = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position);
        _n.Add(Vector3.Normalize(normal));
        _uv.Add(uv);
        return _v.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        // Front is clockwise in the left-handed space: cross(b - a, c - a) points out of the front.
        Vector3 face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        Vector3 normal = _n[a] + _n[b] + _n[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _t.Add(a);
        _t.Add(b);
        _t.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), Uv = _uv.ToArray() };
        m.Triangles = _t.ToArray();
        return m;
    }
}
