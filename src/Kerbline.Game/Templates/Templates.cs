/*
 * Connects the template builders to the names by which levels ask for them. Install walks the prop
 * catalogue, the moving props, the themes and the car designs, and registers a function for each
 * name, so no object is built during installation itself. The MovingProps table feeds both Install
 * and PropNames, and PropNames in turn decides what the sheet scenes show. Names are compared
 * exactly, including case, in the moving prop table.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Game.Car;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>Registers every prop, car, marker and environment template with a host's resources, under the names levels use.</summary>
public static class Templates
{
    public const string SceneManagers = "Scene_Managers";
    public const string CarSpawn = "game_car_spawn";

    /// <summary>The car name the mine aims at; no level loads it, it is kept so the name resolves.</summary>
    public const string MineTarget = Props.MineController.CarName;

    /// <summary>Moving props and their builders.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject>> MovingProps = new Dictionary<string, Func<GameObject>>(StringComparer.Ordinal)
    {
        ["game_prop_platform_1_has_parameter"] = () => MovingPropTemplates.Lift("game_prop_platform_1_has_parameter"),
        ["game_prop_platform_2_has_parameter"] = () => MovingPropTemplates.RisingPlatform("game_prop_platform_2_has_parameter"),
        ["game_prop_platform_3_has_parameter"] = () => MovingPropTemplates.OneWayPlatform("game_prop_platform_3_has_parameter"),
        ["game_prop_platform_4_has_parameter"] = () => MovingPropTemplates.CarryingPlatform("game_prop_platform_4_has_parameter"),
        ["game_prop_platform_5_has_parameter"] = () => MovingPropTemplates.Gate("game_prop_platform_5_has_parameter", P.SignalRed),
        ["game_prop_31_oto_kapi_has_parameter"] = () => MovingPropTemplates.Gate("game_prop_31_oto_kapi_has_parameter", P.SignalRed),
        ["game_prop_57_kalkan_bariyer_tek_has_parameter"] = () => MovingPropTemplates.LiftingBox("game_prop_57_kalkan_bariyer_tek_has_parameter"),
        ["game_prop_57_kalkan_bariyer_uzun_has_parameter"] = () => MovingPropTemplates.LiftingBarrier("game_prop_57_kalkan_bariyer_uzun_has_parameter"),
        ["game_prop_22_duba_isildak_has_parameter"] = () => MovingPropTemplates.FlashingCone("game_prop_22_duba_isildak_has_parameter", "game_prop_22_duba_isildak_collider", 0.44f, 0.92f, P.LampAmber),
        ["game_prop_22_duba_isildak_2_has_parameter"] = () => MovingPropTemplates.FlashingCone("game_prop_22_duba_isildak_2_has_parameter", "game_prop_22_duba_isildak_2_collider", 0.5f, 1.0f, P.LampRed),
        ["game_prop_30_start_stop_isildak"] = () => MovingPropTemplates.Beacon("game_prop_30_start_stop_isildak"),
        ["game_prop_12_mayin"] = () => MovingPropTemplates.Mine("game_prop_12_mayin"),
    };

    /// <summary>Every prop a level record may place (static and moving props, the spawn point and the finish bay); cars excluded.</summary>
    public static IEnumerable<string> PropNames =>
        PropCatalog.All.Keys.Concat(MovingProps.Keys).Append(CarSpawn).Append(FinishBay.Name);

    static GameObject CarSpawnPoint()
    {
        var go = new GameObject(CarSpawn) { IsStatic = true };
        // The spawn point has no model or collider of its own here; the CarSpawner component is
        // all it carries.
        go.AddComponent<CarSpawner>();
        return go;
    }

    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var res = host.Resources;
        foreach (var spec in PropCatalog.All.Values)
        {
            var s = spec;
            // The lambda keeps its own spec and builds from it when the template is wanted, so the
            // catalogue entry must stay valid after Install returns.
            res.RegisterTemplate(s.Name, () => PropTemplateBuilder.Build(s));
        }
        // These builders take no argument and are registered as they are. An entry added to
        // MovingProps is therefore installed, listed in PropNames and shown on a sheet page
        // without further changes.
        foreach (var (name, build) in MovingProps) res.RegisterTemplate(name, build);
        res.RegisterTemplate(CarSpawn, CarSpawnPoint);
        res.RegisterTemplate(FinishBay.Name, FinishBay.Build);
        res.RegisterTemplate(AlertMarker.Name, AlertMarker.Build);
        res.RegisterTemplate(SceneManagers, BuildSceneManagers);
        foreach (int theme in ThemeEnvironments.Themes)
        {
            int th = theme;
            // The same theme number goes into the name and the builder, so ThemeEnvironmentLoader,
            // which forms the name through NameFor as well, finds the matching surroundings.
            res.RegisterTemplate(ThemeEnvironments.NameFor(th), () => ThemeEnvironments.Build(th));
        }
        foreach (var design in CarDesigns.All)
        {
            var d = design;
            res.RegisterTemplate(d.Name, () => CarTemplateBuilder.Build(d));
        }
        // Registering the scenes reads the name tables to count pages but loads no template; the
        // templates are looked up when a scene is built.
        TemplateSheetScene.Register(host);
        // The with expression makes a copy under the mine's target name, so the truck's design in
        // the catalogue keeps its own name and both names lead to the same kind of car.
        res.RegisterTemplate(MineTarget, () => CarTemplateBuilder.Build(CarDesigns.Get("game_truck_coop") with { Name = MineTarget }));
    }

    /// <summary>The shared level objects: for now, what brings each level its theme's surroundings.</summary>
    static GameObject BuildSceneManagers()
    {
        var go = new GameObject(SceneManagers);
        // The loader reads the active scene's name when it awakes, which is how one shared
        // template can serve the levels of every theme.
        go.AddComponent<ThemeEnvironmentLoader>();
        return go;
    }
}
