using System.Runtime.CompilerServices;
using Kerbline.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Kerbline.Engine.Rendering.Mesh;
using EngineTexture = Kerbline.Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Color = Kerbline.Engine.Rendering.Color;

namespace Kerbline.Desktop;

/// <summary>
/// GPU copies of meshes and textures, made on first use and again only when the engine object's
/// version changes; released when replaced, when <see cref="Sweep"/> finds the engine object
/// collected, or when the cache is disposed.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    sealed class MeshEntry
    {
        public int Version = -1;
        public RlMesh[] Parts = [];
    }

    sealed class TextureEntry
    {
        public int Version = -1;
        public RlTexture Texture;
    }

    readonly ConditionalWeakTable<EngineMesh, MeshEntry> _meshes = new();
    readonly ConditionalWeakTable<EngineTexture, TextureEntry> _textures = new();
    readonly List<(WeakReference<EngineMesh> Owner, MeshEntry Entry)> _meshOwners = new();
    readonly List<(WeakReference<EngineTexture> Owner, TextureEntry Entry)> _textureOwners = new();

    /// <summary>Number of uploads so far (meshes and textures), for checks that a static scene uploads nothing.</summary>
    public int Uploads { get; private set; }

    public RlTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU sub-meshes of a mesh (one per sub-mesh).</summary>
    public RlMesh[] Mesh(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var e))
        {
            e = new MeshEntry();
            _meshes.Add(mesh, e);
            _meshOwners.Add((new WeakReference<EngineMesh>(mesh), e));
        }
        if (e.Version != mesh.Version)
        {
            Release(e);
            e.Parts = new RlMesh[mesh.SubMeshCount];
            for (int s = 0; s < mesh.SubMeshCount; s++) e.Parts[s] = Upload(mesh, mesh.GetTriangles(s));
            e.Version = mesh.Version;
            Uploads++;
        }
        return e.Parts;
    }

    public RlTexture Texture(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (!_textures.TryGetValue(texture, out var e))
        {
            e = new TextureEntry();
            _textures.Add(texture, e);
            _textureOwners.Add((new WeakReference<EngineTexture>(texture), e));
        }
        if (e.Version == texture.Version) return e.Texture;
        fixed (byte* p = texture.Pixels)
        {
            if (e.Version >= 0)
            {
                Raylib.UpdateTexture(e.Texture, p);
            }
            else
            {
                var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(img);
            }
        }
        // Smooth textures get mipmaps so that distant surfaces do not shimmer.
        if (texture.Filtered)
        {
            var t = e.Texture;
            Raylib.GenTextureMipmaps(ref t);
            e.Texture = t;
        }
        Raylib.SetTextureFilter(e.Texture, texture.Filtered ? TextureFilter.Trilinear : TextureFilter.Point);
        Rlgl.TextureParameters(e.Texture.Id, 0x2802, 0x2901); // wrap S: repeat
        Rlgl.TextureParameters(e.Texture.Id, 0x2803, 0x2901); // wrap T: repeat
        e.Version = texture.Version;
        Uploads++;
        return e.Texture;
    }

    RlMesh Upload(EngineMesh mesh, int[] tris)
    {
        var src = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        // 16-bit indices cover 65,535 vertices; bigger meshes are sent unindexed.
        bool indexed = src.Length <= ushort.MaxValue;
        int count = indexed ? src.Length : tris.Length;
        // An empty sub-mesh stays a zero-vertex mesh, which the renderer skips.
        if (count == 0 || tris.Length == 0) return default;
        var m = new RlMesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (colors is not null) m.AllocColors();
        var vs = m.VerticesAs<float>();
        var ns = m.NormalsAs<float>();
        var ts = m.TexCoordsAs<float>();
        var cs = colors is not null ? m.ColorsAs<byte>() : default;
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? k : tris[k - k % 3 + (k % 3 == 1 ? 2 : k % 3 == 2 ? 1 : 0)];
            var v = src[i];
            vs[k * 3] = v.X; vs[k * 3 + 1] = v.Y; vs[k * 3 + 2] = v.Z;
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            ns[k * 3] = n.X; ns[k * 3 + 1] = n.Y; ns[k * 3 + 2] = n.Z;
            var t = i < uv.Length ? uv[i] : System.Numerics.Vector2.Zero;
            ts[k * 2] = t.X; ts[k * 2 + 1] = t.Y;
            if (colors is not null)
            {
                var (r, g, b, a) = (i < colors.Length ? colors[i] : Color.White).ToBytes();
                cs[k * 4] = r; cs[k * 4 + 1] = g; cs[k * 4 + 2] = b; cs[k * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            m.AllocIndices();
            var ix = m.IndicesAs<ushort>();
            // Mirroring z leaves the picture, and so its on-screen winding, as it was: the engine's
            // fronts stay clockwise, and OpenGL wants anticlockwise ones.
            for (int k = 0; k < tris.Length; k += 3)
            {
                ix[k] = (ushort)tris[k];
                ix[k + 1] = (ushort)tris[k + 2];
                ix[k + 2] = (ushort)tris[k + 1];
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Release(MeshEntry e)
    {
        foreach (var p in e.Parts)
            if (p.VaoId != 0) Raylib.UnloadMesh(p);
        e.Parts = [];
    }

    /// <summary>Meshes with a GPU copy.</summary>
    public int MeshCount => _meshOwners.Count;

    /// <summary>Frees the GPU copies of meshes and textures the game no longer holds.</summary>
    public void Sweep()
    {
        for (int i = _meshOwners.Count - 1; i >= 0; i--)
        {
            if (_meshOwners[i].Owner.TryGetTarget(out _)) continue;
            Release(_meshOwners[i].Entry);
            _meshOwners.RemoveAt(i);
        }
        for (int i = _textureOwners.Count - 1; i >= 0; i--)
        {
            if (_textureOwners[i].Owner.TryGetTarget(out _)) continue;
            if (_textureOwners[i].Entry.Version >= 0) Raylib.UnloadTexture(_textureOwners[i].Entry.Texture);
            _textureOwners.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in _meshOwners) Release(e);
        foreach (var (_, e) in _textureOwners)
            if (e.Version >= 0) Raylib.UnloadTexture(e.Texture);
        _meshOwners.Clear();
        _textureOwners.Clear();
    }
}
