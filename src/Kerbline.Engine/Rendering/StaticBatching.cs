using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// Joins the static renderers under a root into a few big meshes, one per material (and layer and
/// shadow flags), so a level of many props costs a handful of draw calls. The batches are drawn by
/// renderers on new children of the root; the originals stay (colliders, names, lookups) with
/// their renderers disabled. Objects that move afterwards are not followed: only objects marked
/// <see cref="GameObject.IsStatic"/> are taken.
/// </summary>
public static class StaticBatching
{
    /// <summary>A batch stays under this many vertices so it keeps 16-bit indices on the GPU.</summary>
    public const int MaxVertices = 65_000;

    /// <summary>Name of the objects that carry the batches.</summary>
    public const string BatchObjectName = "Combined Mesh";

    readonly record struct BatchKey(Material Material, int Layer, bool Cast, bool Receive);

    sealed class Batch
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Triangles = new();
    }

    /// <summary>
    /// Batches the active, enabled, static renderers under <paramref name="root"/> (the root
    /// included) and returns the number of batch renderers made. Renderers already batched are
    /// skipped, so a second call changes nothing.
    /// </summary>
    public static int Combine(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var batches = new Dictionary<BatchKey, List<Batch>>();
        var order = new List<BatchKey>();
        var taken = new List<MeshRenderer>();
        int[] remap = [];
        foreach (MeshRenderer r in renderers)
        {
            if (!r.Enabled || !r.GameObject.IsStatic || r.GameObject.Name == BatchObjectName || r.Mesh is not { } mesh) continue;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            bool mirrored = world.GetDeterminant() < 0f;
            if (remap.Length < mesh.VertexCount) remap = new int[mesh.VertexCount];
            bool any = false;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                int[] tris = mesh.GetTriangles(s);
                if (tris.Length == 0 || r.MaterialFor(s) is not { } material) continue;
                var key = new BatchKey(material, r.GameObject.Layer, r.CastShadows, r.ReceiveShadows);
                if (!batches.TryGetValue(key, out var list))
                {
                    batches[key] = list = new List<Batch> { new() };
                    order.Add(key);
                }
                Batch b = list[^1];
                if (b.Vertices.Count + mesh.VertexCount > MaxVertices && b.Vertices.Count > 0) list.Add(b = new Batch());
                Array.Fill(remap, -1, 0, mesh.VertexCount);
                for (int i = 0; i < tris.Length; i += 3)
                {
                    int a = Vertex(b, mesh, tris[i], remap, world, normalMatrix);
                    int c1 = Vertex(b, mesh, tris[i + 1], remap, world, normalMatrix);
                    int c2 = Vertex(b, mesh, tris[i + 2], remap, world, normalMatrix);
                    // A mirroring transform turns the winding inside out; swap two corners to keep fronts outward.
                    b.Triangles.Add(a);
                    b.Triangles.Add(mirrored ? c2 : c1);
                    b.Triangles.Add(mirrored ? c1 : c2);
                }
                any = true;
            }
            if (any) taken.Add(r);
        }
        int made = 0;
        foreach (var key in order)
        {
            foreach (var b in batches[key])
            {
                var mesh = new Mesh($"{BatchObjectName} ({key.Material.Name})")
                {
                    Vertices = b.Vertices.ToArray(),
                    Normals = b.Normals.ToArray(),
                    Uv = b.Uv.ToArray(),
                    Colors = b.Colors.ToArray(),
                };
                mesh.SetTriangles(b.Triangles.ToArray(), 0);
                var go = new GameObject(BatchObjectName) { Layer = key.Layer, IsStatic = true };
                go.Transform.SetParent(root.Transform, false);
                // The vertices are in world space: undo the root's placement.
                Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot);
                Matrix4x4.Decompose(toRoot, out var scale, out var rotation, out var position);
                go.Transform.LocalPosition = position;
                go.Transform.LocalRotation = rotation;
                go.Transform.LocalScale = scale;
                go.AddComponent<MeshFilter>().SharedMesh = mesh;
                var mr = go.AddComponent<MeshRenderer>();
                mr.SharedMaterial = key.Material;
                mr.CastShadows = key.Cast;
                mr.ReceiveShadows = key.Receive;
                made++;
            }
        }
        foreach (var r in taken) r.Enabled = false;
        return made;
    }

    static int Vertex(Batch b, Mesh mesh, int index, int[] remap, Matrix4x4 world, Matrix4x4 normalMatrix)
    {
        if (remap[index] >= 0) return remap[index];
        int at = b.Vertices.Count;
        b.Vertices.Add(Vector3.Transform(mesh.Vertices[index], world));
        Vector3 n = index < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[index], normalMatrix) : Vector3.UnitY;
        b.Normals.Add(n == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(n));
        b.Uv.Add(index < mesh.Uv.Length ? mesh.Uv[index] : Vector2.Zero);
        b.Colors.Add(mesh.Colors is { } c && index < c.Length ? c[index] : Color.White);
        remap[index] = at;
        return at;
    }
}
