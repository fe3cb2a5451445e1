/*
 * Checks the templates that levels load by name: that they exist, run without errors and have the
 * renderers, colliders, tags and child names the game relies on. Make installs the templates,
 * loads one and instantiates it, and nearly all tests start from it. Some tests take their names
 * from the list here, others walk PropCatalog or PropNames, so a prop added to the catalogue is
 * covered at once. The last test loads real level scenes instead, to see that the theme's
 * environment arrives with its ground and fog.
 */
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Templates;
using Kerbline.Testing;
using Kerbline.Game.Tests.Scenes;

namespace Kerbline.Game.Tests.Templates;

[Collection(SceneTestCollection.Name)]
public sealed class TemplateCatalogueTests
{
    /// <summary>Every template a level record or the game loads by name.</summary>
    public static readonly string[] GameNames =
    [
        "game_prop_23_duba_sade",
        "game_prop_OWBTrashcan01_lod0",
        "game_prop_OWBParkingMeter01_lod0",
        "game_prop_OWBMailbox01_lod0",
        "game_prop_OWBElectricalBox01_lod0",
        "game_prop_OWBMetalBollard01_lod0",
        "game_prop_OWBDumpster01_lod0",
        "game_prop_OWBDelineatorPost01_lod0",
        "game_prop_OWBTrafficCone01_lod0",
        "game_prop_24_baba_kulplu",
        "game_prop_22_duba_isildak_2",
        "game_prop_22_duba_isildak",
        "game_prop_15_beton_duvar",
        "game_prop_17_beton_bariyer_2_turuncu",
        "game_prop_18_beton_bariyer_3_kirmizi",
        "game_prop_19_beton_bariyer_4_duz",
        "game_prop_20_beton_hedra",
        "game_prop_21_beton_kup",
        "game_prop_22_beton_baba",
        "game_prop_25_baba_kulpsuz",
        "game_prop_26_bariyer_sari",
        "game_prop_29_fuel_can",
        "game_prop_37_tahta_kutu",
        "game_prop_OWBCardboardBox01_lod0",
        "game_prop_OWBCardboardBox02_lod0",
        "game_prop_OWBConcreteBollard01_lod0",
        "game_prop_28_bariyer_kirmizi",
        "game_prop_27_bariyer_turuncu",
        "game_prop_OWBDelineatorPost02_lod0",
        "game_prop_OWBTrashbag01_lod0",
        "game_prop_16_beton_bariyer_1_sari",
        "game_prop_57_kalkan_bariyer_tek",
        "game_prop_OWBDumpster02_lod0",
        "game_prop_rampa_ayak_41_1",
        "game_prop_rampa_ayak_2_42",
        "game_prop_33_tabela_stop",
        "game_prop_34_tabela_bos",
        "game_prop_36_tabela_30",
        "game_prop_25_baba_kulpsuz_2",
        "game_prop_58_box",
        "game_prop_12_mayin",
        "game_static_car_classic",
        "game_static_car_suv",
        "game_static_car_van",
        "game_static_car_wagon",
        "game_prop_Container_yellow",
        "game_prop_Container_red",
        "game_prop_Container_green",
        "game_prop_Container_blue",
        "game_prop_31_oto_kapi_has_parameter",
        "game_prop_platform_1_has_parameter",
        "game_prop_platform_2_has_parameter",
        "game_prop_platform_3_has_parameter",
        "game_prop_platform_4_has_parameter",
        "game_prop_platform_5_has_parameter",
        "game_prop_57_kalkan_bariyer_tek_has_parameter",
        "game_prop_57_kalkan_bariyer_uzun_has_parameter",
        "game_prop_22_duba_isildak_has_parameter",
        "game_prop_22_duba_isildak_2_has_parameter",
        "game_prop_30_start_stop_isildak",
        "game_truck_coop",
        "game_truck_2",
        "game_truck_3",
        "game_truck_4",
        "game_truck_5",
        "game_truck_6",
        "game_truck_7",
        "game_truck_bonus",
        "game_truck_hatchback",
        "game_car_spawn",
        "Scene_Managers",
        "AlertAnimation",
    ];

    /// <summary>
    /// Adds the finish bay and one environment per theme to the fixed list, so a new theme is
    /// tested without touching the list.
    /// </summary>
    public static TheoryData<string> Names => new(GameNames.Append(FinishBay.Name).Concat(ThemeEnvironments.Themes.Select(ThemeEnvironments.NameFor)));

    static GameObject Make(TestHost t, string name)
    {
        // Runs at each call, so in the loops below it is repeated many times on one host and must
        // put up with that.
        Kerbline.Game.Templates.Templates.Install(t.Host);
        var template = Resources.LoadTemplate(name);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template!);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNameInstantiatesAndRunsWithoutError(string name)
    {
        using var t = new TestHost();
        var go = Make(t, name);
        // A second of running lets the components start and update, so that errors they log are
        // there to be found.
        t.StepSeconds(1);
        // Instantiating adds "(Clone)" to the name, which is removed before comparing.
        Assert.Equal(name, go.Name.Replace("(Clone)", ""));
        Assert.Empty(t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void PropsTheBuilderLightmapsCarryARendererOnTheirRootAndNrOnesDoNot()
    {
        using var t = new TestHost();
        foreach (string name in Kerbline.Game.Templates.Templates.PropNames)
        {
            // "game_prop_21_beton_kup" counts as lightmapped; names ending in "_nr", names with
            // "has_parameter" and the cars do not. For the excluded ones the loop checks just that
            // they can be made.
            bool lightmapped = !name.StartsWith("game_truck", StringComparison.Ordinal) && !name.StartsWith("game_car", StringComparison.Ordinal)
                && !name.EndsWith("_nr", StringComparison.Ordinal) && !name.Contains("has_parameter", StringComparison.Ordinal);
            var go = Make(t, name);
            if (lightmapped) Assert.True(go.GetComponent<MeshRenderer>() is not null, name + " needs a renderer on its root");
        }
        // The copy differs from the catalogue entry in its name alone, so the "_nr" ending must be
        // what moves the renderer off the root and onto a child.
        var nr = PropTemplateBuilder.Build(PropCatalog.All["game_prop_21_beton_kup"] with { Name = "game_prop_21_beton_kup_nr" });
        Assert.Null(nr.GetComponent<MeshRenderer>());
        Assert.NotNull(nr.GetComponentInChildren<MeshRenderer>());
    }

    [Fact]
    public void ObstaclesAreStaticAndTaggedWhereTheirCollidersAre()
    {
        using var t = new TestHost();
        foreach (var spec in PropCatalog.All.Values)
        {
            var go = Make(t, spec.Name);
            Assert.True(go.IsStatic, spec.Name);
            var colliders = go.GetComponentsInChildren<ShapeCollider>();
            Assert.NotEmpty(colliders);
            // This one prop has to keep its colliders untagged; for the rest the tag must sit on
            // the object that holds the collider, as tagging the root would not reach a child.
            string expected = spec.Name == "game_prop_57_kalkan_bariyer_tek" ? GameObject.Untagged : TemplateTags.Obstacle;
            foreach (var c in colliders) Assert.True(c.GameObject.Tag == expected, $"{spec.Name}: {c.GameObject.Name} is tagged {c.GameObject.Tag}");
        }
        // These are built outside the catalogue loop, and here it is the root that needs the tag.
        foreach (string name in new[] { "game_prop_31_oto_kapi_has_parameter", "game_prop_12_mayin", "game_prop_22_duba_isildak_has_parameter" })
            Assert.Equal(TemplateTags.Obstacle, Make(t, name).Tag);
    }

    /// <summary>
    /// The collider's name cannot always be formed from the prop's: the gate's ends in "_kalkan",
    /// and the last row drops "_has_parameter". Renaming a child in a builder breaks its row here.
    /// </summary>
    [Theory]
    [InlineData("game_prop_22_duba_isildak_2", "game_prop_22_duba_isildak_2_collider")]
    [InlineData("game_prop_22_duba_isildak", "game_prop_22_duba_isildak_collider")]
    [InlineData("game_prop_23_duba_sade", "game_prop_23_duba_sade_collider")]
    [InlineData("game_prop_OWBDelineatorPost01_lod0", "game_prop_OWBDelineatorPost01_lod0_collider")]
    [InlineData("game_prop_OWBDelineatorPost02_lod0", "game_prop_OWBDelineatorPost02_lod0_collider")]
    [InlineData("game_prop_OWBTrafficCone01_lod0", "game_prop_OWBTrafficCone01_lod0_collider")]
    [InlineData("game_prop_31_oto_kapi_has_parameter", "game_prop_31_oto_kapi_has_parameter_kalkan")]
    [InlineData("game_prop_22_duba_isildak_has_parameter", "game_prop_22_duba_isildak_collider")]
    public void CollidersNamedInTheMarkerTableAreChildrenOfTheirProp(string prop, string collider)
    {
        using var t = new TestHost();
        // The child is looked up by its exact name, and the collider and the tag must both be on
        // that child itself.
        var child = Make(t, prop).Transform.Find(collider);
        Assert.NotNull(child);
        Assert.NotNull(child!.GetComponent<ShapeCollider>());
        Assert.Equal(TemplateTags.Obstacle, child.GameObject.Tag);
    }

    [Fact]
    public void StaticPropCollidersMatchTheDrawnShape()
    {
        using var t = new TestHost();
        foreach (var spec in PropCatalog.All.Values)
        {
            var go = Make(t, spec.Name);
            Bounds mesh = go.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var box = go.GetComponentInChildren<BoxCollider>()!;
            // The mesh bounds are relative to the root and the box to its own object, so the
            // object's position is added. A box 1 m high centred on an object at y = 0.5 spans 0
            // to 1. Rotation and scale are left out, so this holds for an unturned, unscaled
            // collider object directly under the root.
            Vector3 offset = box.Transform.LocalPosition;
            Vector3 min = offset + box.Center - box.Size * 0.5f, max = offset + box.Center + box.Size * 0.5f;
            // The tolerance of 0.02 is the distance between matching corners, not a limit per
            // axis.
            Assert.True(Vector3.Distance(min, mesh.Min) < 0.02f && Vector3.Distance(max, mesh.Max) < 0.02f,
                $"{spec.Name}: collider {min}..{max}, mesh {mesh.Min}..{mesh.Max}");
        }
    }

    [Fact]
    public void FinishTriggerIsMetOnlyByACarWhollyInsideTheBay()
    {
        using var t = new TestHost();
        var bay = Make(t, FinishBay.Name);
        bay.Transform.LocalScale = new Vector3(2.6f, 1f, 5.0f); // a 4.2 m car with 0.8 m to spare
        t.Step();
        var trigger = bay.GetComponentInChildren<BoxCollider>()!;
        Assert.Equal(TemplateTags.Finish, trigger.GameObject.Tag);
        Assert.True(trigger.IsTrigger);
        var (min, max) = trigger.Bounds;
        // The car's nose meets the trigger's near face; its tail is then at near face - 4.2.
        float tail = min.Z - 4.2f;
        // The bay runs from z = -2.5 to 2.5. The tail must be past its start by at most 0.5 m,
        // which puts the trigger's near face between 1.7 and 2.2.
        Assert.InRange(tail, -2.5f, -2.0f);
        // The far face must not stick out of the bay, or a car coming from the other side would
        // meet it early.
        Assert.InRange(max.Z, 2.0f, 2.5f);
        Assert.InRange(max.X - min.X, 1.5f, 2.0f);
        var line = bay.Transform.Find("line_left")!;
        // The bay is stretched 2.6 times in x, yet the line must stay about 0.12 wide in the
        // world, so its local scale has to make up for the stretch: 0.12 / 2.6 is about 0.046.
        Assert.InRange(line.LossyScale.X, 0.11f, 0.13f);
    }

    /// <summary>
    /// The number before the underscore picks the environment: "3_5" belongs to theme 3.
    /// </summary>
    [Theory]
    [InlineData("Scenes/3/3_5", "environment_3")]
    [InlineData("Scenes/90/90_2", "environment_90")]
    [InlineData("Scenes/0/0_1", "environment_0")]
    public void ALevelSceneGetsItsThemesEnvironmentWithGroundToDriveOn(string scene, string environment)
    {
        using var t = new TestHost();
        // Installs the whole game and not just the templates, since the scene has to be built by
        // its own loading path.
        GameSetup.Install(t.Host);
        t.LoadScene(scene);
        t.Step(2);
        var env = GameObject.Find(environment);
        Assert.NotNull(env);
        // The ray starts 5 m up and away from the centre, and reaches down to y = -5, so it finds
        // ground out there and not just at the origin.
        Assert.True(Kerbline.Engine.Physics.Physics.Raycast(new Vector3(30, 5, 30), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 2);
        // The environment's own fog colour must have reached the global render settings.
        Assert.Equal(env!.GetComponent<ThemeAtmosphere>()!.fog, RenderSettings.FogColor);
    }
}
