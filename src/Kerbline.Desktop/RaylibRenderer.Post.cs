/*
 * Holds the screen-space half of the renderer: the sky, the lens flares and the final pass that
 * brings the off-screen 3D picture to the window with bloom and grading. InitPost loads the
 * shaders and the glow texture once, while the render targets are made on demand by EnsureTarget.
 * For each camera, DrawSky runs before the 3D matrices are set and DrawFlares runs inside the 3D
 * pass after the meshes. Composite runs once per frame, after the last camera, and reads the
 * _scene target that the cameras drew into. DisposePost frees it all.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using Raylib_cs;
using Camera = Kerbline.Engine.Rendering.Camera;
using Color = Kerbline.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Kerbline.Desktop;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// A zero Id means the target has not been made yet; EnsureTarget and DisposePost both rely on
    /// that.
    /// </summary>
    RenderTexture2D _scene, _bloomA, _bloomB;
    Shader _sky, _bright, _blur, _composite;
    int _skyInvVP, _skyViewport, _skyHorizon, _skyZenith, _skyGround, _brightThreshold, _blurStep,
        _compBloomTex, _compBloomOn, _compBloomIntensity, _compGradeOn, _compGrade, _compTint;
    RlTexture _glow;

    void InitPost()
    {
        _sky = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.SkyFragment);
        _bright = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.BrightFragment);
        _blur = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.BlurFragment);
        _composite = Raylib.LoadShaderFromMemory(Shaders.ScreenVertex, Shaders.CompositeFragment);
        _skyInvVP = Raylib.GetShaderLocation(_sky, "invViewProj");
        _skyViewport = Raylib.GetShaderLocation(_sky, "viewport");
        _skyHorizon = Raylib.GetShaderLocation(_sky, "horizon");
        _skyZenith = Raylib.GetShaderLocation(_sky, "zenith");
        _skyGround = Raylib.GetShaderLocation(_sky, "ground");
        _brightThreshold = Raylib.GetShaderLocation(_bright, "threshold");
        _blurStep = Raylib.GetShaderLocation(_blur, "step");
        _compBloomTex = Raylib.GetShaderLocation(_composite, "bloomTex");
        _compBloomOn = Raylib.GetShaderLocation(_composite, "bloomOn");
        _compBloomIntensity = Raylib.GetShaderLocation(_composite, "bloomIntensity");
        _compGradeOn = Raylib.GetShaderLocation(_composite, "gradeOn");
        _compGrade = Raylib.GetShaderLocation(_composite, "grade");
        _compTint = Raylib.GetShaderLocation(_composite, "tint");

        // A soft round glow for lens flares.
        const int size = 64;
        Image img = Raylib.GenImageColor(size, size, RlColor.Blank);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1…1 and the brightness is the square of one minus
                // the distance from the middle. At x = y = 32, dx and dy are 0.0156, k is 0.978
                // and v is 243; in the corners the distance is above 1, so the Max gives 0 and the
                // square texture shows no edge.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float k = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                byte v = (byte)(k * k * 255f);
                Raylib.ImageDrawPixel(ref img, x, y, new RlColor(v, v, v, v));
            }
        _glow = Raylib.LoadTextureFromImage(img);
        // The pixels now live in the GPU texture, so the copy in main memory can go.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Passed by reference because a change of size replaces the whole struct. A target of the
    /// right size is reused as it is, so a steady window allocates nothing per frame; after a
    /// resize the old target is freed before the new one is loaded.
    /// </summary>
    static void EnsureTarget(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    void DrawSky(Matrix4x4 view, Matrix4x4 proj, int vx, int vy, int vw, int vh, Color background)
    {
        // Raymath applies the left matrix first, so this is view then projection. Its inverse
        // takes a point on the screen back into the world, from which a view direction can be
        // found.
        Matrix4x4 inv = Raymath.MatrixInvert(Raymath.MatrixMultiply(view, proj));
        Vector3 horizon = new(background.R, background.G, background.B);
        Raylib.SetShaderValueMatrix(_sky, _skyInvVP, inv);
        Raylib.SetShaderValue(_sky, _skyViewport, new Vector4(vx, vy, vw, vh), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_sky, _skyHorizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyZenith, SkyZenith(background), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyGround, horizon * 0.55f, ShaderUniformDataType.Vec3);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // Pixel coordinates with y downwards, so the rectangle below covers the viewport exactly.
        // The previous projection was pushed and comes back at the PopMatrix. The view matrix is
        // left at identity, and Begin3D sets its own right after.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, vw, vh, 0, -1, 1));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(_sky);
        Raylib.DrawRectangle(0, 0, vw, vh, RlColor.White);
        // Ending the shader mode flushes the queued rectangle, so it is drawn while the sky shader
        // and the pixel projection are still in force. Depth testing is off until Begin3D, so the
        // sky leaves the depth buffer clear for the meshes.
        Raylib.EndShaderMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>The sky's colour straight overhead for a horizon colour.</summary>
    internal static Vector3 SkyZenith(Color horizon) => new(horizon.R * 0.45f, horizon.G * 0.6f, MathF.Min(1f, horizon.B * 0.95f));

    /// <summary>
    /// Lens flares as camera-facing glows in the 3D pass: a little in front of their light, so the
    /// lamp's own mesh does not hide them but anything in front of it does. Their size is a
    /// fraction of the view's height whatever the distance.
    /// </summary>
    void DrawFlares(RenderRegistry reg, Camera cam, Vector3 eye, Vector3 forward, Vector3 up)
    {
        var flares = reg.Flares;
        if (flares.Count == 0) return;
        // Billboards take just their facing from this camera. The projection in force is the one
        // set by Begin3D, so the perspective setting here does no harm to orthographic cameras.
        var view = new Camera3D(eye, eye + forward, up, cam.FieldOfView, CameraProjection.Perspective);
        // Degrees times π / 360 is half the angle in radians: a 60° field of view gives tan 30° =
        // 0.577.
        float tanHalf = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        // Flares are tested against depth but don't write it, so overlapping glows add up instead
        // of cutting each other off.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < flares.Count; i++)
        {
            LensFlare f = flares[i];
            if (f.Brightness <= 0f || !cam.DrawsLayer(f.GameObject.Layer)) continue;
            Vector3 p = M(f.Transform.Position);
            float ahead = Vector3.Dot(p - eye, forward);
            // Lights behind the eye or nearer than the near plane are skipped, which also keeps
            // viewHeight positive for perspective cameras.
            if (ahead <= cam.NearClipPlane) continue;
            float viewHeight = cam.Orthographic ? 2f * cam.OrthographicSize : 2f * ahead * tanHalf;
            // A tenth of the view's height per unit of brightness, capped at four tenths. For a
            // light 10 units ahead at 60°, the view is 11.5 high and brightness 1 gives a glow of
            // 1.15 units. The tint's alpha stops growing at brightness 1; beyond that just the
            // size grows.
            float size = 0.1f * viewHeight * MathF.Min(f.Brightness, 4f);
            Vector3 toEye = Vector3.Normalize(eye - p);
            // The shift towards the eye is half a unit, or half the forward distance if that is
            // less, so a light 0.6 ahead moves by 0.3 and its glow can't pass the eye.
            Vector3 at = p + toEye * MathF.Min(0.5f, ahead * 0.5f);
            var tint = ToRl(f.Color.WithAlpha(Math.Clamp(f.Brightness, 0f, 1f)));
            Raylib.DrawBillboardPro(view, _glow, new Rectangle(0, 0, _glow.Width, _glow.Height), at, up,
                new Vector2(size, size), new Vector2(size * 0.5f, size * 0.5f), 0f, tint);
        }
        // Must come before the depth mask is turned on again: leaving the blend mode flushes the
        // queued billboards, which would otherwise write depth.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The 3D picture to the window: downsampled (anti-aliasing) or scaled up (render scale), with bloom and grading.</summary>
    void Composite(int w, int h, int tw, int th, Bloom? bloom, ColorGrading? grade)
    {
        if (bloom is not null)
        {
            // Bloom works at a quarter of the window's size, whatever the size of the 3D picture:
            // 1280 × 720 gives 320 × 180. The Max keeps one texel for windows under four pixels.
            int bw = Math.Max(1, w / 4), bh = Math.Max(1, h / 4);
            EnsureTarget(ref _bloomA, bw, bh);
            EnsureTarget(ref _bloomB, bw, bh);
            Raylib.SetShaderValue(_bright, _brightThreshold, Math.Clamp(bloom.Threshold, 0f, 0.99f), ShaderUniformDataType.Float);
            Pass(_scene.Texture, tw, th, _bloomA, _bright);
            // The blur is split in two: across from A to B, then down from B back to A. The
            // finished bloom is therefore in _bloomA, which is the one bound below.
            Raylib.SetShaderValue(_blur, _blurStep, new Vector2(1f / bw, 0f), ShaderUniformDataType.Vec2);
            Pass(_bloomA.Texture, bw, bh, _bloomB, _blur);
            Raylib.SetShaderValue(_blur, _blurStep, new Vector2(0f, 1f / bh), ShaderUniformDataType.Vec2);
            Pass(_bloomB.Texture, bw, bh, _bloomA, _blur);
        }
        // Uniforms keep their values between frames, so the on/off switches are sent every time;
        // otherwise an effect that was removed would stay on.
        Raylib.SetShaderValue(_composite, _compBloomOn, bloom is null ? 0 : 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_composite, _compBloomIntensity, bloom?.Intensity ?? 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_composite, _compGradeOn, grade is null ? 0 : 1, ShaderUniformDataType.Int);
        if (grade is not null)
        {
            Raylib.SetShaderValue(_composite, _compGrade, new Vector4(grade.Exposure, grade.Contrast, grade.Saturation, 0f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_composite, _compTint, Rgb(grade.Tint), ShaderUniformDataType.Vec3);
        }
        Raylib.BeginShaderMode(_composite);
        // The extra texture has to be bound after BeginShaderMode, because a batch flush, which
        // that call can cause, drops such bindings.
        if (bloom is not null) Raylib.SetShaderValueTexture(_composite, _compBloomTex, _bloomA.Texture);
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright. The stretch from tw × th to w × h is where supersampled pixels are
        // averaged by the bilinear filter.
        Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Draws the source over the whole target through one shader. Source and target must be
    /// different textures, since reading a texture while drawing into it is undefined; that is why
    /// bloom needs two targets.
    /// </summary>
    static void Pass(RlTexture source, int sw, int sh, RenderTexture2D target, Shader shader)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void DisposePost()
    {
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_bloomA.Id != 0) Raylib.UnloadRenderTexture(_bloomA);
        if (_bloomB.Id != 0) Raylib.UnloadRenderTexture(_bloomB);
        Raylib.UnloadTexture(_glow);
        Raylib.UnloadShader(_sky);
        Raylib.UnloadShader(_bright);
        Raylib.UnloadShader(_blur);
        Raylib.UnloadShader(_composite);
    }
}
