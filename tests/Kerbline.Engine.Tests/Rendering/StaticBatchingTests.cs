/*
 * Checks that static batching respects its vertex limit and keeps mirrored parts facing outward.
 * The Box helper builds static cubes under one root with a shared material, and
 * StaticBatching.Combine then merges what it finds below that root. Source renderers end up
 * disabled, so the tests find the batches by taking the renderers that are still enabled.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Rendering;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class StaticBatchingTests
{
    static MeshRenderer Box(Transform root, Material m, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("box") { IsStatic = true };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        return r;
    }

    [Fact]
    public void ABigBatchSplitsBeforeSixteenBitIndicesRunOut()
    {
        using var t = new TestHost();
        var m = new Material("m");
        var root = new GameObject("root");
        int perBox = PrimitiveMeshes.Box().VertexCount;
        // MaxVertices / perBox is the most boxes one batch can hold, so ten more force a second
        // batch but come nowhere near a third.
        int boxes = StaticBatching.MaxVertices / perBox + 10;
        for (int i = 0; i < boxes; i++) Box(root.Transform, m, new Vector3(i, 0f, 0f), Vector3.One);
        Assert.Equal(2, StaticBatching.Combine(root));
        var batches = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToArray();
        Assert.All(batches, b => Assert.True(b.Mesh!.VertexCount <= StaticBatching.MaxVertices));
        // The sum matches the input, so splitting neither drops nor repeats vertices.
        Assert.Equal(boxes * perBox, batches.Sum(b => b.Mesh!.VertexCount));
    }

    [Fact]
    public void AMirroredPartKeepsItsFacesOutward()
    {
        using var t = new TestHost();
        var m = new Material("m");
        var root = new GameObject("root");
        var plain = Box(root.Transform, m, Vector3.Zero, Vector3.One).Mesh!;
        // A negative scale on one axis mirrors the box, which reverses its triangles' winding
        // unless combining swaps the index order back.
        Box(root.Transform, m, Vector3.Zero, new Vector3(-1f, 1f, 1f));
        StaticBatching.Combine(root);
        // Single also requires that both boxes went into one batch.
        Mesh batch = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled).Mesh!;
        int[] tris = batch.Triangles;
        // Used only in the failure message, where indices below n are taken as the plain box, the
        // first one added.
        int n = plain.Triangles.Length;
        // Each triangle's winding normal agrees with its vertex normals, for the plain and the mirrored copy alike.
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = batch.Vertices[tris[i]], b = batch.Vertices[tris[i + 1]], c = batch.Vertices[tris[i + 2]];
            // Clockwise from the front in left-handed space: the front normal is (b - a) × (c - a).
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, batch.Normals[tris[i]]) > 0f, $"triangle {i / 3} of {(i < n ? "plain" : "mirrored")} box faces inward");
        }
    }
}
