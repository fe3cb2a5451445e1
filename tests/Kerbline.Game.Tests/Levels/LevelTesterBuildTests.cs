/*
 * Checks the level tester, in which LevelLoader builds a level from an XML file in the data folder
 * under a hidden root object. Tester writes that file, registers resource loaders, loads an empty
 * scene and switches the static tester mode on; the test then adds template objects to be copied
 * and calls the loader. The root becomes active only after a complete build, so an inactive root
 * is how the failure tests recognise a stopped one.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Levels;
using Kerbline.Game.Props;
using Kerbline.Game.State;
using Kerbline.Testing;
using static Kerbline.Game.Tests.Scenes.LevelSceneFixture;

namespace Kerbline.Game.Tests.Levels;

[Collection(SceneTestCollection.Name)]
public sealed class LevelTesterBuildTests
{
    /// <summary>
    /// Supplies only the interior camera, which the build moves into a car.
    /// </summary>
    sealed class Controller(GameObject? cam) : ILevelController
    {
        public GameObject? indoor_camera => cam;
    }

    /// <summary>
    /// Takes the last root with this name, so an earlier one in the scene does not disturb the
    /// lookup.
    /// </summary>
    static GameObject TesterRoot(TestHost t) => t.Host.Scenes.Active.GetRootGameObjects().Last(g => g.Name == LevelNames.SceneContents);

    /// <summary>
    /// The level file must exist before LevelLoad is called, since the build reads it from the data
    /// folder. The caller owns the returned host and must create the templates in its scene before
    /// building.
    /// </summary>
    static TestHost Tester(LevelItem level)
    {
        var t = new TestHost();
        File.WriteAllText(Path.Combine(t.DataDir, LevelNames.TesterFile), level.ToXML());
        t.Host.Resources.RegisterLoader(path => path.EndsWith("/LightProbes.asset", StringComparison.Ordinal) ? new LightProbes(path) : null);
        // Returns a texture named after its path, which lets a test read back the path that was
        // asked for. A path ending in "/missing" gives null.
        t.Host.Resources.RegisterLoader(path => path.EndsWith("/missing", StringComparison.Ordinal) ? null : new Texture2D(1, 1, path));
        t.RegisterScene("test_scene", _ => { });
        t.LoadScene("test_scene");
        StaticManager.levelTesterMode = true;
        StaticManager.leveltestname = "dl.bytes";
        return t;
    }

    [Fact]
    public void TheTesterBuildsTheDownloadedLevelWithItsCarsLightmapsAndTiming()
    {
        var level = LevelFixtures.Level(
            Lit("game_truck_bonus", 1, 0, 2, scale: 2),
            Lit("game_truck_3", 3, 0, 4, scale: 2),
            Lit("game_prop_23_duba_sade", 5),
            Lit(PropNames.Platform5, 6),
            Lit("game_prop_platform_9", 7));
        level.lightmapKey = "k";
        level.lightmapFar.AddRange(["far0", "far1"]);
        using var t = Tester(level);
        Template(t, "game_truck_bonus");
        Template(t, "game_truck_3");
        Template(t, "game_prop_23_duba_sade");
        // This template has no renderer on its root, so the build must cope with a lit prop that
        // has nowhere to put its lightmap values at that level.
        Template(t, "game_prop_platform_9", rootRenderer: false);
        MovingTemplates(t);
        var cam = new GameObject("InteriorCam");

        LevelLoader.LevelLoad(new Controller(cam));

        Assert.True(t.Logged("LOGLA level load : " + t.DataDir + "/dl.bytes"));
        var root = TesterRoot(t);
        Assert.True(root.ActiveSelf);
        var props = root.Transform.Children.Select(c => c.GameObject).ToArray();
        // The children follow the order of the level's prop list, so the indexes below match the
        // order in which the props were declared.
        Assert.Equal(level.levelProps.Select(p => p.name), props.Select(p => p.Name));
        Assert.Equal(new Vector3(2, 2, 2), props[0].Transform.LocalScale);
        // Both trucks were saved with scale 2, but game_truck_3 is built at 1.9 while the bonus
        // truck keeps 2.
        Assert.Equal(new Vector3(1.9f, 1.9f, 1.9f), props[1].Transform.LocalScale);
        Assert.Equal(new Vector3(3, 0, 4), props[1].Transform.Position);
        // The car gets index -1, which means no lightmap, while the cone after it takes its saved
        // index of 2.
        Assert.Equal(-1, props[1].GetComponent<MeshRenderer>()!.LightmapIndex);
        Assert.Equal(2, props[2].GetComponent<MeshRenderer>()!.LightmapIndex);
        Assert.True(props[2].GetComponent<MeshRenderer>()!.CastShadows);
        var gate = props[3].GetComponent<Platform_5_Controller>()!;
        Assert.Equal((11f, 12f, 13f, 1), (gate.time_animation_total, gate.time_seqs_first_activation, gate.time_seq_wait, gate.start_type));

        // The camera went into the last car built, at its fixed place.
        Assert.Same(props[1].Transform, cam.Transform.Parent);
        Assert.Equal(new Vector3(-0.16f, 2.42f, 1.01f), cam.Transform.LocalPosition);
        Assert.Equal(28.45142f, cam.Transform.EulerAngles.X, 3);

        var maps = LightmapSettings.Lightmaps;
        // One lightmap is made for each far name, loaded from "lms/", the level's key and the
        // name. The near list is empty, which is allowed and leaves the direction map null.
        Assert.Equal(2, maps.Length);
        Assert.Equal(["lms/k/far0", "lms/k/far1"], maps.Select(m => m.LightmapColor!.Name));
        Assert.All(maps, m => Assert.Null(m.LightmapDir));
        Assert.Equal("lms/k/LightProbes.asset", LightmapSettings.LightProbes!.Name);
    }

    [Fact]
    public void UnequalLightmapListsStopTheBuildAndTheRootStaysHidden()
    {
        // Two far names against one near name leave entry 1 without its pair. An empty near list
        // is accepted, but a partly filled one stops the build.
        var level = LevelFixtures.Level(Lit("game_prop_23_duba_sade"));
        level.lightmapKey = "k";
        level.lightmapFar.AddRange(["a", "b"]);
        level.lightmapNear.Add("n");
        using var t = Tester(level);
        Template(t, "game_prop_23_duba_sade");
        LevelLoader.LevelLoad(null);
        Assert.False(TesterRoot(t).ActiveSelf);
        Assert.True(t.LoggedContaining("entry 1 is missing"));
    }

    [Fact]
    public void AMissingTemplateOrFileEndsTheTesterBuild()
    {
        // The unknown prop comes first, so a child count of 0 shows that the build ends there and
        // does not skip ahead to the second prop, whose template exists.
        using (var t = Tester(LevelFixtures.Level(Lit("game_prop_none"), Lit("game_prop_23_duba_sade"))))
        {
            Template(t, "game_prop_23_duba_sade");
            LevelLoader.LevelLoad(null);
            Assert.False(TesterRoot(t).ActiveSelf);
            Assert.Equal(0, TesterRoot(t).Transform.ChildCount);
        }
        // Here the file itself is gone. The error is logged and does not reach the caller, and the
        // root stays inactive.
        using (var t = Tester(new LevelItem()))
        {
            File.Delete(Path.Combine(t.DataDir, LevelNames.TesterFile));
            LevelLoader.LevelLoadFromPath("ignored");
            Assert.False(TesterRoot(t).ActiveSelf);
            Assert.True(t.LoggedContaining("level tester build stopped"));
        }
    }
}
