/*
 * Checks two things that shape a level's look and speed: the light intensity chosen by the stored
 * theme, and the merging of static props into one batch per material. Both are done by components
 * that act within the first stepped frame, so preferences and scene objects must be in place
 * before Step is called.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Quality;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Quality;

[Collection(SceneTestCollection.Name)]
public sealed class LevelLookTests
{
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.52f)]
    [InlineData(3, 0.8f)]
    [InlineData(90, 0.59f)]
    public void TheThemeSetsTheLevelLight(int theme, float intensity)
    {
        using var t = new TestHost();
        // Stored before the LightManager's first frame, which is when it reads the theme.
        PlayerPrefs.SetInt(PrefKeys.load_theme, theme);
        var go = new GameObject(QualityValues.SceneLight);
        // Equals the expected value for themes 0 and 3, so those rows show an unchanged light, and
        // the other three show a real change.
        go.AddComponent<Light>().Intensity = 0.8f;
        go.AddComponent<LightManager>();
        t.Step();
        Assert.Equal(intensity, go.GetComponent<Light>()!.Intensity);
    }

    static MeshRenderer Prop(Transform root, string name, Vector3 at, Material m, bool isStatic = true)
    {
        var go = new GameObject(name) { IsStatic = isStatic };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        return r;
    }

    [Fact]
    public void StaticPropsDrawAsOneBatchPerMaterial()
    {
        using var t = new TestHost();
        // Set to 30 so that the 60 found after the step must have been set during it.
        Application.TargetFrameRate = 30;
        var concrete = new Material("concrete");
        var cone = new Material("cone");
        var root = new GameObject("level_root");
        // Moves the root off the origin, so that the bounds check below also covers the parent's
        // offset.
        root.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var props = new List<MeshRenderer>();
        // Even indices get concrete and odd ones cone, ten walls each, spaced 2 apart.
        for (int i = 0; i < 20; i++) props.Add(Prop(root.Transform, "wall", new Vector3(i * 2f, 0f, 0f), i % 2 == 0 ? concrete : cone));
        var moving = Prop(root.Transform, "lift", new Vector3(0f, 0f, 10f), concrete, isStatic: false);
        root.AddComponent<Batchit>().sceneRoot = root;
        var reg = RenderRegistry.Of(t.Host);
        Assert.Equal(21, reg.Renderers.Count);
        t.Step();

        Assert.Equal(60, Application.TargetFrameRate);
        // Two batches and the non-static lift remain, although the lift shares the concrete
        // material. The 20 walls are disabled and so drop out of the registry.
        Assert.Equal(3, reg.Renderers.Count);
        Assert.All(props, p => Assert.False(p.Enabled));
        Assert.True(moving.Enabled);
        var batches = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == StaticBatching.BatchObjectName).ToArray();
        Assert.Equal(2, batches.Length);
        Assert.Equal([concrete, cone], batches.Select(b => b.SharedMaterial).OrderBy(m => m!.Name));
        // The batch keeps each wall where it stood: the cone walls sit at x = 5 + 2 + 4k - 0.5 … 5 + 2 + 4k + 0.5.
        Bounds coneBounds = batches.Single(b => b.SharedMaterial == cone).WorldBounds;
        // The first cone wall is i = 1, centred at 5 + 2 = 7, so its left side is at 6.5. The last
        // is i = 19, centred at 5 + 38 = 43, so its right side is at 43.5.
        Assert.Equal(6.5f, coneBounds.Min.X, 3);
        Assert.Equal(5f + 38f + 0.5f, coneBounds.Max.X, 3);
        // A second pass finds nothing left to merge, so combining can be repeated without doubling
        // the geometry.
        Assert.Equal(0, StaticBatching.Combine(root));
    }
}
