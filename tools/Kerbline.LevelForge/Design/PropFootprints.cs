namespace Kerbline.LevelForge.Design;

/// <summary>
/// The templates a level may name, how the checker treats each, and their ground footprints as
/// read from the game's registered templates (once per process).
/// </summary>
public static class PropFootprints
{
    /// <summary>The finish bay: painted lines and a trigger tagged "Finish"; its scale is its inner size in metres.</summary>
    public const string FinishBay = Kerbline.Game.Templates.FinishBay.Name;

    public const string Spawn = Kerbline.Game.Templates.Templates.CarSpawn;

    public const string Beacon = "game_prop_30_start_stop_isildak";

    public const string Gate = "game_prop_31_oto_kapi_has_parameter";

    public const string BarrierLong = "game_prop_57_kalkan_bariyer_uzun_has_parameter";

    public const string BarrierSingle = "game_prop_57_kalkan_bariyer_tek_has_parameter";

    public const string FlashingCone = "game_prop_22_duba_isildak_has_parameter";

    public const string FlashingCone2 = "game_prop_22_duba_isildak_2_has_parameter";

    static readonly Lazy<Dictionary<string, PropFootprint>> ByName = new(TemplateFootprints.Read);

    /// <summary>How the checker treats a template, by its name.</summary>
    public static PropRole RoleOf(string name) => name switch
    {
        Spawn => PropRole.Spawn,
        FinishBay => PropRole.Bay,
        Gate or "game_prop_platform_5_has_parameter" => PropRole.Gate,
        BarrierLong or BarrierSingle => PropRole.Crossing,
        _ => PropRole.Obstacle,
    };

    /// <summary>False for a name the game registers no template for.</summary>
    public static bool TryGet(string name, out PropFootprint footprint) => ByName.Value.TryGetValue(name, out footprint!);

    public static PropFootprint Get(string name) =>
        ByName.Value.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"the game registers no template '{name}'");
}
