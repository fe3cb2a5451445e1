/*
 * Draws one frame of the host's render world per Render call. It orders the cameras, picks the
 * main light, renders the shadow map if one is wanted, then draws each camera either straight to
 * the window or into an off-screen target that Composite scales and finishes; overlays come last,
 * at window size. Within a camera the order is clear, sky, opaque parts, sorted transparent parts,
 * flares. Lit parts share one material and shader, whose state is set just before each draw, so
 * draws can't be interleaved. Scratch arrays are reused from frame to frame and are valid just
 * during the pass that filled them.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Raylib_cs;
using Camera = Kerbline.Engine.Rendering.Camera;
using Color = Kerbline.Engine.Rendering.Color;
using Material = Kerbline.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Kerbline.Desktop;

/// <summary>
/// Draws a host's render world with Raylib: the shadow map of the main directional light, every
/// enabled camera by depth into its viewport, then (when the render scale, anti-aliasing or an
/// image effect needs it) the 3D picture scaled to the window through the post effects, and
/// finally the overlay drawers. Engine space is left-handed; the GPU sees it with z mirrored.
/// Needs an open window.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>
    /// Applied after the world matrix, it flips z of finished world positions; M does the same to
    /// single vectors. Both must be used together, or meshes and camera end up in different spaces.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly GpuCache _cache = new();
    readonly Shader _lit;
    RlMaterial _litMat;
    readonly LitLocations _loc;
    Camera[] _cameras = new Camera[4];
    Transparent[] _transparent = new Transparent[64];
    float[] _transparentKeys = new float[64];
    /// <summary>
    /// Light data is packed as x, y, z triples in one flat array, the layout that SetShaderValueV
    /// reads.
    /// </summary>
    readonly float[] _dirDir = new float[Shaders.MaxDirectionalLights * 3];
    readonly float[] _dirColor = new float[Shaders.MaxDirectionalLights * 3];
    readonly float[] _pointPos = new float[Shaders.MaxPointLights * 3];
    readonly float[] _pointColor = new float[Shaders.MaxPointLights * 3];
    readonly float[] _pointRange = new float[Shaders.MaxPointLights];
    readonly Vector4[] _planes = new Vector4[6];
    bool _disposed;
    int _frames;

    /// <summary>How often GPU copies of meshes and textures the game dropped are freed.</summary>
    const int SweepEveryFrames = 300;

    /// <summary>
    /// A see-through part put aside during the opaque pass, with all that is needed to draw it once
    /// the parts are sorted.
    /// </summary>
    record struct Transparent(MeshRenderer Renderer, RlMesh Part, Material Material, Matrix4x4 Model);

    public RaylibRenderer()
    {
        // Loading shaders needs the graphics context, which the window creates.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window");
        _lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _loc = new LitLocations(_lit);
        // DrawMesh binds each map's texture to the sampler found in this table, so the shadow map
        // travels as the material's Brdf map.
        _lit.Locs[(int)ShaderLocationIndex.MapBrdf] = _loc.ShadowMap;
        _litMat = Raylib.LoadMaterialDefault();
        _litMat.Shader = _lit;
        InitShadows();
        InitPost();
    }

    /// <summary>GPU uploads so far; a static scene adds none after its first frame.</summary>
    public int Uploads => _cache.Uploads;

    internal GpuCache Cache => _cache;

    /// <summary>Meshes drawn in the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    public void Render(EngineHost host)
    {
        if (++_frames % SweepEveryFrames == 0) _cache.Sweep();
        var reg = RenderRegistry.Of(host);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        DrawCalls = 0;
        int camCount = SortCameras(reg);
        Bloom? bloom = FirstActive(reg.Blooms);
        ColorGrading? grade = FirstActive(reg.Gradings);
        int aa = reg.AntiAliasing;
        // Anti-aliasing is ordered-grid supersampling: 2 samples side by side, or 2 × 2.
        int sx = aa >= 2 ? 2 : 1, sy = aa >= 4 ? 2 : 1;
        // Without scaling, supersampling or an effect the cameras draw straight to the window,
        // which saves a target and a full-screen pass. The 0.999 allows for rounding in the scale.
        bool direct = reg.RenderScale >= 0.999f && aa == 0 && bloom is null && grade is null;
        // For a 1280 × 720 window at scale 0.75 with anti-aliasing 4, the target is 960 × 2 by 540
        // × 2, so 1920 × 1080; with anti-aliasing 2 just the width doubles, giving 1920 × 540. The
        // Max keeps at least one pixel.
        int tw = direct ? w : Math.Max(1, (int)MathF.Round(w * reg.RenderScale)) * sx;
        int th = direct ? h : Math.Max(1, (int)MathF.Round(h * reg.RenderScale)) * sy;

        Light? sun = MainLight(reg);
        bool shadows = reg.Shadows == ShadowQuality.All && sun is not null && sun.Shadows != LightShadows.None && camCount > 0;
        // This comes before the off-screen target is opened because the shadow pass opens its own,
        // and texture modes don't nest. Without shadows the slot is emptied, so last frame's map
        // is not bound again.
        if (shadows) RenderShadowMap(reg, sun!, ShadowViewer(camCount));
        else _litMat.Maps[(int)MaterialMapIndex.Brdf].Texture = default;

        if (!direct)
        {
            EnsureTarget(ref _scene, tw, th);
            Raylib.BeginTextureMode(_scene);
            // Camera rectangles may leave gaps, and the target still holds the previous frame
            // there.
            Raylib.ClearBackground(RlColor.Black);
        }
        for (int i = 0; i < camCount; i++) DrawCamera(reg, _cameras[i], tw, th, sun, shadows);
        // Drops the references, so the scratch array doesn't keep destroyed cameras alive.
        Array.Clear(_cameras, 0, camCount);
        if (!direct)
        {
            Raylib.EndTextureMode();
            Composite(w, h, tw, th, bloom, grade);
        }
        host.Services.Get<OverlayDrawers>()?.DrawAll(host, w, h);
    }

    /// <summary>
    /// Insertion sort into the scratch array, lowest depth first, returning the number of cameras.
    /// The strict comparison keeps equal depths in registry order: depths 1, 0, 1 become 0, 1, 1
    /// with the first 1 still ahead of the second.
    /// </summary>
    int SortCameras(RenderRegistry reg)
    {
        var cams = reg.Cameras;
        if (_cameras.Length < cams.Count) _cameras = new Camera[cams.Count * 2];
        int n = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            Camera c = cams[i];
            int j = n++;
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
        return n;
    }

    /// <summary>The camera the shadow map is fitted to: the main camera, else the one drawn last.</summary>
    Camera ShadowViewer(int camCount)
    {
        for (int i = camCount - 1; i >= 0; i--)
            if (_cameras[i].CompareTag(Camera.MainCameraTag)) return _cameras[i];
        // Needs at least one camera, which the shadows condition in Render ensures.
        return _cameras[camCount - 1];
    }

    static T? FirstActive<T>(RenderList<T> list) where T : class => list.Count > 0 ? list[0] : null;

    /// <summary>The brightest directional light, which alone may cast shadows.</summary>
    static Light? MainLight(RenderRegistry reg)
    {
        Light? best = null;
        for (int i = 0; i < reg.Lights.Count; i++)
        {
            Light l = reg.Lights[i];
            if (l.Type != LightType.Directional) continue;
            // Casting shadows counts before brightness: a caster of intensity 1 beats a light of
            // intensity 3 that casts none. Intensity decides between two lights of the same kind,
            // and on a tie the earlier one stays.
            if (best is null || (l.Shadows != LightShadows.None && best.Shadows == LightShadows.None) ||
                ((l.Shadows != LightShadows.None) == (best.Shadows != LightShadows.None) && l.Intensity > best.Intensity))
                best = l;
        }
        return best;
    }

    void DrawCamera(RenderRegistry reg, Camera cam, int tw, int th, Light? sun, bool shadows)
    {
        var (vx, vy, vw, vh) = cam.PixelRect(tw, th);
        // An empty rectangle shows nothing and would make the aspect ratio below meaningless.
        if (vw == 0 || vh == 0) return;
        // Anything still queued belongs to the previous viewport and must be drawn before it
        // changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        // Clearing ignores the viewport and obeys the scissor, so without this one camera's clear
        // would wipe the others' pictures.
        Rlgl.Scissor(vx, vy, vw, vh);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // ClearScreenBuffers clears colour and depth together; masking the colour writes
                // leaves the picture below intact and resets just the depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        var t = cam.Transform;
        Vector3 eye = M(t.Position), forward = M(t.Forward), up = M(t.Up);
        float aspect = (float)vw / vh;
        Matrix4x4 view = Raymath.MatrixLookAt(eye, eye + forward, up);
        Matrix4x4 proj = cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, cam.NearClipPlane, cam.FarClipPlane)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, aspect, cam.NearClipPlane, cam.FarClipPlane);
        if (cam.ClearFlags == CameraClearFlags.Skybox) DrawSky(view, proj, vx, vy, vw, vh, cam.BackgroundColor);

        Begin3D(view, proj);
        SetLights(reg, sun, shadows, eye);
        // Culling happens in engine space, without the mirror, because WorldBounds is in engine
        // space too. System.Numerics multiplies row vectors, hence view before projection.
        FrustumPlanes(cam.WorldToCameraMatrix * cam.ProjectionMatrix(aspect));
        int transparent = 0;
        var renderers = reg.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!cam.DrawsLayer(r.GameObject.Layer) || r.Mesh is not { } mesh || !Visible(r.WorldBounds)) continue;
            // System.Numerics keeps the translation in the last row and raylib expects it in the
            // last column, hence the transpose.
            Matrix4x4 model = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * Mirror);
            RlMesh[] parts = _cache.Mesh(mesh);
            for (int s = 0; s < parts.Length; s++)
            {
                if (r.MaterialFor(s) is not { } mat || parts[s].VertexCount == 0) continue;
                if (mat.Shader is ShaderKind.Transparent or ShaderKind.Additive)
                {
                    if (transparent == _transparent.Length)
                    {
                        Array.Resize(ref _transparent, transparent * 2);
                        Array.Resize(ref _transparentKeys, transparent * 2);
                    }
                    // Sorting uses the object's position, not the part's, so all parts of one
                    // renderer get the same key. An object 10 units away gets -100 and one 2 units
                    // away gets -4, which puts the farther one first in an ascending sort.
                    _transparentKeys[transparent] = -Vector3.DistanceSquared(t.Position, r.Transform.Position);
                    _transparent[transparent++] = new Transparent(r, parts[s], mat, model);
                    continue;
                }
                DrawPart(parts[s], mat, model, r.ReceiveShadows);
            }
        }
        // Has to follow the opaque parts, whose depth then hides what lies behind them and whose
        // colours are there to blend with.
        if (transparent > 0) DrawTransparent(transparent);
        DrawFlares(reg, cam, eye, forward, up);
        // Flushes what is queued, so it must come before the scissor and viewport are reset.
        End3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, tw, th);
    }

    void DrawTransparent(int count)
    {
        // Far to near: keys are negative squared distances.
        Array.Sort(_transparentKeys, _transparent, 0, count);
        // See-through parts are still hidden by opaque ones but write no depth, so they can't
        // block each other.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            ref Transparent d = ref _transparent[i];
            Rlgl.SetBlendMode(d.Material.Shader == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawPart(d.Part, d.Material, d.Model, d.Renderer.ReceiveShadows);
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        // The entries hold renderers and materials, which the scratch array would otherwise keep
        // alive; the keys are plain numbers and can stay.
        Array.Clear(_transparent, 0, count);
    }

    void DrawPart(RlMesh part, Material mat, Matrix4x4 model, bool receiveShadows)
    {
        // One material serves all parts. That works because DrawMesh draws at once instead of
        // queueing, so the next part can overwrite these values.
        _litMat.Maps[0].Color = ToRl(mat.BaseColor);
        _litMat.Maps[0].Texture = _cache.Texture(mat.BaseTexture);
        Color e = mat.Emission;
        _loc.SetMaterial(_lit, new Vector3(e.R, e.G, e.B), mat.Shader is ShaderKind.Unlit or ShaderKind.Additive, receiveShadows);
        Raylib.DrawMesh(part, _litMat, model);
        DrawCalls++;
    }

    /// <summary>
    /// Sets the matrices and depth test for a 3D pass and must be paired with End3D, which pops the
    /// projection pushed here. The flush comes first so that queued 2D shapes are drawn with the
    /// old matrices.
    /// </summary>
    static void Begin3D(Matrix4x4 view, Matrix4x4 proj)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    static void End3D()
    {
        // Queued billboards need the 3D matrices and the depth test, so they are flushed before
        // either is undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    void SetLights(RenderRegistry reg, Light? sun, bool shadows, Vector3 eye)
    {
        int dirs = 0, points = 0;
        // The main light goes first and so takes index 0, whatever its place in the registry; the
        // loop then skips it. Lights beyond the shader's limits are left out in registry order.
        if (sun is not null) PutDirectional(sun, dirs++);
        for (int i = 0; i < reg.Lights.Count; i++)
        {
            Light l = reg.Lights[i];
            if (l == sun) continue;
            if (l.Type == LightType.Directional && dirs < Shaders.MaxDirectionalLights) PutDirectional(l, dirs++);
            else if (l.Type == LightType.Point && points < Shaders.MaxPointLights)
            {
                Vector3 p = M(l.Transform.Position);
                Put(_pointPos, points, p);
                Put(_pointColor, points, Rgb(l.Color) * l.Intensity);
                // The minimum keeps a zero or negative range from reaching the shader.
                _pointRange[points++] = MathF.Max(l.Range, 0.001f);
            }
        }
        _loc.SetLights(_lit, reg, dirs, _dirDir, _dirColor, points, _pointPos, _pointColor, _pointRange,
            shadows, sun?.ShadowStrength ?? 0f, eye);
    }

    void PutDirectional(Light l, int i)
    {
        Put(_dirDir, i, Vector3.Normalize(M(l.Transform.Forward)));
        Put(_dirColor, i, Rgb(l.Color) * l.Intensity);
    }

    static void Put(float[] a, int i, Vector3 v)
    {
        // Light i occupies three floats from i * 3, so light 2 fills elements 6, 7 and 8.
        a[i * 3] = v.X;
        a[i * 3 + 1] = v.Y;
        a[i * 3 + 2] = v.Z;
    }

    /// <summary>The six clip planes of an engine (left-handed, depth 0…1) view-projection.</summary>
    void FrustumPlanes(Matrix4x4 vp)
    {
        // With row vectors, each clip coordinate is the dot product of the point and one column.
        // Inside means -w ≤ x ≤ w, which gives c4 + c1 ≥ 0 and c4 - c1 ≥ 0, and the same for y.
        // Depth starts at 0, so the near plane is c3 alone. The planes aren't normalised because
        // Visible looks just at the sign.
        var c1 = new Vector4(vp.M11, vp.M21, vp.M31, vp.M41);
        var c2 = new Vector4(vp.M12, vp.M22, vp.M32, vp.M42);
        var c3 = new Vector4(vp.M13, vp.M23, vp.M33, vp.M43);
        var c4 = new Vector4(vp.M14, vp.M24, vp.M34, vp.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c3;
        _planes[5] = c4 - c3;
    }

    bool Visible(Bounds b)
    {
        foreach (var p in _planes)
        {
            // The box corner farthest along the plane's normal.
            var far = new Vector3(p.X >= 0 ? b.Max.X : b.Min.X, p.Y >= 0 ? b.Max.Y : b.Min.Y, p.Z >= 0 ? b.Max.Z : b.Min.Z);
            // If even the farthest corner is behind a plane, the whole box is outside: for the
            // plane (1, 0, 0, 5) and a box with Max.X = -6 the sum is -1. A box near a corner of
            // the frustum can pass all six tests without being in view, which costs a draw but
            // loses nothing.
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0f) return false;
        }
        return true;
    }

    /// <summary>Engine (left-handed) to GPU (right-handed) coordinates.</summary>
    internal static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    internal static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void Dispose()
    {
        // A second call returns here, so no GPU object is freed twice.
        if (_disposed) return;
        _disposed = true;
        DisposePost();
        DisposeShadows();
        _cache.Dispose();
        // The materials' maps are raylib's allocation; the shaders and textures are released above.
        Raylib.MemFree(_litMat.Maps);
        Raylib.MemFree(_depthMat.Maps);
        Raylib.UnloadShader(_lit);
    }
}
