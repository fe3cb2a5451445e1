/*
 * Checks visual effects by drawing a small scene in the shared test window and reading the colours
 * of chosen world points from the saved screenshots. Most tests take one picture without the
 * effect and one with it, then compare the same points with a margin wide enough to rule out
 * noise. Points are projected through the camera at the moment of lookup, so a camera must not
 * move between a shot and its checks.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Desktop.Tests;

public sealed class EffectsTests
{
    static readonly Vector3 Lamp = new(-2.5f, 2.5f, -2f);

    static GameObject Thing(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = mat;
        return go;
    }

    [Fact]
    public void Bloom_grading_and_flares_switch_on_and_off()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            Thing("Lamp", PrimitiveMeshes.Sphere(0.3f), new Material("lamp", ShaderKind.Unlit) { Color = Color.White }, Lamp);
            var flareObject = new GameObject("Flare");
            flareObject.Transform.Position = new Vector3(2.5f, 3f, -3f);
            var flare = flareObject.AddComponent<LensFlare>();
            flare.Color = new Color(1f, 0.9f, 0.6f);
            // Both flares exist from the start with no brightness, so the first picture differs
            // from the second only by the values switched on in between.
            flare.Brightness = 0f;
            // Straight behind the box's centre as the camera sees it: hidden by the box.
            var hiddenObject = new GameObject("HiddenFlare");
            Vector3 boxCentre = new(0f, 1f, 0f);
            // The box is 2 units wide, so its corners lie about 1.73 from its centre; 2.6 further
            // along the camera's line is outside the box and behind it.
            hiddenObject.Transform.Position = boxCentre + Vector3.Normalize(boxCentre - scene.Camera.Transform.Position) * 2.6f;
            var hidden = hiddenObject.AddComponent<LensFlare>();
            hidden.Brightness = 0f;
            var plain = new Picture(run.Shoot("effects-off"), scene.Camera);

            var bloom = scene.Camera.GameObject.AddComponent<Bloom>();
            bloom.Threshold = 0.8f;
            bloom.Intensity = 1.5f;
            var grade = scene.Camera.GameObject.AddComponent<ColorGrading>();
            grade.Saturation = 1.6f;
            flare.Brightness = 1f;
            hidden.Brightness = 1f;
            var on = new Picture(run.Shoot("effects-on"), scene.Camera);

            // Beside the lamp, in the sky: the glow spreads there only with bloom.
            Vector3 beside = Lamp + new Vector3(-0.5f, 0.45f, 0f);
            Assert.True(Picture.Luma(on.Of(beside)) > Picture.Luma(plain.Of(beside)) + 0.08f, $"{on.Of(beside)} vs {plain.Of(beside)}");
            Color redOff = plain.Of(TestScene.LitFace), redOn = on.Of(TestScene.LitFace);
            // Saturation is judged by the gap between red and green, not by brightness, because it
            // pushes the channels of a reddish face apart.
            Assert.True(redOn.R - redOn.G > redOff.R - redOff.G + 0.05f, $"saturation: {redOn} vs {redOff}");
            Vector3 f = flareObject.Transform.Position;
            Assert.True(Picture.Luma(on.Of(f)) > Picture.Luma(plain.Of(f)) + 0.15f, $"flare: {on.Of(f)} vs {plain.Of(f)}");
            // The box in front of the hidden flare is only graded, not lit up by it.
            Color behind = on.Of(boxCentre);
            // The flare lies on the camera's line through the box's centre, so both fall on the
            // same pixel. A flare shining through would lift the green there; a box that is only
            // graded stays strongly red.
            Assert.True(behind.R > behind.G + 0.3f && behind.G < 0.3f, $"box over a hidden flare {behind}");

            bloom.Enabled = false;
            grade.Enabled = false;
            flare.Brightness = 0f;
            hidden.Brightness = 0f;
            var off = new Picture(run.Shoot("effects-off-again"), scene.Camera);
            // With everything off again, the three points must return to within 0.02 of the first
            // picture, which shows that no effect leaves anything behind.
            foreach (var p in new[] { beside, TestScene.LitFace, f })
                Assert.InRange(Picture.Luma(off.Of(p)), Picture.Luma(plain.Of(p)) - 0.02f, Picture.Luma(plain.Of(p)) + 0.02f);
        });
    }

    [Fact]
    public void Second_camera_draws_its_layers_into_its_viewport_over_the_first()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            // Every layer but 5. The map camera below takes layer 5 alone, so no object is drawn
            // by both.
            scene.Camera.CullingMask = ~(1 << 5);
            var marker = Thing("Marker", PrimitiveMeshes.Box(3f), new Material("marker", ShaderKind.Unlit) { Color = Color.Green }, new Vector3(0f, 1f, -30f));
            marker.Layer = 5;
            var mapObject = new GameObject("Map");
            mapObject.Transform.Position = new Vector3(0f, 20f, -30f);
            // Turned 90 degrees about x, the camera looks straight down from 20 units up, directly
            // above the marker.
            mapObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            var map = mapObject.AddComponent<Camera>();
            map.Orthographic = true;
            // Sized so that the 3-unit marker covers the middle of the inset and leaves black
            // background at its corners; both are checked below.
            map.OrthographicSize = 4f;
            map.Depth = 1f;
            map.ClearFlags = CameraClearFlags.SolidColor;
            map.BackgroundColor = Color.Black;
            // The rectangle is measured from the bottom left, so this is the top right quarter of
            // the width and height. In a 640 by 360 window it covers x 480 to 639 and, counted
            // from the top, y 0 to 89.
            map.Rect = new ViewportRect(0.75f, 0.75f, 0.25f, 0.25f);
            map.CullingMask = 1 << 5;
            var pic = new Picture(run.Shoot("two-cameras"), scene.Camera);

            // The inset's centre (top right): the marker seen from above, in green.
            Color inset = pic.At(pic.Width * 7 / 8, pic.Height / 8);
            Assert.True(inset.G > 0.9f && inset.R < 0.1f, $"inset centre {inset}");
            // Pixel (483, 3), just inside the inset's top left corner and clear of the marker.
            Color insetCorner = pic.At(pic.Width * 3 / 4 + 3, 3);
            Assert.True(Picture.Luma(insetCorner) < 0.05f, $"inset background {insetCorner}");
            // The main camera does not draw layer 5: the marker's place there shows no green.
            Color main = pic.Of(new Vector3(0f, 1f, -30f) + new Vector3(0f, 0f, -1.6f));
            Assert.False(main.G > 0.9f && main.R < 0.1f, $"main view at the marker {main}");
        });
    }

    [Fact]
    public void Point_light_emission_transparency_and_fog_change_what_they_should()
    {
        WindowRun.Run(run =>
        {
            var scene = new TestScene();
            Vector3 patch = new(-3f, 0f, -5f);
            var before = new Picture(run.Shoot("lights-off"), scene.Camera);

            var bulb = new GameObject("Bulb");
            // One unit above the patch, well within the light's range of 4.
            bulb.Transform.Position = patch + new Vector3(0f, 1f, 0f);
            var point = bulb.AddComponent<Light>();
            point.Type = LightType.Point;
            point.Color = new Color(1f, 0.6f, 0.2f);
            point.Intensity = 2f;
            point.Range = 4f;
            var glass = new Material("glass", ShaderKind.Transparent) { Color = new Color(0.2f, 0.4f, 1f, 0.5f) };
            // Hangs 0.6 in front of the box's front face. The camera's line through the pane's
            // centre goes on to meet that face near (-0.27, 0.89, -1), so the pixel read below
            // mixes both colours.
            Thing("Glass", PrimitiveMeshes.Box(new Vector3(1f, 1f, 0.05f)), glass, new Vector3(0.2f, 1.2f, -1.6f));
            var sign = new Material("sign");
            // A black surface reflects no light, so whatever shows on the sign comes from its
            // emission.
            sign.Color = Color.Black;
            sign.SetColor(MaterialProperties.EmissionColor, new Color(0f, 0.8f, 0.8f));
            Thing("Sign", PrimitiveMeshes.Box(0.6f), sign, new Vector3(3f, 0.3f, -4f));
            var after = new Picture(run.Shoot("lights-on"), scene.Camera);

            Color lit = after.Of(patch), unlit = before.Of(patch);
            // The light is orange, so the patch must grow brighter in red and also gain more red
            // than blue; a plain rise in brightness would not pass.
            Assert.True(lit.R > unlit.R + 0.15f && lit.R - lit.B > unlit.R - unlit.B + 0.1f, $"point-lit ground {lit} vs {unlit}");
            Color through = after.Of(new Vector3(0.2f, 1.2f, -1.6f));
            // Blue has to come from the glass and red from the box behind it, so an opaque or an
            // invisible pane fails.
            Assert.True(through.B > 0.3f && through.R > 0.25f, $"red box through blue glass {through}");
            // The sign is 0.6 deep around z = -4, which puts its front face at -4.3.
            Color glow = after.Of(new Vector3(3f, 0.3f, -4.3f));
            Assert.True(glow.G > 0.7f && glow.B > 0.7f && glow.R < 0.2f, $"emissive sign {glow}");

            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogColor = new Color(1f, 1f, 1f);
            RenderSettings.FogStartDistance = 5f;
            // Linear fog grows from nothing at 5 to full at 12. The far ground point is about 24.7
            // from the camera and turns fully white; the box's lit face, at about 10.6, gets
            // roughly 0.8 of the fog.
            RenderSettings.FogEndDistance = 12f;
            var foggy = new Picture(run.Shoot("fog"), scene.Camera);
            Color far = foggy.Of(new Vector3(-6f, 0f, 12f));
            Assert.True(far.R > 0.95f && far.G > 0.95f, $"far ground in thick fog {far}");
            Assert.True(Picture.Luma(foggy.Of(TestScene.LitFace)) > Picture.Luma(before.Of(TestScene.LitFace)), "the box, nearer, is partly fogged");
        });
    }

    [Fact]
    public void Textures_show_upright_and_high_quality_colour_names_are_drawn()
    {
        WindowRun.Run(run =>
        {
            // Without filtering the four texels keep hard edges, so each quarter of a face shows
            // one pure colour.
            var tex = new Texture2D(2, 2, "quarters") { Filtered = false };
            // Row 0 is the top of the image: red and green must appear in the upper half of the
            // face, blue and white in the lower.
            tex.SetPixel(0, 0, Color.Red);
            tex.SetPixel(1, 0, Color.Green);
            tex.SetPixel(0, 1, Color.Blue);
            tex.SetPixel(1, 1, Color.White);
            tex.Apply();
            var boxMat = new Material("quarters", ShaderKind.Unlit) { MainTexture = tex };
            Thing("Picture", PrimitiveMeshes.Box(2f), boxMat, new Vector3(0f, 1f, 0f));
            var hi = new Material("hi_body", ShaderKind.Unlit);
            // The colour is set only through this property and not through Color, so the orange
            // check below fails if the renderer ignores it.
            hi.SetColor(MaterialProperties.DiffuseColor, new Color(1f, 0.5f, 0f));
            Thing("Body", PrimitiveMeshes.Cylinder(0.5f, 1f), hi, new Vector3(-2.5f, 1f, 0f));
            // No lights are needed, since both materials are unlit. The camera keeps its default
            // rotation and looks along +z at the box.
            var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camObject.Transform.Position = new Vector3(0f, 1f, -5f);
            var cam = camObject.AddComponent<Camera>();
            var pic = new Picture(run.Shoot("textures"), cam);

            // Reads the captured variable pic, not a copy of it, so after pic is assigned again
            // below the same helper checks the new picture.
            void Is(Color want, Vector3 at)
            {
                Color c = pic.Of(at);
                Assert.True(MathF.Abs(c.R - want.R) < 0.05f && MathF.Abs(c.G - want.G) < 0.05f && MathF.Abs(c.B - want.B) < 0.05f, $"{c} at {at}, wanted {want}");
            }
            // The front face spans x -1 to 1 and y 0 to 2 at z = -1, so these four points are the
            // centres of its quarters.
            Is(Color.Red, new Vector3(-0.5f, 1.5f, -1f));
            Is(Color.Green, new Vector3(0.5f, 1.5f, -1f));
            Is(Color.Blue, new Vector3(-0.5f, 0.5f, -1f));
            Is(Color.White, new Vector3(0.5f, 0.5f, -1f));
            Is(new Color(1f, 0.5f, 0f), new Vector3(-2.5f, 1f, -0.5f));

            tex.SetPixel(0, 0, Color.Black);
            tex.Apply();
            // Read after Apply and before drawing. The three frames of the next shot may add
            // exactly one upload; sending the texture again in each frame would add three.
            int uploads = run.Session.Renderer.Uploads;
            pic = new Picture(run.Shoot("textures-changed"), cam);
            Is(Color.Black, new Vector3(-0.5f, 1.5f, -1f));
            Assert.Equal(uploads + 1, run.Session.Renderer.Uploads);
        });
    }
}
