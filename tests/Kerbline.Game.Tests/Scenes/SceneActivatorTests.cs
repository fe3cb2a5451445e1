/*
 * Checks what becomes of a level record when its scene loads and what SceneActivator can do with
 * it afterwards. Tests register templates, load a scene through LevelSceneFixture and read the
 * built objects, or go on to call methods of SceneActivator.Instance that rebuild the level, save
 * it back into a record or set the sound. The record is shared, not copied: the build can write to
 * it, and later changes to it reach the next rebuild. After a rebuild the tests read the last
 * contents root in the scene.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Audio;
using Kerbline.Game.Levels;
using Kerbline.Game.Props;
using Kerbline.Game.Scenes;
using Kerbline.Game.Tests.Levels;
using Kerbline.Testing;
using static Kerbline.Game.Tests.Scenes.LevelSceneFixture;

namespace Kerbline.Game.Tests.Scenes;

[Collection(SceneTestCollection.Name)]
public sealed class SceneActivatorTests
{
    /// <summary>
    /// The part of the scene name before the underscore is the theme and the part after it the
    /// level, so 2_17 gives levels/2/17 and the light of theme 2. Themes 0 and 90 take the default
    /// light, and a name like level_loader_0, which does not begin with a theme number, also gets
    /// an empty file path.
    /// </summary>
    [Theory]
    [InlineData("2_17", 0.4f, "levels/2/17")]
    [InlineData("1_3", 0.65f, "levels/1/3")]
    [InlineData("7_0", 1.51f, "levels/7/0")]
    [InlineData("0_5", LevelSceneBuilder.DefaultLightIntensity, "levels/0/5")]
    [InlineData("90_3", LevelSceneBuilder.DefaultLightIntensity, "levels/90/3")]
    [InlineData("level_loader_0", LevelSceneBuilder.DefaultLightIntensity, "")]
    public void StartUpSetsTheThemeLightAndAddsTheSharedObjects(string scene, float intensity, string levelFile)
    {
        using var t = new TestHost();
        Template(t, LevelNames.SceneManagers, rootRenderer: false);
        Load(t, scene, new LevelItem());

        var activator = SceneActivator.Instance!;
        Assert.Equal(intensity, activator.GetComponent<Light>()!.Intensity);
        Assert.Equal(levelFile, activator.getLevelFileFromResources());
        Assert.Contains(new LogEntry(LogLevel.Warning, "Awaked Scene activator", false), t.Log);
        Assert.NotNull(GameObject.Find(LevelNames.SceneManagers));
        // The container sits on the same object as the activator, which the save test relies on as
        // well.
        Assert.Same(activator.GetComponent<SceneContainer>(), SceneContainer.Instance);
    }

    [Fact]
    public void ASceneThatHoldsItsPropsBuildsNothingButStillGetsTheManagers()
    {
        using var t = new TestHost();
        Template(t, LevelNames.SceneManagers, rootRenderer: false);
        Template(t, "game_prop_23_duba_sade");
        // The record has a prop with a registered template, so an unwanted build would show as a
        // second root or an extra child.
        Load(t, "3_1", LevelFixtures.Level(LevelFixtures.Prop("game_prop_23_duba_sade")), before: () =>
        {
            // A contents root that is already there is what keeps the builder from building.
            var saved = new GameObject(LevelNames.SceneContents);
            new GameObject("baked").Transform.SetParent(saved.Transform, false);
        });

        Assert.Single(t.Host.Scenes.Active.GetRootGameObjects(), g => g.Name == LevelNames.SceneContents);
        Assert.Equal(["baked"], BuiltProps().Select(p => p.Name));
        Assert.NotNull(GameObject.Find(LevelNames.SceneManagers));
    }

    [Fact]
    public void PropsArePlacedScaledNamedAndLitAsTheirNamesSay()
    {
        using var t = new TestHost();
        Template(t, "game_prop_23_duba_sade");
        Template(t, "game_prop_24_baba_kulplu");
        Template(t, "game_truck_2");
        Template(t, "game_car_parked");
        Template(t, "game_prop_cone_nr", rootRenderer: false);
        MovingTemplates(t);
        // Held in a variable because the build writes to the record, which is checked further
        // down.
        var truck = Lit("game_truck_2", scale: 2);
        // Each entry is a case of its own, told apart by name; the checks below reach them by
        // their index in this list.
        var level = LevelFixtures.Level(
            Lit("game_prop_23_duba_sade", 1, 0.5f, -3),
            Lit("game_prop_24_baba_kulplu", 4, 0, 5),
            truck,
            Lit("game_car_parked", scale: 3),
            Lit("game_prop_cone_nr"),
            Lit(PropNames.Platform2),
            Lit(PropNames.Platform5));
        level.levelProps[0].r_y = 90;
        Load(t, "2_4", level);

        GameObject[] props = BuiltProps();
        // Built order must equal recorded order, or the indexes used below would point at the
        // wrong props.
        Assert.Equal(level.levelProps.Select(p => p.name), props.Select(p => p.Name));
        Assert.All(props, p => Assert.True(p.IsStatic));
        Assert.True(Contents().IsStatic);

        var cone = props[0];
        Assert.Equal(new Vector3(1, 0.5f, -3), cone.Transform.Position);
        Assert.Equal(90f, cone.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal((2, new Vector4(0.5f, 0.25f, 0.125f, 0.75f)), (RootRenderer(cone).LightmapIndex, RootRenderer(cone).LightmapScaleOffset));
        // The template casts and receives shadows everywhere, so these four false values were set
        // by the build.
        Assert.Equal((false, false, false, false), (RootRenderer(cone).CastShadows, RootRenderer(cone).ReceiveShadows, Part(cone).CastShadows, Part(cone).ReceiveShadows));

        // This name is lowered by 0.02: the recorded height is 0 and the built one -0.02, while
        // the prop before it keeps its 0.5.
        Assert.Equal(-0.02f, props[1].Transform.Position.Y, 6);

        var car = props[2];
        Assert.Equal(Vector3.One, car.Transform.LocalScale);
        // The recorded scale of 2 is reset to 1 in the record itself as well as on the object, so
        // a level loses that scale once it has been built.
        Assert.Equal((1f, 1f, 1f), (truck.s_x, truck.s_y, truck.s_z));
        // The record says lightmap 2, but the truck gets -1 and keeps its shadows, unlike the
        // lightmapped prop above.
        Assert.Equal(-1, RootRenderer(car).LightmapIndex);
        Assert.Equal((true, true, true, true), (RootRenderer(car).CastShadows, RootRenderer(car).ReceiveShadows, Part(car).CastShadows, Part(car).ReceiveShadows));

        // Scale and lightmap are treated as for the truck, but here the child's shadow is switched
        // off.
        var parked = props[3];
        Assert.Equal(Vector3.One, parked.Transform.LocalScale);
        Assert.Equal(-1, RootRenderer(parked).LightmapIndex);
        Assert.False(Part(parked).CastShadows);

        var nr = props[4];
        Assert.Null(nr.GetComponent<MeshRenderer>());
        // The shadow pass reaches the child even though the root has no renderer of its own.
        Assert.Equal((false, false), (Part(nr).CastShadows, Part(nr).ReceiveShadows));

        // Platform 2 takes all five timing and type values from the record.
        var p2 = props[5].GetComponent<Platform_2_Controller>()!;
        Assert.Equal((11f, 12f, 13f, 1, 4), (p2.time_animation_total, p2.time_seqs_first_activation, p2.time_seq_wait, p2.start_type, p2.type));
        // The record held 11, 12, 13 and 1 for this prop too, yet Platform 5 ends up with 2, 3, 2
        // and 0, so its timing does not come from the record.
        var p5 = props[6].GetComponent<Platform_5_Controller>()!;
        Assert.Equal((2f, 3f, 2f, 0), (p5.time_animation_total, p5.time_seqs_first_activation, p5.time_seq_wait, p5.start_type));
    }

    [Fact]
    public void ABadPropCostsOnlyItselfAndTheVolumePassRunsOncePerProp()
    {
        using var t = new TestHost();
        var sound = new CountingSound();
        // Registered before the load, because the volume pass to be counted runs during the build.
        t.Host.Services.Set<ISoundVolumes>(sound);
        Template(t, "game_prop_23_duba_sade");
        Template(t, "game_prop_plain", rootRenderer: false);
        var props = new List<LevelProp>();
        for (int i = 0; i < 36; i++) props.Add(LevelFixtures.Prop("game_prop_23_duba_sade", i));
        // Four different faults: no template, no renderer, no name and a position that is not a
        // number. They go in from the lowest index up, so each stays at the index given.
        props.Insert(3, LevelFixtures.Prop("game_prop_unknown"));
        props.Insert(9, LevelFixtures.Prop("game_prop_plain"));
        props.Insert(20, LevelFixtures.Prop(null));
        props.Insert(30, LevelFixtures.Prop("game_prop_23_duba_sade", float.NaN));
        Load(t, "4_2", LevelFixtures.Level([.. props]));

        // 36 good props and 4 bad ones make 40, so the pass also runs for a prop that failed.
        Assert.Equal(40, sound.Applied);
        // The good props stand at x = 0 to 35. A comparison with NaN is false, so an object left
        // over from the non-finite prop would not be counted.
        Assert.Equal(36, BuiltProps().Count(p => p.Name == "game_prop_23_duba_sade" && p.Transform.Position.X >= 0));
        // One such line for each of the four bad props; the checks below look for the messages
        // that tell three of the causes apart.
        Assert.Equal(4, t.LogLines(LogLevel.Error).Count(l => l == "level file:7error"));
        Assert.True(t.LoggedContaining("'game_prop_unknown'"));
        Assert.True(t.LoggedContaining("'game_prop_plain' has no renderer"));
        Assert.True(t.LoggedContaining("Non-finite"));
    }

    [Fact]
    public void VariantsTreatShadowsAndLoggingTheirOwnWay()
    {
        using var t = new TestHost();
        Template(t, LevelNames.SceneManagers, rootRenderer: false);
        Template(t, "game_prop_23_duba_sade");
        var level = LevelFixtures.Level(Lit("game_prop_23_duba_sade"));
        // The empty contents root stops the build on load, so whatever is examined below was made
        // by the direct calls.
        Load(t, "3_1", level, before: () => new GameObject(LevelNames.SceneContents));
        var activator = SceneActivator.Instance!;

        // Takes the last root of that name, past the empty one made above, and its first child, as
        // the record has a single prop.
        GameObject LastBuilt() => t.Host.Scenes.Active.GetRootGameObjects().Last(g => g.Name == LevelNames.SceneContents).Transform.GetChild(0).GameObject;

        // The mesh-renderer pass comes after the lightmapped renderer's own switch, so a mesh root ends dark either way.
        foreach (Action build in new Action[] { activator.LoadLevelForLM, activator.LoadLevel })
        {
            build();
            var built = LastBuilt();
            Assert.Equal((2, false, false, false, false), (RootRenderer(built).LightmapIndex, RootRenderer(built).CastShadows,
                RootRenderer(built).ReceiveShadows, Part(built).CastShadows, Part(built).ReceiveShadows));
        }

        Template(t, "game_prop_37_tahta_kutu");
        // Changed in the record the scene was loaded with; LevelLoad builds the new name, so the
        // activator still uses that same object.
        level.levelProps[0].name = "game_prop_37_tahta_kutu";
        activator.LevelLoad();
        var ed = LastBuilt();
        // Unlike the two builds above, LevelLoad leaves all four shadow switches on, while the
        // lightmap index is still applied.
        Assert.Equal((true, true, true, true), (RootRenderer(ed).CastShadows, RootRenderer(ed).ReceiveShadows, Part(ed).CastShadows, Part(ed).ReceiveShadows));
        Assert.Equal(2, RootRenderer(ed).LightmapIndex);
        Assert.True(t.Logged("Editor Load"));
        Assert.Contains(new LogEntry(LogLevel.Error, "levels/3/1", false), t.Log);
        Assert.True(t.Logged("game_prop_37_tahta_kutu"));
    }

    [Fact]
    public void TheBuildFromTheLevelFileResourceReadsTheScenesFile()
    {
        string assets = Directory.CreateTempSubdirectory("kerbline-assets").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "levels", "3"));
        File.WriteAllText(Path.Combine(assets, "levels", "3", "1.bytes"), LevelFixtures.Level(Lit("game_prop_23_duba_sade", 2)).ToXML());
        // This is well-formed XML, but its p_x is not a number, so the failure comes from reading
        // the value and not from the markup.
        File.WriteAllText(Path.Combine(assets, "levels", "3", "2.bytes"), "<LevelItem><levelProps><LevelProp p_x=\"?\"/></levelProps></LevelItem>");
        try
        {
            using var t = new TestHost(assetsDir: assets);
            Template(t, "game_prop_23_duba_sade");
            GameObject NewRoot() => t.Host.Scenes.Active.GetRootGameObjects().Last(g => g.Name == LevelNames.SceneContents);

            // The scene starts with an empty record, so a prop found after the call can only come
            // from the file.
            Load(t, "3_1", new LevelItem());
            SceneActivator.Instance!.LoadLevelFromXML();
            var built = NewRoot().Transform.GetChild(0).GameObject;
            Assert.Equal(2f, built.Transform.Position.X);
            // The root keeps its shadow here along with its lightmap, whereas LoadLevel switches
            // it off for the same template.
            Assert.Equal((true, 2), (RootRenderer(built).CastShadows, RootRenderer(built).LightmapIndex));

            Load(t, "3_2", new LevelItem());
            SceneActivator.Instance!.LoadLevelFromXML();
            // One unreadable value rejects the whole file, but a contents root is still there,
            // without children.
            Assert.Equal(0, NewRoot().Transform.ChildCount);
            Assert.True(t.LoggedContaining("Level file levels/3/2 is not a level"));

            // This scene name gives no level file, and the call still ends with an empty root
            // instead of an exception.
            Load(t, "level_loader_0", new LevelItem());
            SceneActivator.Instance!.LoadLevelFromXML();
            Assert.Equal(0, NewRoot().Transform.ChildCount);
            Assert.Equal("", SceneActivator.Instance.getLevelFile());
        }
        finally
        {
            // By now the host has been disposed, as its using scope ends with the try block.
            Directory.Delete(assets, true);
        }
    }

    [Fact]
    public void SaveCapturesTheBuiltPropsIntoARecord()
    {
        using var t = new TestHost();
        Template(t, "game_prop_23_duba_sade");
        MovingTemplates(t);
        Load(t, "2_3", LevelFixtures.Level(Lit("game_prop_23_duba_sade", 1, 2, 3), Lit(PropNames.Platform2, 5)));
        var activator = SceneActivator.Instance!;

        Assert.True(activator.LevelSaveToVar());
        var saved = activator.GetComponent<SceneContainer>()!.levelData;
        // The number is "1" although the scene is 2_3, so a save does not take it from the scene
        // name.
        Assert.Equal(("1", "", "", false), (saved.levelNumber, saved.Name, saved.recomended_cam, saved.nightMode));
        Assert.Equal(["game_prop_23_duba_sade", PropNames.Platform2], saved.levelProps.Select(p => p.name));
        Assert.Equal((1f, 2f, 3f, 2), (saved.levelProps[0].p_x, saved.levelProps[0].p_y, saved.levelProps[0].p_z, saved.levelProps[0].lmi));
        // The platform's root has no renderer, and its saved lightmap index is 0 although the
        // record it was built from held 2. Its timing values are read back from the controller.
        Assert.Equal((13f, 4, 0), (saved.levelProps[1].time_seq_wait, saved.levelProps[1].type, saved.levelProps[1].lmi));
        Assert.True(t.Logged("Level Save done !"));
        Assert.True(t.Logged("LevelSaveToVar"));

        Assert.True(activator.LevelSaveToVar2());
        // The first save went into the container the activator already had; after LevelSaveToVar2
        // there are two on the object, so GetComponent alone no longer reaches both.
        Assert.Equal(2, activator.GetComponents<SceneContainer>().Length);
    }

    [Fact]
    public void SoundSetPutsTheSlidersAndAppliesTheVolumesThreeSecondsLater()
    {
        using var t = new TestHost();
        var sound = new CountingSound();
        Load(t, "1_1", new LevelItem());
        // Set only after the load, so sound calls made while the scene starts are not counted.
        t.Host.Services.Set<ISoundVolumes>(sound);
        SceneActivator.Instance!.soundset();
        Assert.Equal((1, 0), (sound.Set, sound.Applied));
        // 2.9 seconds and then 0.2 more put the two checks on either side of the three-second
        // delay.
        t.StepSeconds(2.9);
        Assert.Equal(0, sound.Applied);
        t.StepSeconds(0.2);
        Assert.Equal(1, sound.Applied);
    }
}
