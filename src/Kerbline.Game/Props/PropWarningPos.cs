using System.Numerics;

namespace Kerbline.Game.Props;

/// <summary>
/// Where the crash marker sits on each kind of obstacle: the obstacle object's name to a local
/// position in the obstacle's own space. Fixed for the life of the process.
/// </summary>
public static class PropWarningPos
{
    /// <summary>The entries in their fixed order.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 Position)> Entries =
    [
        ("game_prop_23_duba_sade", new Vector3(0.74f, 2.53f, -0.09f)),
        ("game_prop_OWBTrashcan01_lod0", new Vector3(0f, 1.43f, 0f)),
        ("game_prop_OWBParkingMeter01_lod0", new Vector3(0f, 1.916f, 0f)),
        ("game_prop_OWBMailbox01_lod0", new Vector3(0f, 1.65f, 0f)),
        ("game_prop_OWBElectricalBox01_lod0", new Vector3(0f, 2.77f, 0f)),
        ("game_prop_OWBMetalBollard01_lod0", new Vector3(0f, 1.16f, 0f)),
        ("game_prop_OWBDumpster01_lod0", new Vector3(0f, 2.53f, 0f)),
        ("game_prop_OWBDelineatorPost01_lod0", new Vector3(0f, 1.39f, 0f)),
        ("game_prop_OWBTrafficCone01_lod0", new Vector3(0f, 1.47f, 0f)),
        ("game_prop_24_baba_kulplu", new Vector3(0.36f, 3.64f, 0f)),
        ("game_prop_22_duba_isildak_2", new Vector3(0.57f, 2.51f, 0.68f)),
        ("game_prop_22_duba_isildak", new Vector3(0.61f, 2.35f, 0.57f)),
        ("game_prop_15_beton_duvar", new Vector3(0f, 3.19f, -0.66f)),
        ("game_prop_17_beton_bariyer_2_turuncu", new Vector3(-1.69f, 2.36f, 0.69f)),
        ("game_prop_18_beton_bariyer_3_kirmizi", new Vector3(-1.74f, 1.98f, 0.66f)),
        ("game_prop_19_beton_bariyer_4_duz", new Vector3(-1.77f, 2.49f, 0.75f)),
        ("game_prop_20_beton_hedra", new Vector3(-0.95f, 2.89f, 0.67f)),
        ("game_prop_21_beton_kup", new Vector3(33f, -31f, 81f)),
        ("game_prop_22_beton_baba", new Vector3(0f, 1.06f, 0f)),
        ("game_prop_25_baba_kulpsuz", new Vector3(0.09f, 1.46f, 0.39f)),
        ("game_prop_26_bariyer_sari", new Vector3(0.99f, 2.34f, 0.43f)),
        ("game_prop_29_fuel_can", new Vector3(0f, 3.98f, 0f)),
        ("game_prop_37_tahta_kutu", new Vector3(0.68f, 1.37f, 0.68f)),
        ("game_prop_OWBCardboardBox01_lod0", new Vector3(0f, 1f, 0f)),
        ("game_prop_OWBCardboardBox02_lod0", new Vector3(0f, 1.11f, 0f)),
        ("game_prop_OWBConcreteBollard01_lod0", new Vector3(0f, 1.69f, 0f)),
        ("game_static_car_classic", new Vector3(0f, 0f, 1.55f)),
        ("game_static_car_suv", new Vector3(0f, 0f, 1.935f)),
        ("game_static_car_van", new Vector3(0f, 0f, 2.441f)),
        ("game_static_car_wagon", new Vector3(0f, 0f, 1.517f)),
        ("game_prop_Container_yellow", new Vector3(0f, 0f, 2.76f)),
        ("game_prop_Container_red", new Vector3(0f, 0f, 2.81f)),
        ("game_prop_Container_green", new Vector3(0f, 0f, 3.01f)),
        ("game_prop_Container_blue", new Vector3(0f, 0f, 2.75f)),
        ("game_prop_28_bariyer_kirmizi", new Vector3(0.91f, 2.37f, 0f)),
        ("game_prop_27_bariyer_turuncu", new Vector3(0.97f, 2.35f, 0f)),
        ("game_prop_OWBDelineatorPost02_lod0", new Vector3(0f, 1.54f, 0f)),
        ("game_prop_OWBTrashbag01_lod0", new Vector3(0f, 1.98f, 0f)),
        ("game_prop_16_beton_bariyer_1_sari", new Vector3(-1.66f, 1.9f, 0.71f)),
        ("game_prop_57_kalkan_bariyer_uzun_has_parameter", new Vector3(1.51f, 1.61f, 0f)),
        ("game_prop_57_kalkan_bariyer_tek", new Vector3(0.51f, 1.8f, 0.46f)),
        ("game_prop_OWBDumpster02_lod0", new Vector3(0f, 2.96f, 0f)),
        ("game_prop_rampa_ayak_41_1", new Vector3(1.14f, -0.27f, 0f)),
        ("game_prop_rampa_ayak_2_42", new Vector3(1.23f, -0.15f, -0.15f)),
        ("game_prop_33_tabela_stop", new Vector3(0f, 5.19f, 0f)),
        ("game_prop_34_tabela_bos", new Vector3(0f, 5.41f, 0f)),
        ("game_prop_36_tabela_30", new Vector3(0f, 5.24f, 0f)),
        ("Capsule", new Vector3(0f, 1.47f, 0f)),
        ("game_prop_22_duba_isildak_2_collider", new Vector3(0f, 1.28f, 0f)),
        ("game_prop_22_duba_isildak_collider", new Vector3(0f, 2.01f, 0f)),
        ("game_prop_23_duba_sade_collider", new Vector3(0f, 2.71f, 0f)),
        ("game_prop_OWBDelineatorPost01_lod0_collider", new Vector3(0f, 0.93f, 0f)),
        ("game_prop_OWBDelineatorPost02_lod0_collider", new Vector3(0f, 0.77f, 0f)),
        ("game_prop_OWBTrafficCone01_lod0_collider", new Vector3(0f, 2.3f, 0f)),
        ("game_prop_31_oto_kapi_has_parameter", new Vector3(0.46f, 4.19f, 0f)),
        ("game_prop_31_oto_kapi_has_parameter_kalkan", new Vector3(-4.25f, 2.28f, 0f)),
        ("game_prop_25_baba_kulpsuz_2", new Vector3(0f, 2.02f, 0.21f)),
        ("game_prop_58_box", new Vector3(-1.05f, 2.41f, 0.91f)),
        ("game_prop_12_mayin", new Vector3(0f, 6.25f, 0f)),
    ];

    /// <summary>Marker positions by obstacle name (exact names, as the level builder sets them).</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> propWarningPos = Entries.ToDictionary(e => e.Name, e => e.Position, StringComparer.Ordinal);
}
