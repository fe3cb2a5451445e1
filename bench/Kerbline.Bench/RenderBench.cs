/*
 * Compares the engine's renderer with a hand-written raylib loop that draws the same 100 meshes in
 * the same window. Run opens a session, builds the scene, and gives the resulting renderers to
 * BareLoop, which converts them once into raylib's form. The two then take turns in four blocks,
 * and the medians of those blocks give the ratio. Only afterwards are shadows and effects switched
 * on, because the bare loop has neither and the comparison would no longer be even.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Desktop;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Raylib_cs;
using Camera = Kerbline.Engine.Rendering.Camera;
using Color = Kerbline.Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Kerbline.Engine.Rendering.Mesh;
using Material = Kerbline.Engine.Rendering.Material;

namespace Kerbline.Bench;

/// <summary>
/// 100 props at 1280 × 720 in a real window (run under xvfb-run -a): a whole engine frame with the
/// renderer against a bare Raylib loop drawing the same meshes with the same shader, measured in
/// alternating blocks in one run. Both draw straight to the window without shadows or effects;
/// the renderer's figures with shadows and with effects follow for reference.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public string Name => "render.props";

    const int Props = 100;
    /// <summary>
    /// Flips Z between the engine's coordinates and the ones raylib draws in. BareLoop applies the
    /// same flip by hand to the light's direction and to the camera.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public void Run(BenchReport report)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Note("render.props needs a display: run it under xvfb-run -a");
            return;
        }
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            // Lifts the frame-rate cap; otherwise the engine's figure could include waiting.
            host.TargetFrameRate = -1;
            using var session = DesktopSession.Open(host, 1280, 720, fullscreen: false, sound: false);
            var meshes = new[] { PrimitiveMeshes.Box(1f), PrimitiveMeshes.Cylinder(), PrimitiveMeshes.Cone(), PrimitiveMeshes.Sphere(), PrimitiveMeshes.Capsule(), PrimitiveMeshes.Wedge(Vector3.One), PrimitiveMeshes.Torus() };
            var props = BuildScene(meshes);
            QualitySettings.Shadows = ShadowQuality.Disable;
            // Needs the open window for its GPU uploads and the built scene for its light and
            // camera. Being declared last, it is disposed first, while the session's graphics
            // context still exists.
            using var bare = new BareLoop(props, Camera.Main!);

            Action engineFrame = () => session.Frame(1f / 60f);
            Action bareFrame = bare.Frame;
            report.Note($"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {Props} props, OpenGL {Rlgl.GetVersion()}");
            // Alternating blocks so that drift in the machine's speed hits both alike.
            var engineTimes = new List<double>();
            var bareTimes = new List<double>();
            for (int block = 0; block < 4; block++)
            {
                engineTimes.Add(report.Measure($"engine frame + renderer, block {block + 1}", engineFrame, runs: 300, warmup: 30).MedianMs);
                bareTimes.Add(report.Measure($"bare raylib loop, block {block + 1}", bareFrame, runs: 300, warmup: 30).MedianMs);
            }
            // Four block medians go into each side, so one disturbed block has little weight.
            double e = Median(engineTimes), b = Median(bareTimes);
            report.Note(string.Create(CultureInfo.InvariantCulture,
                $"renderer {1000 / e,7:F1} fps ({e:F3} ms)   bare loop {1000 / b,7:F1} fps ({b:F3} ms)   ratio {e / b:F2} x"));

            QualitySettings.Shadows = ShadowQuality.All;
            var withShadows = report.Measure("engine frame + renderer, shadows on", engineFrame, runs: 300, warmup: 30);
            // The components added here stay on the camera, so this measurement has to come last.
            var cam = Camera.Main!.GameObject;
            cam.AddComponent<Bloom>();
            cam.AddComponent<ColorGrading>();
            QualitySettings.AntiAliasing = 2;
            var withAll = report.Measure("engine frame + renderer, shadows, bloom, grading, AA 2", engineFrame, runs: 300, warmup: 30);
            report.Note(string.Create(CultureInfo.InvariantCulture,
                $"renderer with shadows {1000 / withShadows.MedianMs:F1} fps; with shadows, bloom, grading and AA 2 {1000 / withAll.MedianMs:F1} fps"));
        }
        Directory.Delete(dir, true);
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        // Averages the two middle values when the count is even: 2, 3, 4 and 9 give 3.5. With an
        // odd count both indices meet on the same element. The list must not be empty.
        return (s[(s.Count - 1) / 2] + s[s.Count / 2]) / 2;
    }

    /// <summary>
    /// Returns the renderers in the order BareLoop will draw them, the ground first. The sun and
    /// the camera are not in the list; BareLoop gets them from the render registry and from
    /// Camera.Main.
    /// </summary>
    static List<MeshRenderer> BuildScene(Mesh[] meshes)
    {
        // A fixed seed gives the same turns and colours on every run, so results can be compared.
        var rng = new Random(42);
        var list = new List<MeshRenderer>();
        var ground = new GameObject("ground");
        ground.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(80f, 80f);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.SharedMaterial = new Material("ground") { Color = new Color(0.55f, 0.55f, 0.55f) };
        list.Add(gr);
        // One fewer than Props, because the ground already counts as one of the 100 draws.
        for (int i = 0; i < Props - 1; i++)
        {
            var go = new GameObject("prop" + i);
            // Nine rows of eleven, 3.2 apart and centred on z = 6, the point the camera looks at.
            // Prop 25 is in column 3 of row 2: x = -2 * 3.2 = -6.4, z = -2 * 3.2 + 6 = -0.4.
            go.Transform.Position = new Vector3((i % 11 - 5) * 3.2f, 0.6f, (i / 11 - 4) * 3.2f + 6f);
            go.Transform.EulerAngles = new Vector3(0f, rng.Next(360), 0f);
            go.AddComponent<MeshFilter>().SharedMesh = meshes[i % meshes.Length];
            var r = go.AddComponent<MeshRenderer>();
            // Each prop has a material of its own, with every colour channel between 0.3 and 1 so
            // that none is drawn near black.
            r.SharedMaterial = new Material("prop" + i) { Color = new Color(0.3f + 0.7f * (float)rng.NextDouble(), 0.3f + 0.7f * (float)rng.NextDouble(), 0.3f + 0.7f * (float)rng.NextDouble()) };
            list.Add(r);
        }
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = LightShadows.Soft;
        // The tag is what lets Run find this camera through Camera.Main.
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 14f, -22f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 6f));
        cam.AddComponent<Camera>().ClearFlags = CameraClearFlags.SolidColor;
        return list;
    }

    /// <summary>The same props drawn by hand: the renderer's meshes and lit shader, fixed matrices, one light.</summary>
    sealed unsafe class BareLoop : IDisposable
    {
        readonly GpuCache _cache = new();
        readonly Shader _shader;
        Raylib_cs.Material _material;
        /// <summary>
        /// Worked out once in the constructor, so a frame costs little beyond the draw calls. A
        /// prop moved later would still be drawn in its old place.
        /// </summary>
        readonly (RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)[] _draws;
        readonly Camera3D _camera;

        public BareLoop(List<MeshRenderer> props, Camera cam)
        {
            _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            // Looks the uniform up by name on each call, which is fine here because it is used
            // during set-up and not in Frame.
            void Set<T>(string name, T v, ShaderUniformDataType t) where T : unmanaged => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, t);
            // Takes the first registered light, so BuildScene must have run before this
            // constructor.
            var sun = RenderRegistry.Current.Lights[0];
            Vector3 d = Vector3.Normalize(sun.Transform.Forward);
            Set("ambient", new Vector3(0.35f, 0.37f, 0.42f), ShaderUniformDataType.Vec3);
            Set("dirCount", 1, ShaderUniformDataType.Int);
            Set("dirDir", new Vector3(d.X, d.Y, -d.Z), ShaderUniformDataType.Vec3);
            Set("dirColor", Vector3.One, ShaderUniformDataType.Vec3);
            Set("pointCount", 0, ShaderUniformDataType.Int);
            // Shadows, fog and point lights are turned off in the shader to match the engine's
            // settings during the comparison. The values stay with the shader, so Frame need not
            // send them again.
            Set("shadowOn", 0, ShaderUniformDataType.Int);
            Set("fogMode", 0, ShaderUniformDataType.Int);
            Set("unlit", 0, ShaderUniformDataType.Int);
            Set("emission", Vector3.Zero, ShaderUniformDataType.Vec3);
            // System.Numerics multiplies row vectors, so the mirror on the right acts after the
            // model matrix: a point at z = 5 ends up at z = -5. The transpose puts the matrix into
            // the layout raylib expects. Only the first entry of each cached mesh is drawn.
            _draws = props.Select(r => (_cache.Mesh(r.Mesh!)[0], Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * Mirror), RaylibRenderer.ToRl(r.SharedMaterial!.Color))).ToArray();
            Vector3 p = cam.Transform.Position, f = cam.Transform.Forward, u = cam.Transform.Up;
            // Raylib wants a target point, not a direction, so the forward vector is added to the
            // position before Z is flipped. The camera at (0, 14, -22) becomes (0, 14, 22).
            _camera = new Camera3D(new Vector3(p.X, p.Y, -p.Z), new Vector3(p.X + f.X, p.Y + f.Y, -(p.Z + f.Z)), new Vector3(u.X, u.Y, -u.Z), cam.FieldOfView, CameraProjection.Perspective);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(107, 158, 219, 255));
            Raylib.BeginMode3D(_camera);
            foreach (var (mesh, model, color) in _draws)
            {
                // Map 0 is the diffuse map, whose colour DrawMesh sends to the shader. One
                // material can therefore serve all props, as long as the colour is set before each
                // draw.
                _material.Maps[0].Color = color;
                Raylib.DrawMesh(mesh, _material, model);
            }
            Raylib.EndMode3D();
            // Swaps the buffers, so presenting the frame is part of the time on this side too.
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _cache.Dispose();
            Raylib.UnloadShader(_shader);
        }
    }
}
