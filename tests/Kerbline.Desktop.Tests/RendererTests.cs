/*
 * Checks the renderer in the shared test window, partly by pixel colours in saved screenshots and
 * partly by its own counters of uploads and cached meshes. Each test body runs on the window's
 * thread through WindowRun, with a fresh host but the same session. Counters therefore carry over
 * from earlier tests, and the checks compare them with a value read during the test instead of a
 * fixed number.
 */
using Kerbline.Engine.Rendering;

namespace Kerbline.Desktop.Tests;

public sealed class RendererTests
{
    [Fact]
    public void Scene_shows_sky_and_light_and_uploads_nothing_once_static()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            var pic = new Picture(run.Shoot("scene"), scene.Camera);
            // By now the first shot has drawn three frames and uploaded all the scene needs; the
            // second shot draws three more and must leave the count unchanged.
            int uploads = run.Session.Renderer.Uploads;
            run.Shoot("scene-again");

            Assert.Equal((WindowRun.Width, WindowRun.Height), (pic.Width, pic.Height));
            Color top = pic.At(pic.Width / 2, 2);
            var zenith = RaylibRenderer.SkyZenith(TestScene.SkyColor);
            // Near the top edge the sky lies somewhere between its zenith colour and the camera's
            // background colour, so each channel is held between the two with 0.03 to spare.
            Assert.InRange(top.R, zenith.X - 0.03f, TestScene.SkyColor.R + 0.03f);
            Assert.InRange(top.G, zenith.Y - 0.03f, TestScene.SkyColor.G + 0.03f);
            Assert.InRange(top.B, zenith.Z - 0.03f, TestScene.SkyColor.B + 0.03f);

            Color lit = pic.Of(TestScene.LitFace), unlit = pic.Of(TestScene.UnlitFace);
            Assert.True(lit.R > lit.G + 0.15f, $"the lit face {lit} should be the box's red");
            Assert.True(Picture.Luma(lit) > Picture.Luma(unlit) * 1.4f, $"lit face {lit} vs face turned away {unlit}");
            Assert.Equal(uploads, run.Session.Renderer.Uploads);
        });
    }

    [Fact]
    public void Frame_counter_shows_in_the_top_left_corner_when_switched_on()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            string file = Path.Combine(run.Test.DataDir, "counter.png");
            run.Session.Window.ShowFrameCounter = true;
            run.Session.Window.ScreenshotFile = file;
            // The frame number counts all frames the window has shown, earlier tests included, so
            // the target is set relative to the present count and the loop below just reaches it.
            run.Session.Window.ScreenshotFrame = run.Session.Window.FramesShown + 3;
            for (int i = 0; i < 3; i++) run.Session.Frame(1f / 60f);
            Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots"));
            File.Copy(file, Path.Combine(AppContext.BaseDirectory, "screenshots", "counter.png"), overwrite: true);
            var pic = new Picture(file, scene.Camera);
            int lime = 0;
            // Searches 28 rows of 110 pixels in the corner for bright green; a handful of stray
            // pixels is not enough to pass.
            for (int y = 6; y < 34; y++)
                for (int x = 6; x < 116; x++)
                    if (pic.At(x, y) is { G: > 0.5f, R: < 0.2f, B: < 0.3f }) lime++;
            Assert.True(lime > 30, $"{lime} counter pixels");
            Assert.True(run.Test.Host.QuitRequested, "the screenshot frame asks the program to quit");
        });
    }

    [Fact]
    public void Gpu_copies_of_meshes_the_game_dropped_are_freed()
    {
        WindowRun.Run(run =>
        {
            _ = new TestScene();
            run.Shoot("before-drop", frames: 1);
            // Earlier tests' meshes go first, so that only this test's drop is counted.
            GC.Collect();
            // Finalizers run on their own thread; waiting for them gives the sweep a settled view
            // of which meshes are gone.
            GC.WaitForPendingFinalizers();
            run.Session.Renderer.Cache.Sweep();
            int kept = run.Session.Renderer.Cache.MeshCount;
            AddAndDestroyProp(run);
            // Destroying the object does not free its GPU copy. The copy stays counted until the
            // mesh has been collected and a sweep has run.
            Assert.Equal(kept + 1, run.Session.Renderer.Cache.MeshCount);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            run.Session.Renderer.Cache.Sweep();
            Assert.Equal(kept, run.Session.Renderer.Cache.MeshCount);
        });
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the caller's frame still refers to the
    /// mesh when the caller collects. Inlined, such a reference could keep it alive and the count
    /// would not drop.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void AddAndDestroyProp(WindowRun run)
    {
        var go = new Kerbline.Engine.Core.GameObject("Temporary");
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(0.5f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("temporary");
        go.Transform.Position = new System.Numerics.Vector3(0f, 3f, 0f);
        // A mesh enters the cache by being drawn, so one frame is needed before the object is
        // destroyed.
        run.Shoot("with-temporary", frames: 1);
        Kerbline.Engine.Core.EngineObject.DestroyImmediate(go);
    }

    [Theory]
    [InlineData(ShadowQuality.All, true)]
    [InlineData(ShadowQuality.Disable, false)]
    public void Ground_under_the_box_is_darker_only_with_shadows_on(ShadowQuality quality, bool darker)
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            QualitySettings.Shadows = quality;
            var pic = new Picture(run.Shoot("shadows-" + quality), scene.Camera);

            // Both points lie on the same flat grey ground, so a clear difference in brightness
            // comes from the shadow: at least a quarter darker with shadows on, within 5 percent
            // with them off.
            float shade = Picture.Luma(pic.Of(TestScene.ShadowedGround)), open = Picture.Luma(pic.Of(TestScene.OpenGround));
            if (darker) Assert.True(shade < open * 0.75f, $"shadowed ground {shade} vs open ground {open}");
            else Assert.InRange(shade, open * 0.95f, open * 1.05f);
        });
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 4)]
    [InlineData(0.8f, 2)]
    public void Scaled_or_antialiased_picture_fills_the_window(float scale, int aa)
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            var direct = new Picture(run.Shoot("direct"), scene.Camera);
            // Changed only after the direct picture has been taken, which serves as the reference
            // for size and colours.
            QualitySettings.RenderScale = scale;
            QualitySettings.AntiAliasing = aa;
            var scaled = new Picture(run.Shoot($"scale-{scale}-aa-{aa}"), scene.Camera);

            Assert.Equal((direct.Width, direct.Height), (scaled.Width, scaled.Height));
            // Points all over the window look as they do at full resolution.
            foreach (var p in new[] { TestScene.LitFace, TestScene.UnlitFace, TestScene.OpenGround })
                Assert.InRange(Picture.Luma(scaled.Of(p)), Picture.Luma(direct.Of(p)) - 0.05f, Picture.Luma(direct.Of(p)) + 0.05f);
            for (int i = 0; i < 4; i++)
            {
                // Steps through the four corners, 4 pixels in from the edges: in a 640 by 360
                // window (4, 4), (635, 4), (4, 355) and (635, 355). A picture that is scaled but
                // not stretched over the window would differ in some of them.
                int x = i % 2 == 0 ? 4 : scaled.Width - 5, y = i < 2 ? 4 : scaled.Height - 5;
                Assert.InRange(Picture.Luma(scaled.At(x, y)), Picture.Luma(direct.At(x, y)) - 0.06f, Picture.Luma(direct.At(x, y)) + 0.06f);
            }
        });
    }

    [Fact]
    public void Resized_window_is_filled_at_its_new_size()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            QualitySettings.RenderScale = 0.5f;
            run.Shoot("before-resize", frames: 1);
            Raylib_cs.Raylib.SetWindowSize(800, 450);
            // The three frames before the saved one give the new size time to reach the host and
            // the render targets. WindowRun restores the usual size afterwards.
            var pic = new Picture(run.Shoot("resized", frames: 4), scene.Camera);

            Assert.Equal((800, 450), (pic.Width, pic.Height));
            Assert.Equal((800, 450), (run.Test.Host.ScreenWidth, run.Test.Host.ScreenHeight));
            Color lit = pic.Of(TestScene.LitFace);
            Assert.True(lit.R > lit.G + 0.15f, $"the box's lit face {lit} where the camera projects it");
            // Five pixels from the corner of the 800 by 450 window, an area that a picture still
            // drawn at the old size would leave empty.
            Assert.True(Picture.Luma(pic.At(795, 445)) > 0.3f, "the ground reaches the bottom-right corner");
        });
    }
}
