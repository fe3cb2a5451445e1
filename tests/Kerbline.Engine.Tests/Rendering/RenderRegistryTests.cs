/*
 * Checks state that rendering reads from the current host: the lists of live renderers and lights,
 * the quality and scene settings, and the camera's projection. Each test works inside a TestHost,
 * and the settings test opens two in turn to show that nothing carries over. Components enter and
 * leave the registry as they are enabled, activated, copied or destroyed, and the counts are read
 * straight after each change.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Components_are_listed_while_active_and_enabled_and_copies_list_themselves()
    {
        using var t = new TestHost();
        var reg = RenderRegistry.Current;
        var go = new GameObject("prop");
        var r = go.AddComponent<MeshRenderer>();
        go.AddComponent<Light>();
        var other = new GameObject("other").AddComponent<MeshRenderer>();
        Assert.Equal(2, reg.Renderers.Count);
        Assert.Equal(1, reg.Lights.Count);

        r.Enabled = false;
        Assert.Equal(1, reg.Renderers.Count);
        Assert.Same(other, reg.Renderers[0]);
        r.Enabled = true;
        // Deactivating the object takes out both its renderer and its light, though each component
        // is still enabled.
        go.SetActive(false);
        Assert.Equal(1, reg.Renderers.Count);
        Assert.Equal(0, reg.Lights.Count);
        go.SetActive(true);

        var copy = EngineObject.Instantiate(go);
        Assert.Equal(3, reg.Renderers.Count);
        EngineObject.DestroyImmediate(other.GameObject);
        Assert.Equal(2, reg.Renderers.Count);
        // The survivors are the original and its copy, and the test accepts them in either order.
        Assert.Contains(copy.GetComponent<MeshRenderer>(), new[] { reg.Renderers[0], reg.Renderers[1] });
    }

    [Fact]
    public void Settings_belong_to_the_host_and_are_clamped()
    {
        using (var t = new TestHost())
        {
            // Unsupported sample counts drop to a supported one: 3 becomes 2 and 8 becomes 4.
            QualitySettings.AntiAliasing = 3;
            Assert.Equal(2, QualitySettings.AntiAliasing);
            QualitySettings.AntiAliasing = 8;
            Assert.Equal(4, QualitySettings.AntiAliasing);
            QualitySettings.RenderScale = 0.01f;
            Assert.Equal(0.1f, QualitySettings.RenderScale);
            // NaN is rejected because it compares false with any limit, so there is no nearest
            // value to clamp it to.
            Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.RenderScale = float.NaN);
            RenderSettings.Fog = true;
            t.Host.ScreenHeight = 1080;
            // The request changes the render scale and not the window: 864 of 1080 lines is 0.8,
            // and full screen stays off.
            Kerbline.Engine.Hosting.Screen.SetResolution(1536, 864, fullScreen: true);
            Assert.Equal(0.8f, QualitySettings.RenderScale, 4);
            Assert.False(Kerbline.Engine.Hosting.Screen.FullScreen);
        }
        // The first host is disposed by now, so these reads must show the defaults and not the
        // values set above.
        using (var t = new TestHost())
        {
            Assert.False(RenderSettings.Fog);
            Assert.Equal(0, QualitySettings.AntiAliasing);
            Assert.Equal(1f, QualitySettings.RenderScale);
        }
    }

    [Fact]
    public void Camera_projects_world_points_to_pixels_from_the_bottom_left()
    {
        using var t = new TestHost();
        t.Host.ScreenWidth = 800;
        t.Host.ScreenHeight = 400;
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        Assert.Same(cam, Camera.Main);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // X and Y are the middle of the 800 by 400 screen, and Z carries the distance of 10 in
        // front of the camera.
        Assert.Equal(new Vector3(400f, 200f, 10f), centre);
        // +x is to the right and +y up in a left-handed, z-forward world.
        Vector3 rightUp = cam.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        Assert.True(rightUp.X > 400f && rightUp.Y > 200f, $"{rightUp}");
        // 30° up at the top edge with the default 60° field of view.
        Assert.Equal(400f, cam.WorldToScreenPoint(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f)).Y, 2);

        // The right half of the screen covers pixels 400 to 800, so a point straight ahead moves
        // to x = 600.
        cam.Rect = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(600f, cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)).X, 3);
        cam.CullingMask = 1 << 3;
        Assert.True(cam.DrawsLayer(3));
        Assert.False(cam.DrawsLayer(0));
    }
}
