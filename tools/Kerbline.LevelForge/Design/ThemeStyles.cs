/*
 * Maps a theme number to the one ThemeStyle that describes its levels. The table is built once,
 * when the class is first used, and For hands out the same instance on each call, so callers share
 * it. An entry must set the required members of ThemeStyle; whatever else it leaves out keeps the
 * default declared there, such as no timed props, no chicanes and a prop gap going from 5.0 m to
 * 2.4 m. Changing a default there therefore changes the themes here that stay silent about it.
 */
namespace Kerbline.LevelForge.Design;

/// <summary>The style of every theme.</summary>
public static class ThemeStyles
{
    /// <summary>
    /// These names are matched ordinally against the templates the game registers, so a slip in
    /// case or spelling still compiles. It shows only when the footprint is looked up:
    /// PropFootprints.Get throws and TryGet returns false.
    /// </summary>
    const string Cone = "game_prop_23_duba_sade";
    const string TrafficCone = "game_prop_OWBTrafficCone01_lod0";
    const string Post = "game_prop_OWBDelineatorPost01_lod0";
    const string Post2 = "game_prop_OWBDelineatorPost02_lod0";
    /// <summary>
    /// Lacks the "_has_parameter" ending of PropFootprints.FlashingCone, so it names a different
    /// template. Theme 4 lists both.
    /// </summary>
    const string LampCone = "game_prop_22_duba_isildak";
    const string Bollard = "game_prop_OWBMetalBollard01_lod0";
    const string ConcreteBollard = "game_prop_OWBConcreteBollard01_lod0";
    const string HandleBollard = "game_prop_24_baba_kulplu";
    const string PlainBollard = "game_prop_25_baba_kulpsuz";
    const string PlainBollard2 = "game_prop_25_baba_kulpsuz_2";
    const string BetonBaba = "game_prop_22_beton_baba";
    const string Wall = "game_prop_15_beton_duvar";
    const string Barrier1 = "game_prop_16_beton_bariyer_1_sari";
    const string Barrier2 = "game_prop_17_beton_bariyer_2_turuncu";
    const string Barrier3 = "game_prop_18_beton_bariyer_3_kirmizi";
    const string Barrier4 = "game_prop_19_beton_bariyer_4_duz";
    const string Hedra = "game_prop_20_beton_hedra";
    const string Cube = "game_prop_21_beton_kup";
    /// <summary>
    /// Listed under Walls wherever it is used, while OrangeBar and RedBar appear only under
    /// Markers. The list a name stands in decides how it is placed, not its likeness to another
    /// name.
    /// </summary>
    const string YellowBar = "game_prop_26_bariyer_sari";
    const string OrangeBar = "game_prop_27_bariyer_turuncu";
    const string RedBar = "game_prop_28_bariyer_kirmizi";
    const string Fuel = "game_prop_29_fuel_can";
    const string Crate = "game_prop_37_tahta_kutu";
    const string Box = "game_prop_58_box";
    const string Card1 = "game_prop_OWBCardboardBox01_lod0";
    const string Card2 = "game_prop_OWBCardboardBox02_lod0";
    const string Trashcan = "game_prop_OWBTrashcan01_lod0";
    const string Trashbag = "game_prop_OWBTrashbag01_lod0";
    const string Meter = "game_prop_OWBParkingMeter01_lod0";
    const string Mailbox = "game_prop_OWBMailbox01_lod0";
    const string Elec = "game_prop_OWBElectricalBox01_lod0";
    const string Dumpster = "game_prop_OWBDumpster01_lod0";
    const string Dumpster2 = "game_prop_OWBDumpster02_lod0";
    const string Stop = "game_prop_33_tabela_stop";
    const string Blank = "game_prop_34_tabela_bos";
    const string Sign30 = "game_prop_36_tabela_30";
    /// <summary>
    /// Matches no named case in PropFootprints.RoleOf, so it falls to the default and counts as a
    /// solid obstacle the path must keep clear of.
    /// </summary>
    const string Mine = "game_prop_12_mayin";
    /// <summary>
    /// Not the same template as PropFootprints.BarrierSingle, whose name ends in "_has_parameter".
    /// RoleOf makes that one a Crossing, which may stand on the path, but this one an Obstacle, so
    /// swapping the two changes what the checker allows.
    /// </summary>
    const string StaticBox = "game_prop_57_kalkan_bariyer_tek";
    const string Classic = "game_static_car_classic";
    const string Suv = "game_static_car_suv";
    const string Van = "game_static_car_van";
    const string Wagon = "game_static_car_wagon";
    /// <summary>
    /// Which way a container lies in its template need not be noted here, because
    /// PropFootprint.AlongTurn works it out from the measured sides: a footprint 6 wide and 2.4
    /// long gives 90 degrees, one 2.4 wide and 6 long gives 0.
    /// </summary>
    const string CYellow = "game_prop_Container_yellow";
    const string CRed = "game_prop_Container_red";
    const string CGreen = "game_prop_Container_green";
    const string CBlue = "game_prop_Container_blue";

    /// <summary>
    /// Lookup goes by the key alone, so keep each entry's Theme equal to it. A repeated key would
    /// silently replace the earlier entry, since the indexer form assigns rather than adds. Within
    /// each entry clearance falls and turns rise from Easy to Hard, and StraightMin stays below
    /// StraightMax. Theme 0 leaves out TimedFrom, which stays at int.MaxValue, while theme 90 sets
    /// it to 0, so timed props are open from the start. Lists keep duplicates: Cone fills two of
    /// theme 0's six marker places.
    /// </summary>
    static readonly Dictionary<int, ThemeStyle> Table = new()
    {
        [0] = new()
        {
            Theme = 0, Setting = "open car park",
            Markers = [Cone, Cone, TrafficCone, Post, Meter, Trashcan],
            Walls = [Classic, Wagon, Suv, YellowBar],
            BayFlanks = [Classic, Wagon, Suv, Van],
            ClearanceEasy = 1.6, ClearanceHard = 0.4,
            TurnsEasy = 1, TurnsHard = 5, MaxTurnDegrees = 90, StraightMin = 4, StraightMax = 10,
            ChicaneChance = 0.25, ReverseBayFrom = 30, ThreePointFrom = 55,
            Ground = 0x5A5E63,
        },
        [1] = new()
        {
            Theme = 1, Setting = "industrial yard",
            Markers = [TrafficCone, Post2, Elec, Trashbag, Dumpster],
            Walls = [CBlue, CRed, Wall, Dumpster2],
            BayFlanks = [CBlue, CRed, Van],
            Timed = [PropFootprints.Gate], TimedFrom = 5,
            ClearanceEasy = 1.4, ClearanceHard = 0.4,
            TurnsEasy = 1, TurnsHard = 5, MaxTurnDegrees = 90, StraightMin = 5, StraightMax = 12,
            RightAngles = true, ReverseBayFrom = 15, ThreePointFrom = 35,
            Ground = 0x6B6558,
        },
        [2] = new()
        {
            Theme = 2, Setting = "harbour",
            Markers = [Bollard, HandleBollard, Crate, Fuel],
            Walls = [CYellow, CRed, CGreen, CBlue],
            BayFlanks = [CYellow, CGreen, CBlue],
            Timed = [PropFootprints.BarrierLong], TimedFrom = 3,
            ClearanceEasy = 1.4, ClearanceHard = 0.4,
            TurnsEasy = 1, TurnsHard = 4, MaxTurnDegrees = 90, StraightMin = 7, StraightMax = 16,
            RightAngles = true, ReverseBayFrom = 12, ThreePointFrom = 30,
            SpacingEasy = 6, SpacingHard = 2.5,
            Ground = 0x4F5A66,
        },
        [3] = new()
        {
            Theme = 3, Setting = "construction site",
            Markers = [OrangeBar, RedBar, Hedra, Cube, Cone, BetonBaba],
            Walls = [Barrier1, Barrier2, Barrier3, Barrier4, Wall],
            BayFlanks = [Barrier2, Wall, Van],
            Timed = [PropFootprints.BarrierSingle, PropFootprints.BarrierLong], TimedFrom = 3,
            ClearanceEasy = 1.3, ClearanceHard = 0.35,
            TurnsEasy = 2, TurnsHard = 6, MaxTurnDegrees = 70, StraightMin = 3, StraightMax = 8,
            ChicaneChance = 0.6, ReverseBayFrom = 10, ThreePointFrom = 30,
            Ground = 0x7A6A52,
        },
        [4] = new()
        {
            Theme = 4, Setting = "night garage",
            Markers = [PropFootprints.FlashingCone, PropFootprints.FlashingCone2, ConcreteBollard, PlainBollard, LampCone],
            Walls = [Classic, Suv, Van, Wagon],
            BayFlanks = [Suv, Classic, Wagon, Van],
            Timed = [PropFootprints.Gate, PropFootprints.BarrierSingle], TimedFrom = 2,
            ClearanceEasy = 1.3, ClearanceHard = 0.35,
            TurnsEasy = 1, TurnsHard = 5, MaxTurnDegrees = 90, StraightMin = 4, StraightMax = 9,
            RightAngles = true, ReverseBayFrom = 5, ThreePointFrom = 25,
            Ground = 0x2E3138,
        },
        [5] = new()
        {
            Theme = 5, Setting = "airfield",
            Markers = [Post, Post2, TrafficCone, Mine, StaticBox],
            Walls = [YellowBar, CYellow, Barrier4],
            BayFlanks = [CYellow, CBlue, Van],
            Timed = [PropFootprints.BarrierLong, PropFootprints.Gate], TimedFrom = 2,
            ClearanceEasy = 1.8, ClearanceHard = 0.5,
            TurnsEasy = 1, TurnsHard = 5, MaxTurnDegrees = 120, StraightMin = 6, StraightMax = 14,
            ChicaneChance = 0.35, ReverseBayFrom = 12, ThreePointFrom = 32,
            SpacingEasy = 6, SpacingHard = 2.2,
            Ground = 0x58664A,
        },
        [6] = new()
        {
            Theme = 6, Setting = "quarry",
            Markers = [Hedra, Cube, BetonBaba, Dumpster, Stop],
            Walls = [Wall, Barrier4, Dumpster2, CRed],
            BayFlanks = [Dumpster2, CRed, Wall],
            Timed = [PropFootprints.BarrierLong, PropFootprints.Gate], TimedFrom = 4,
            ClearanceEasy = 1.8, ClearanceHard = 0.55,
            TurnsEasy = 1, TurnsHard = 4, MaxTurnDegrees = 90, StraightMin = 8, StraightMax = 16,
            ReverseBayFrom = 15, ThreePointFrom = 35,
            SpacingEasy = 6.5, SpacingHard = 2.8,
            Ground = 0x8A7A66,
        },
        [90] = new()
        {
            Theme = 90, Setting = "festive bonus ground",
            Markers = [PropFootprints.FlashingCone, Cone, Card1, Card2, Box, Mailbox, Sign30, Blank, Mine],
            Walls = [Classic, CGreen, Barrier1, YellowBar, Wall],
            BayFlanks = [Classic, CGreen, Suv, Dumpster2],
            Timed = [PropFootprints.Gate, PropFootprints.BarrierLong, PropFootprints.BarrierSingle], TimedFrom = 0,
            ClearanceEasy = 1.0, ClearanceHard = 0.35,
            TurnsEasy = 3, TurnsHard = 6, MaxTurnDegrees = 100, StraightMin = 4, StraightMax = 10,
            ChicaneChance = 0.45, ReverseBayFrom = 0, ThreePointFrom = 8,
            Ground = 0x5B4A6E,
        },
    };

    /// <summary>
    /// Keys are not contiguous: 0 to 6 and 90 are found, while 7 or -1 throws with the number in
    /// the exception, so a caller never gets null or a fallback style. To vary a style for one
    /// level, copy it with a "with" expression, which leaves the shared instance as it was.
    /// </summary>
    public static ThemeStyle For(int theme) =>
        Table.TryGetValue(theme, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(theme), theme, "no such theme");
}
