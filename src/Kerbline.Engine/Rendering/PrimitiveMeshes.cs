using System.Numerics;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// Meshes built in code, centred on the origin with y up, with normals and UVs. Round shapes take
/// a segment count around their y axis.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>A box of the given size (a unit cube by default); each face has its own vertices and the full UV square.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The picture's right and up as seen from outside: upright on the sides, +z up on the top.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(n, Vector3.UnitY);
            Vector3 v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
            int i0 = b.Add((n - u - v) * h, n, new Vector2(0, 0));
            int i1 = b.Add((n + u - v) * h, n, new Vector2(1, 0));
            int i2 = b.Add((n + u + v) * h, n, new Vector2(1, 1));
            int i3 = b.Add((n - u + v) * h, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build(name);
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the xz plane facing +y, split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int divisions = 1, string name = "plane")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(divisions, 1);
        var b = new MeshBuilder();
        int row = divisions + 1;
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = (float)x / divisions, v = (float)z / divisions;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
        return b.Build(name);
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "cylinder")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            Vector3 d0 = Around(u0), d1 = Around(u1);
            int a = b.Add(d0 * radius + new Vector3(0, -h, 0), d0, new Vector2(u0, 0));
            int c = b.Add(d1 * radius + new Vector3(0, -h, 0), d1, new Vector2(u1, 0));
            int e = b.Add(d1 * radius + new Vector3(0, h, 0), d1, new Vector2(u1, 1));
            int f = b.Add(d0 * radius + new Vector3(0, h, 0), d0, new Vector2(u0, 1));
            b.Quad(a, c, e, f);
        }
        Cap(b, radius, h, segments, Vector3.UnitY);
        Cap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>An upright cone: a flat base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "cone")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments, um = (u0 + u1) * 0.5f;
            Vector3 d0 = Around(u0), d1 = Around(u1), dm = Around(um);
            int a = b.Add(d0 * radius + new Vector3(0, -h, 0), d0 + new Vector3(0, slope, 0), new Vector2(u0, 0));
            int c = b.Add(d1 * radius + new Vector3(0, -h, 0), d1 + new Vector3(0, slope, 0), new Vector2(u1, 0));
            int tip = b.Add(new Vector3(0, h, 0), dm + new Vector3(0, slope, 0), new Vector2(um, 1));
            b.Triangle(a, c, tip);
        }
        Cap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 12, string name = "sphere")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new MeshBuilder();
        Grid(b, segments, rings, (u, v) =>
        {
            Vector3 n = OnSphere(u, (v - 0.5f) * MathF.PI);
            return (n * radius, n);
        });
        return b.Build(name);
    }

    /// <summary>An upright capsule of the given total height (at least its diameter).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 12, string name = "capsule")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        float half = MathF.Max(0f, height * 0.5f - radius);
        int hemi = (rings + 1) / 2;
        var b = new MeshBuilder();
        // Rows 0..hemi are the lower half sphere, hemi+1..2*hemi+1 the upper; the gap between is the straight side.
        Grid(b, segments, 2 * hemi + 1, (u, v) =>
        {
            int r = (int)MathF.Round(v * (2 * hemi + 1));
            bool upper = r > hemi;
            float lat = upper ? (float)(r - hemi - 1) / hemi * MathF.PI * 0.5f : (float)(r - hemi) / hemi * MathF.PI * 0.5f;
            Vector3 n = OnSphere(u, lat);
            return (n * radius + new Vector3(0, upper ? half : -half, 0), n);
        });
        return b.Build(name);
    }

    /// <summary>A ramp: a box whose top slopes from the front bottom edge (-z) up to the full-height back (+z).</summary>
    public static Mesh Wedge(Vector3 size, string name = "wedge")
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        Vector3 p0 = new(-h.X, -h.Y, -h.Z), p1 = new(h.X, -h.Y, -h.Z), p2 = new(h.X, -h.Y, h.Z), p3 = new(-h.X, -h.Y, h.Z);
        Vector3 p4 = new(-h.X, h.Y, h.Z), p5 = new(h.X, h.Y, h.Z);
        void Face(Vector3 n, params Vector3[] ps)
        {
            Span<int> ix = stackalloc int[ps.Length];
            Vector2[] uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
            for (int i = 0; i < ps.Length; i++) ix[i] = b.Add(ps[i], n, uvs[i]);
            if (ps.Length == 4) b.Quad(ix[0], ix[1], ix[2], ix[3]);
            else b.Triangle(ix[0], ix[1], ix[2]);
        }
        Face(-Vector3.UnitY, p0, p1, p2, p3);
        Face(Vector3.UnitZ, p3, p2, p5, p4);
        Face(Vector3.Normalize(new Vector3(0, size.Z, -size.Y)), p0, p1, p5, p4);
        Face(-Vector3.UnitX, p0, p3, p4);
        Face(Vector3.UnitX, p1, p2, p5);
        return b.Build(name);
    }

    /// <summary>A ring lying in the xz plane around the y axis.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 32, int sides = 12, string name = "torus")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var b = new MeshBuilder();
        Grid(b, segments, sides, (u, v) =>
        {
            Vector3 d = Around(u);
            float a = v * MathF.Tau;
            Vector3 n = d * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
            return (d * radius + n * tube, n);
        });
        return b.Build(name);
    }

    /// <summary>A direction around the y axis from +z, turning so that u runs left to right seen from outside.</summary>
    static Vector3 Around(float u) => new(-MathF.Sin(u * MathF.Tau), 0f, MathF.Cos(u * MathF.Tau));

    static Vector3 OnSphere(float u, float latitude) => Around(u) * MathF.Cos(latitude) + Vector3.UnitY * MathF.Sin(latitude);

    static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 n)
    {
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = -1, prev = -1;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 d = Around((float)i / segments);
            int cur = i == segments ? first : b.Add(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            if (i == 0) first = cur;
            else b.Triangle(centre, prev, cur);
            prev = cur;
        }
    }

    /// <summary>A (segments+1) × (rows+1) grid of vertices from a surface function of u, v in 0…1.</summary>
    static void Grid(MeshBuilder b, int segments, int rows, Func<float, float, (Vector3 Pos, Vector3 Normal)> surface)
    {
        int stride = segments + 1;
        int start = -1;
        for (int r = 0; r <= rows; r++)
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments, v = (float)r / rows;
                var (p, n) = surface(u, v);
                int i = b.Add(p, n, new Vector2(u, v));
                if (start < 0) start = i;
            }
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = start + r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
    }
}
