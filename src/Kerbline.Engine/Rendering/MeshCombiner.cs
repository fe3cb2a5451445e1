using System.Numerics;

namespace Kerbline.Engine.Rendering;

/// <summary>Joins several meshes, each placed by its own transform and tinted by its own colour, into one.</summary>
public static class MeshCombiner
{
    /// <summary>
    /// The parts in one mesh. With <paramref name="mergeSubMeshes"/> every triangle lands in one
    /// sub-mesh (one material); otherwise each part becomes its own sub-mesh, in order.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, string name = "combined", bool mergeSubMeshes = true)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int vertexCount = 0;
        foreach (var p in parts) vertexCount += p.Mesh.VertexCount;
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var subMeshes = new List<List<int>>();
        int offset = 0;
        foreach (var part in parts)
        {
            Mesh m = part.Mesh;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(part.Transform, out var inv) ? Matrix4x4.Transpose(inv) : part.Transform;
            // A mirroring transform turns the winding inside out; swap two corners to keep fronts outward.
            bool mirrored = part.Transform.GetDeterminant() < 0f;
            for (int i = 0; i < m.VertexCount; i++)
            {
                v[offset + i] = Vector3.Transform(m.Vertices[i], part.Transform);
                Vector3 ni = i < m.Normals.Length ? Vector3.TransformNormal(m.Normals[i], normalMatrix) : Vector3.UnitY;
                n[offset + i] = ni == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(ni);
                uv[offset + i] = i < m.Uv.Length ? m.Uv[i] : Vector2.Zero;
                Color c = m.Colors is { } mc && i < mc.Length ? mc[i] : Color.White;
                colors[offset + i] = c * part.Color;
            }
            if (!mergeSubMeshes || subMeshes.Count == 0) subMeshes.Add(new List<int>());
            List<int> target = subMeshes[^1];
            for (int s = 0; s < m.SubMeshCount; s++)
            {
                int[] t = m.GetTriangles(s);
                for (int i = 0; i < t.Length; i += 3)
                {
                    target.Add(offset + t[i]);
                    target.Add(offset + (mirrored ? t[i + 2] : t[i + 1]));
                    target.Add(offset + (mirrored ? t[i + 1] : t[i + 2]));
                }
            }
            offset += m.VertexCount;
        }
        var result = new Mesh(name) { Vertices = v, Normals = n, Uv = uv, Colors = colors };
        result.SubMeshCount = Math.Max(1, subMeshes.Count);
        for (int s = 0; s < subMeshes.Count; s++) result.SetTriangles(subMeshes[s].ToArray(), s);
        return result;
    }
}
