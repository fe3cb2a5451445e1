namespace Kerbline.LevelForge.Design;

/// <summary>
/// Ground footprints of the templates a level may name, at scale 1. Provisional figures: they are
/// to be replaced by the colliders of the built templates once those exist.
/// </summary>
public static class PropFootprints
{
    /// <summary>The finish bay template: painted lines and a trigger tagged "Finish", sized by the prop's scale.</summary>
    public const string FinishBay = "game_finish_bay";

    public const string Spawn = "game_car_spawn";

    public const string Beacon = "game_prop_30_start_stop_isildak";

    public const string Gate = "game_prop_31_oto_kapi_has_parameter";

    public const string BarrierLong = "game_prop_57_kalkan_bariyer_uzun_has_parameter";

    public const string BarrierSingle = "game_prop_57_kalkan_bariyer_tek_has_parameter";

    public const string FlashingCone = "game_prop_22_duba_isildak_has_parameter";

    public const string FlashingCone2 = "game_prop_22_duba_isildak_2_has_parameter";

    static readonly PropFootprint[] All =
    [
        new(Spawn, 0, 0, PropKind.Spawn),
        new(FinishBay, 1, 1, PropKind.Bay),
        new(Beacon, 0.6, 0.6, PropKind.Obstacle),
        new(Gate, 0.54, 0.54, PropKind.Gate),
        new(BarrierLong, 3.8, 0.6, PropKind.Crossing),
        new(BarrierSingle, 1.3, 1.3, PropKind.Crossing),
        new(FlashingCone, 0.55, 0.55, PropKind.Obstacle),
        new(FlashingCone2, 0.55, 0.55, PropKind.Obstacle),
        new("game_prop_23_duba_sade", 0.5, 0.5, PropKind.Obstacle),
        new("game_prop_OWBTrafficCone01_lod0", 0.42, 0.42, PropKind.Obstacle),
        new("game_prop_OWBDelineatorPost01_lod0", 0.32, 0.32, PropKind.Obstacle),
        new("game_prop_OWBDelineatorPost02_lod0", 0.3, 0.3, PropKind.Obstacle),
        new("game_prop_22_duba_isildak", 0.55, 0.55, PropKind.Obstacle),
        new("game_prop_22_duba_isildak_2", 0.55, 0.55, PropKind.Obstacle),
        new("game_prop_OWBTrashcan01_lod0", 0.6, 0.6, PropKind.Obstacle),
        new("game_prop_OWBTrashbag01_lod0", 0.62, 0.58, PropKind.Obstacle),
        new("game_prop_OWBParkingMeter01_lod0", 0.3, 0.3, PropKind.Obstacle),
        new("game_prop_OWBMailbox01_lod0", 0.42, 0.55, PropKind.Obstacle),
        new("game_prop_OWBElectricalBox01_lod0", 1.1, 0.6, PropKind.Obstacle),
        new("game_prop_OWBMetalBollard01_lod0", 0.33, 0.33, PropKind.Obstacle),
        new("game_prop_OWBConcreteBollard01_lod0", 0.45, 0.45, PropKind.Obstacle),
        new("game_prop_OWBDumpster01_lod0", 1.9, 1.2, PropKind.Obstacle),
        new("game_prop_OWBDumpster02_lod0", 2.5, 1.6, PropKind.Obstacle),
        new("game_prop_OWBCardboardBox01_lod0", 0.6, 0.46, PropKind.Obstacle),
        new("game_prop_OWBCardboardBox02_lod0", 0.8, 0.61, PropKind.Obstacle),
        new("game_prop_24_baba_kulplu", 0.4, 0.4, PropKind.Obstacle),
        new("game_prop_22_beton_baba", 0.45, 0.45, PropKind.Obstacle),
        new("game_prop_25_baba_kulpsuz", 0.35, 0.35, PropKind.Obstacle),
        new("game_prop_25_baba_kulpsuz_2", 0.35, 0.35, PropKind.Obstacle),
        new("game_prop_15_beton_duvar", 3.02, 0.7, PropKind.Obstacle),
        new("game_prop_16_beton_bariyer_1_sari", 2.02, 0.62, PropKind.Obstacle),
        new("game_prop_17_beton_bariyer_2_turuncu", 2.02, 0.62, PropKind.Obstacle),
        new("game_prop_18_beton_bariyer_3_kirmizi", 2.02, 0.62, PropKind.Obstacle),
        new("game_prop_19_beton_bariyer_4_duz", 2.42, 0.38, PropKind.Obstacle),
        new("game_prop_20_beton_hedra", 1.86, 0.96, PropKind.Obstacle),
        new("game_prop_21_beton_kup", 1.02, 1.02, PropKind.Obstacle),
        new("game_prop_26_bariyer_sari", 1.9, 0.5, PropKind.Obstacle),
        new("game_prop_27_bariyer_turuncu", 1.9, 0.5, PropKind.Obstacle),
        new("game_prop_28_bariyer_kirmizi", 1.9, 0.5, PropKind.Obstacle),
        new("game_prop_29_fuel_can", 0.4, 0.3, PropKind.Obstacle),
        new("game_prop_37_tahta_kutu", 1.22, 1.22, PropKind.Obstacle),
        new("game_prop_58_box", 1.82, 1.82, PropKind.Obstacle),
        new("game_prop_57_kalkan_bariyer_tek", 1.06, 1.06, PropKind.Obstacle),
        new("game_prop_33_tabela_stop", 0.76, 0.3, PropKind.Obstacle),
        new("game_prop_34_tabela_bos", 0.7, 0.3, PropKind.Obstacle),
        new("game_prop_36_tabela_30", 0.72, 0.3, PropKind.Obstacle),
        new("game_prop_12_mayin", 0.6, 0.6, PropKind.Obstacle),
        new("game_static_car_classic", 1.76, 4.3, PropKind.Obstacle),
        new("game_static_car_suv", 1.9, 4.6, PropKind.Obstacle),
        new("game_static_car_van", 1.98, 5.0, PropKind.Obstacle),
        new("game_static_car_wagon", 1.8, 4.65, PropKind.Obstacle),
        new("game_prop_Container_yellow", 2.44, 6.06, PropKind.Obstacle),
        new("game_prop_Container_red", 2.44, 6.06, PropKind.Obstacle),
        new("game_prop_Container_green", 2.44, 6.06, PropKind.Obstacle),
        new("game_prop_Container_blue", 2.44, 6.06, PropKind.Obstacle),
    ];

    static readonly Dictionary<string, PropFootprint> ByName = All.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public static bool TryGet(string name, out PropFootprint footprint) => ByName.TryGetValue(name, out footprint!);

    public static PropFootprint Get(string name) =>
        ByName.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"no footprint for '{name}'");
}
