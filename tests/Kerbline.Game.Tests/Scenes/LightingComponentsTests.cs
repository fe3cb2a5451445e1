/*
 * Covers three independent scene pieces: lights that come on late depending on the theme, a
 * renderer that takes its lightmap from one of several sources, and a scene list that is loaded
 * once and then kept. Each test prepares the input first, be it a preference, renderers or a
 * resource loader, then triggers the code by loading a scene or reading the instance.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Scenes;

[Collection(SceneTestCollection.Name)]
public sealed class LightingComponentsTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(90, true)]
    public void ExtraLightsShowOneSecondAfterStartOutsideTheme0(int theme, bool shown)
    {
        using var t = new TestHost();
        // Stored before the scene loads, so the component finds this row's theme whenever it reads
        // it.
        PlayerPrefs.SetInt("load_theme", theme);
        GameObject? lights = null;
        t.RegisterScene("s", _ =>
        {
            lights = new GameObject("lights");
            lights.SetActive(false);
            new GameObject("fix").AddComponent<LevelLightFix>().lights = lights;
        });
        t.LoadScene("s");
        // 0.9 seconds and then 0.2 more put one check on each side of the one-second mark.
        t.StepSeconds(0.9);
        Assert.False(lights!.ActiveSelf);
        t.StepSeconds(0.2);
        Assert.Equal(shown, lights.ActiveSelf);
    }

    /// <summary>
    /// The rows give the order of precedence: the override (1) wins even with a connection, the
    /// connected renderer (2) comes next, and the stored data (3) is used when neither applies.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 3)]
    public void ALightmapConnectionCopiesTheRightSource(bool useOverride, bool connected, int expectedIndex)
    {
        using var t = new TestHost();
        MeshRenderer? own = null;
        t.RegisterScene("s", _ =>
        {
            var over = new GameObject("over").AddComponent<MeshRenderer>();
            over.LightmapIndex = 1;
            over.LightmapScaleOffset = new Vector4(1, 1, 1, 1);
            var conn = new GameObject("conn").AddComponent<MeshRenderer>();
            conn.LightmapIndex = 2;
            conn.LightmapScaleOffset = new Vector4(2, 2, 2, 2);
            var go = new GameObject("lm");
            own = go.AddComponent<MeshRenderer>();
            var c = go.AddComponent<LightmapConnection>();
            c.useoverrideObject = useOverride;
            // Assigned in every row, so only the useoverrideObject flag decides whether it is
            // used.
            c.overrideObject = over;
            if (connected) c.AddRendererConnection(conn);
            c.AddData(3, new Vector4(3, 3, 3, 3));
        });
        t.LoadScene("s");
        t.Step();
        Assert.Equal(expectedIndex, own!.LightmapIndex);
        // Each source has its index repeated in all four components, so one number shows that
        // index and offset came from the same source.
        Assert.Equal(new Vector4(expectedIndex), own.LightmapScaleOffset);
    }

    [Fact]
    public void TheSceneListLoadsOnceFromItsResource()
    {
        using var t = new TestHost();
        int loads = 0;
        // Counts every request, whatever its path, so a total of 1 also rules out requests for
        // other resources.
        t.Host.Resources.RegisterLoader(path => { loads++; return path == SceneList.ResourceName ? new SceneList() : null; });
        Assert.NotNull(SceneList.Instance);
        Assert.NotNull(SceneList.Instance);
        Assert.Equal(1, loads);
        // The first read finds nothing and loads; the second finds the kept instance.
        Assert.Equal(["instance null", "instance exists"], t.Log.Select(e => e.Text).Where(s => s.StartsWith("instance", StringComparison.Ordinal)));
    }
}
