/*
 * Checks mesh data for the primitive builders, for combined meshes and for edits. Winding is
 * tested by geometry: the cross product of two triangle edges must point away from a point inside
 * the solid. Primitives feeds the same check with several shapes, while the combine test repeats
 * it for two placed boxes, one of them mirrored. The remaining tests compare exact sizes, counts,
 * versions and exceptions.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Mesh> Primitives => new()
    {
        { "box", PrimitiveMeshes.Box(new Vector3(2f, 1f, 3f)) },
        { "cylinder", PrimitiveMeshes.Cylinder(0.5f, 2f, 12) },
        { "cone", PrimitiveMeshes.Cone(0.5f, 1f, 12) },
        { "sphere", PrimitiveMeshes.Sphere(1f, 16, 8) },
        { "capsule", PrimitiveMeshes.Capsule(0.5f, 2f, 12, 8) },
        { "wedge", PrimitiveMeshes.Wedge(new Vector3(1f, 1f, 2f)) },
        { "torus", PrimitiveMeshes.Torus(1f, 0.25f, 16, 8) },
    };

    /// <summary>Closed convex solids (and a ring): every real triangle's front (clockwise) faces away from a point inside.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_is_closed_outward_wound_with_unit_normals_and_uvs(string name, Mesh m)
    {
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uv.Length);
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(m.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name} uv {uv}"));
        int[] t = m.Triangles;
        // Twelve indices make four triangles, the fewest that can close a solid.
        Assert.True(t.Length >= 12, name);
        // The mean of a convex solid's corners lies inside it.
        var centre = m.Vertices.Aggregate(Vector3.Zero, (acc, v) => acc + v) / m.VertexCount;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.Vertices[t[i]], b = m.Vertices[t[i + 1]], c = m.Vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to a line or point has no facing, and its near-zero cross
            // product would fail the test below.
            if (face.Length() < 1e-6f) continue;
            // For the torus, flattening the midpoint to y = 0 and normalising it gives the nearest
            // point on the ring of radius 1. A midpoint at x = 0.75 is measured from x = 1, so
            // outward there means towards the axis.
            Vector3 mid = (a + b + c) / 3f;
            // The torus's inner side faces its ring, not the centre.
            Vector3 from = name == "torus" ? Vector3.Normalize(mid with { Y = 0 }) * 1f : centre;
            Assert.True(Vector3.Dot(face, mid - from) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Box_and_plane_have_the_asked_size()
    {
        Assert.Equal(new Bounds(new Vector3(-1f, -0.5f, -1.5f), new Vector3(1f, 0.5f, 1.5f)), PrimitiveMeshes.Box(new Vector3(2f, 1f, 3f)).Bounds);
        var plane = PrimitiveMeshes.Plane(4f, 2f, 3);
        // Three cells per side need 4 * 4 = 16 vertices and 3 * 3 * 2 = 18 triangles.
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18 * 3, plane.Triangles.Length);
        Assert.Equal(new Vector3(4f, 0f, 2f), plane.Bounds.Size);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Combine_places_and_tints_each_part_and_keeps_fronts_outward_under_a_mirror()
    {
        // Each box has 24 vertices, four per face, so the second part starts at vertex 24. Its
        // matrix scales first and then moves; the reverse order would mirror the offset too and
        // land the box at +5.
        var box = PrimitiveMeshes.Box(1f);
        var combined = MeshCombiner.Combine([
            new CombineInstance(box, Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.Red),
            new CombineInstance(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f), Color.Blue),
        ]);
        Assert.Equal(48, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        Assert.Equal(new Bounds(new Vector3(-5.5f, -0.5f, -0.5f), new Vector3(5.5f, 0.5f, 0.5f)), combined.Bounds);
        Assert.Equal(Color.Red, combined.Colors![0]);
        Assert.Equal(Color.Blue, combined.Colors![24]);
        int[] t = combined.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = combined.Vertices[t[i]], b = combined.Vertices[t[i + 1]], c = combined.Vertices[t[i + 2]];
            // The boxes sit at x = 5 and x = -5 with half size 0.5, so the sign of the midpoint
            // tells which centre to measure from.
            Vector3 mid = (a + b + c) / 3f, centre = new(mid.X > 0 ? 5f : -5f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mid - centre) > 0f, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(combined.Normals[t[i]], mid - centre) > 0f, $"normal of triangle {i / 3} points inwards");
        }

        // Unmerged parts keep a submesh each but share one vertex list, so the second part's
        // indices are shifted by 24 into 24 to 47.
        var split = MeshCombiner.Combine([new CombineInstance(box, Matrix4x4.Identity), new CombineInstance(box, Matrix4x4.Identity)], mergeSubMeshes: false);
        Assert.Equal(2, split.SubMeshCount);
        Assert.All(split.GetTriangles(1), i => Assert.InRange(i, 24, 47));
    }

    [Fact]
    public void Editing_a_mesh_changes_its_version_and_bad_indices_throw()
    {
        var m = PrimitiveMeshes.Box(1f);
        int v = m.Version;
        // Assigning even the same vertices must change the version, so code that compares versions
        // notices the write.
        m.Vertices = m.Vertices;
        Assert.NotEqual(v, m.Version);
        // Index 99 lies beyond the box's 24 vertices, and two indices do not form a whole
        // triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles([0, 1, 99], 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1], 0));
    }
}
