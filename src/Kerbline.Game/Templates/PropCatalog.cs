/*
 * Describes the static props as lists of primitive parts and indexes them by name. Build yields
 * one spec after another, and the dictionary is filled from it once, when the static field is
 * initialised; readers then look specs up through All. Shapes that differ just in size or paint
 * come from private helpers, while LampCone and LiftingBoxParts are public so that other builders
 * can reuse them. Parts drawn along x go through AlongZ when the finished prop should run along z.
 * Overlaid details are a few millimetres larger than what they cover, which keeps their faces from
 * coinciding.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using static Kerbline.Game.Templates.Parts;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>
/// Every static prop template: obstacles, parked cars and containers.
/// Real-world sizes in metres; the origin sits on the ground under the prop's middle, the prop's
/// front faces -z (towards the driver's usual approach).
/// </summary>
public static class PropCatalog
{
    /// <summary>
    /// ToDictionary runs the whole iterator here. Two specs with the same name would throw, and the
    /// first read of All would then fail, so names must be unique. The ordinal comparer makes
    /// lookups case-sensitive.
    /// </summary>
    static readonly Dictionary<string, PropSpec> ByName = Build().ToDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>All static prop specs, by template name.</summary>
    public static IReadOnlyDictionary<string, PropSpec> All => ByName;

    /// <summary>
    /// Sets the kind and leaves the other properties at their defaults; callers that need a named
    /// collider add it with a with expression.
    /// </summary>
    static PropSpec Obstacle(string name, params PropPart[] parts) => new(name, PropKind.Obstacle, parts);

    /// <summary>
    /// An iterator, so nothing is built until it is enumerated. To add a prop, yield one more spec
    /// with a new name; the order of the entries doesn't affect lookups.
    /// </summary>
    static IEnumerable<PropSpec> Build()
    {
        // Cones and posts: the crash marker table names their collider children.
        yield return Obstacle("game_prop_23_duba_sade", RoadCone(0.44f, 0.92f)) with { ColliderObject = "game_prop_23_duba_sade_collider" };
        // The cone is about 0.17 m wide where the band begins at height 0.36, so the 0.2 m band
        // stands clear of it all round.
        yield return Obstacle("game_prop_OWBTrafficCone01_lod0",
            Block(0.42f, 0.04f, 0.42f, P.Black), Cone(0.32f, 0.7f, 0.04f, P.ConeOrange),
            Cyl(0.2f, 0.1f, 0.36f, P.White)) with { ColliderObject = "game_prop_OWBTrafficCone01_lod0_collider" };
        // Parts stack on the cone's tip: with h 0.92 the tip is at 0.97, the lamp fills 0.97 to
        // 1.07 and the black lid ends at 1.10. In this static spec the lamp is one more part of
        // the list, with no controller to flash it.
        yield return Obstacle("game_prop_22_duba_isildak", LampCone(0.44f, 0.92f, P.LampAmber)) with { ColliderObject = "game_prop_22_duba_isildak_collider" };
        yield return Obstacle("game_prop_22_duba_isildak_2", LampCone(0.5f, 1.0f, P.LampRed)) with { ColliderObject = "game_prop_22_duba_isildak_2_collider" };
        // The white bands are 5 mm wider than the post, enough to show without looking like
        // separate rings.
        yield return Obstacle("game_prop_OWBDelineatorPost01_lod0",
            Cyl(0.32f, 0.06f, 0, P.Black), Cyl(0.11f, 1.0f, 0.06f, P.ConeOrange),
            Cyl(0.115f, 0.08f, 0.72f, P.White), Cyl(0.115f, 0.08f, 0.88f, P.White)) with { ColliderObject = "game_prop_OWBDelineatorPost01_lod0_collider" };
        yield return Obstacle("game_prop_OWBDelineatorPost02_lod0",
            Block(0.3f, 0.05f, 0.3f, P.Black), Block(0.12f, 1.05f, 0.06f, P.SafetyYellow, bottom: 0.05f),
            Block(0.125f, 0.08f, 0.065f, P.Black, bottom: 0.65f), Block(0.125f, 0.08f, 0.065f, P.Black, bottom: 0.85f)) with { ColliderObject = "game_prop_OWBDelineatorPost02_lod0_collider" };

        // Bollards.
        yield return Obstacle("game_prop_OWBMetalBollard01_lod0",
            Cyl(0.16f, 0.86f, 0, P.Steel), Ball(0.16f, 0.1f, 0.16f, 0, 0.86f, 0, P.Steel), Cyl(0.165f, 0.08f, 0.66f, P.SafetyYellow));
        // The handle ring has an outer radius of 0.13 and its centre at 1.03, so it just rests on
        // the black cap, whose top is at 0.90.
        yield return Obstacle("game_prop_24_baba_kulplu",
            Cyl(0.3f, 0.05f, 0, P.DarkSteel), Cyl(0.24f, 0.8f, 0.05f, P.DarkSteel), Cyl(0.28f, 0.05f, 0.85f, P.Black),
            Ring(0.26f, 0.045f, 0, 1.03f, 0, P.DarkSteel), Cyl(0.25f, 0.08f, 0.6f, P.SafetyYellow));
        // The ball's centre is at 0.85, exactly the post's top, so its lower half is hidden and
        // the upper half makes a rounded head 8 cm high.
        yield return Obstacle("game_prop_25_baba_kulpsuz",
            Cyl(0.3f, 0.05f, 0, P.DarkSteel), Cyl(0.24f, 0.8f, 0.05f, P.DarkSteel), Ball(0.24f, 0.16f, 0.24f, 0, 0.85f, 0, P.DarkSteel),
            Cyl(0.245f, 0.08f, 0.6f, P.White));
        yield return Obstacle("game_prop_25_baba_kulpsuz_2",
            Cyl(0.32f, 0.05f, 0, P.Black), Cyl(0.2f, 1.1f, 0.05f, P.SafetyYellow), Ball(0.2f, 0.14f, 0.2f, 0, 1.15f, 0, P.SafetyYellow),
            Cyl(0.205f, 0.1f, 0.5f, P.Black), Cyl(0.205f, 0.1f, 0.8f, P.Black));
        // The same dome method: centred on the top at 0.6, the ball adds 0.12 m, for a total
        // height of 0.72 m.
        yield return Obstacle("game_prop_22_beton_baba",
            Cyl(0.42f, 0.6f, 0, P.Concrete), Ball(0.42f, 0.24f, 0.42f, 0, 0.6f, 0, P.Concrete), Cyl(0.425f, 0.06f, 0.42f, P.SignalRed));
        // Heights chain upwards: the foot ends at 0.1, the shaft at 0.9, and the pointed top at
        // 1.06. Changing one part means moving those above it.
        yield return Obstacle("game_prop_OWBConcreteBollard01_lod0",
            Block(0.4f, 0.1f, 0.4f, P.DarkConcrete), Block(0.32f, 0.8f, 0.32f, P.Concrete, bottom: 0.1f), Cone(0.34f, 0.16f, 0.9f, P.Concrete));

        // Concrete walls and barriers.
        yield return Obstacle("game_prop_15_beton_duvar", AlongZ(
            Block(3.0f, 0.15f, 0.4f, P.DarkConcrete), Block(3.0f, 2.1f, 0.3f, P.Concrete, bottom: 0.15f), Block(3.0f, 0.08f, 0.34f, P.DarkConcrete, bottom: 2.25f)));
        // The three Jersey barriers share one shape and differ in paint alone.
        yield return Obstacle("game_prop_16_beton_bariyer_1_sari", Jersey(P.SafetyYellow));
        yield return Obstacle("game_prop_17_beton_bariyer_2_turuncu", Jersey(P.ConeOrange));
        yield return Obstacle("game_prop_18_beton_bariyer_3_kirmizi", Jersey(P.SignalRed));
        // Written 2 m long in x; AlongZ swaps the sizes so that it runs along z.
        yield return Obstacle("game_prop_19_beton_bariyer_4_duz", AlongZ(
            Block(2.0f, 0.9f, 0.5f, P.Concrete), Block(2.0f, 0.06f, 0.52f, P.DarkConcrete, bottom: 0.9f), Block(2.0f, 0.12f, 0.51f, P.White, bottom: 0.6f)));
        // A concrete planter with a clipped hedge on top.
        yield return Obstacle("game_prop_20_beton_hedra",
            Block(1.8f, 0.6f, 0.9f, P.Concrete), Block(1.86f, 0.06f, 0.96f, P.DarkConcrete, bottom: 0.6f), Block(1.7f, 0.7f, 0.8f, P.Hedge, bottom: 0.66f),
            Ball(0.5f, 0.35f, 0.5f, -0.5f, 1.36f, 0, P.Hedge), Ball(0.5f, 0.35f, 0.5f, 0.45f, 1.36f, 0.05f, P.Hedge));
        // The darker band ends at 0.95 + 0.05 = 1.0, level with the cube's top, so the overall
        // height stays 1 m.
        yield return Obstacle("game_prop_21_beton_kup", Block(1f, 1f, 1f, P.Concrete), Block(1.02f, 0.05f, 1.02f, P.DarkConcrete, bottom: 0.95f));

        // Plastic road barriers: a striped board on two frames.
        yield return Obstacle("game_prop_26_bariyer_sari", RoadBarrier(P.SafetyYellow));
        yield return Obstacle("game_prop_27_bariyer_turuncu", RoadBarrier(P.ConeOrange));
        yield return Obstacle("game_prop_28_bariyer_kirmizi", RoadBarrier(P.SignalRed));

        // Small street furniture.
        yield return Obstacle("game_prop_29_fuel_can",
            Block(0.36f, 0.46f, 0.17f, P.FuelRed), Block(0.26f, 0.05f, 0.05f, P.FuelRed, x: -0.03f, bottom: 0.5f),
            Block(0.05f, 0.04f, 0.05f, P.FuelRed, x: -0.15f, bottom: 0.46f), Block(0.05f, 0.04f, 0.05f, P.FuelRed, x: 0.09f, bottom: 0.46f),
            Cyl(0.06f, 0.07f, 0.46f, P.Black, x: 0.13f), Block(0.365f, 0.03f, 0.175f, P.Black, bottom: 0.22f));
        yield return Obstacle("game_prop_37_tahta_kutu", Crate(0.9f, P.Wood, P.DarkWood));
        yield return Obstacle("game_prop_58_box", Crate(1.0f, P.DarkWood, P.Steel));
        // The strip on the lid is 5 mm thick and 1 cm deeper than the box, so it also shows at the
        // front and back edges.
        yield return Obstacle("game_prop_OWBCardboardBox01_lod0",
            Block(0.6f, 0.45f, 0.45f, P.Cardboard), Block(0.12f, 0.005f, 0.46f, P.Wood, bottom: 0.45f));
        // The smaller box stands on the larger one's top at 0.6 and is shifted 5 cm in x, so the
        // stack is 0.95 m high.
        yield return Obstacle("game_prop_OWBCardboardBox02_lod0",
            Block(0.7f, 0.6f, 0.6f, P.Cardboard), Block(0.14f, 0.005f, 0.6f, P.Wood, bottom: 0.6f),
            Block(0.5f, 0.35f, 0.4f, P.Cardboard, x: 0.05f, bottom: 0.6f));
        yield return Obstacle("game_prop_OWBTrashcan01_lod0",
            Cyl(0.55f, 0.88f, 0, P.BinGreen), Cyl(0.6f, 0.06f, 0.88f, P.DarkSteel), Block(0.16f, 0.04f, 0.04f, P.DarkSteel, bottom: 0.94f));
        yield return Obstacle("game_prop_OWBTrashbag01_lod0",
            Ball(0.62f, 0.55f, 0.58f, 0, 0.27f, 0, P.TrashBag), Ball(0.4f, 0.35f, 0.4f, 0.05f, 0.55f, 0, P.TrashBag), Cone(0.14f, 0.14f, 0.7f, P.TrashBag, x: 0.05f));
        // The cylinder is turned to lie along z with its centre at 1.42, the top of the square
        // box. Its upper half forms the round roof, up to 1.63 m, and the lower half is hidden.
        // The slot lies against the front face at z -0.275.
        yield return Obstacle("game_prop_OWBMailbox01_lod0",
            Block(0.1f, 1.0f, 0.1f, P.DarkSteel), Block(0.42f, 0.42f, 0.55f, P.PostBlue, bottom: 1.0f),
            Turned(new PropPart(PartShape.Cylinder, new Vector3(0.42f, 0.55f, 0.42f), new Vector3(0, 1.42f, 0), P.PostBlue), 90, 0, 0),
            Block(0.3f, 0.04f, 0.01f, P.Black, bottom: 1.28f, z: -0.28f));
        // The glass spans z -0.11 to -0.10, right in front of the housing's face at -0.10.
        yield return Obstacle("game_prop_OWBParkingMeter01_lod0",
            Cyl(0.09f, 1.1f, 0, P.DarkSteel), Block(0.26f, 0.38f, 0.2f, P.Steel, bottom: 1.1f), Block(0.18f, 0.14f, 0.01f, P.Glass, bottom: 1.3f, z: -0.105f),
            Ball(0.26f, 0.14f, 0.2f, 0, 1.48f, 0, P.Steel));
        yield return Obstacle("game_prop_OWBElectricalBox01_lod0",
            Block(0.8f, 0.12f, 0.5f, P.DarkConcrete), Block(0.76f, 1.5f, 0.44f, new Color(0.46f, 0.55f, 0.5f), bottom: 0.12f),
            Block(0.8f, 0.06f, 0.48f, P.DarkSteel, bottom: 1.62f), Block(0.22f, 0.2f, 0.01f, P.SafetyYellow, bottom: 1.2f, z: -0.225f),
            Block(0.01f, 1.3f, 0.01f, P.Black, bottom: 0.2f, z: -0.225f));
        // The two dumpsters differ in size and paint; lid, band and wheels follow from the
        // arguments.
        yield return Obstacle("game_prop_OWBDumpster01_lod0", Dumpster(1.8f, 1.1f, 1.1f, P.BinGreen));
        yield return Obstacle("game_prop_OWBDumpster02_lod0", Dumpster(1.9f, 1.3f, 1.3f, P.PostBlue));

        // Ramp legs: steel trestles that hold ramp ends.
        yield return Obstacle("game_prop_rampa_ayak_41_1",
            Ramp(2.2f, 0.45f, 2.6f, 0, 0, 0, P.DarkSteel), Block(0.1f, 0.46f, 2.6f, P.SafetyYellow, x: -1.15f), Block(0.1f, 0.46f, 2.6f, P.SafetyYellow, x: 1.15f));
        // The three legs end at 0.48, where the cross beam begins; the beam ends at 0.6 and
        // carries the yellow strip up to 0.66.
        yield return Obstacle("game_prop_rampa_ayak_2_42",
            Block(2.4f, 0.12f, 0.5f, P.Steel, bottom: 0.48f), Block(0.14f, 0.48f, 0.14f, P.DarkSteel, x: -1.05f), Block(0.14f, 0.48f, 0.14f, P.DarkSteel, x: 1.05f),
            Block(0.14f, 0.48f, 0.14f, P.DarkSteel), Block(2.4f, 0.06f, 0.5f, P.SafetyYellow, bottom: 0.6f));

        // Signs: a post with its face towards -z.
        yield return Obstacle("game_prop_33_tabela_stop", SignPost(2.4f,
            Turned(new PropPart(PartShape.Cylinder, new Vector3(0.76f, 0.03f, 0.76f), new Vector3(0, 2.4f, -0.06f), P.SignalRed, Segments: 8), 90, 0, 0),
            Ring(0.7f, 0.03f, 0, 2.4f, -0.08f, P.White),
            // "STOP" as four white letters.
            Box(0.1f, 0.16f, 0.01f, -0.21f, 2.4f, -0.085f, P.White), Box(0.1f, 0.16f, 0.01f, -0.07f, 2.4f, -0.085f, P.White),
            Box(0.1f, 0.16f, 0.01f, 0.07f, 2.4f, -0.085f, P.White), Box(0.1f, 0.16f, 0.01f, 0.21f, 2.4f, -0.085f, P.White)));
        // The plate fills z -0.075 to -0.045, clear of the pole's 0.035 radius, and the blue field
        // starts at its front face. Its outer 4 cm stays uncovered as a white border.
        yield return Obstacle("game_prop_34_tabela_bos", SignPost(2.4f,
            Box(0.7f, 0.9f, 0.03f, 0, 2.45f, -0.06f, P.White), Box(0.62f, 0.82f, 0.01f, 0, 2.45f, -0.08f, P.PostBlue)));
        // Layers step towards the viewer: plate at z -0.06, red ring at -0.08, digits at -0.085.
        // For the torus of the "0", the quarter turn makes its z size, 0.26, the height of the
        // digit and its tube thickness the depth.
        yield return Obstacle("game_prop_36_tabela_30", SignPost(2.4f,
            Disc(0.72f, 0.03f, 0, 2.4f, -0.06f, P.White), Ring(0.66f, 0.07f, 0, 2.4f, -0.08f, P.SignalRed),
            // "3": three bars and a right stroke; "0": a small ring.
            Box(0.12f, 0.035f, 0.01f, -0.1f, 2.52f, -0.085f, P.Black), Box(0.1f, 0.035f, 0.01f, -0.1f, 2.4f, -0.085f, P.Black),
            Box(0.12f, 0.035f, 0.01f, -0.1f, 2.28f, -0.085f, P.Black), Box(0.035f, 0.27f, 0.01f, -0.045f, 2.4f, -0.085f, P.Black),
            Turned(new PropPart(PartShape.Torus, new Vector3(0.16f, 0.035f, 0.26f), new Vector3(0.1f, 2.4f, -0.085f), P.Black), 90, 0, 0)));

        // Parked cars (front towards -z).
        yield return ParkedCar("game_static_car_classic", new Color(0.55f, 0.1f, 0.12f), 1.76f, 4.3f, 0.62f, 1.5f, 0.48f, 2.0f, -0.1f);
        // Arguments after the paint are body width and length, body height, cab width, height and
        // length, and the cab's z offset. A positive offset shifts the cab to the rear. The larger
        // wheel also lifts the body, from 0.288 to 0.333 m.
        yield return ParkedCar("game_static_car_suv", new Color(0.18f, 0.3f, 0.22f), 1.9f, 4.6f, 0.86f, 1.76f, 0.62f, 2.8f, 0.3f, wheel: 0.74f);
        // A 2.9 m cab shifted by 0.5 ends at z 1.95, close to the tail at 2.325, which gives the
        // long wagon roof.
        yield return ParkedCar("game_static_car_wagon", new Color(0.2f, 0.32f, 0.58f), 1.8f, 4.65f, 0.66f, 1.6f, 0.5f, 2.9f, 0.5f);
        yield return Van();

        // 20-foot shipping containers, doors at +z.
        yield return Container("game_prop_Container_yellow", P.ContainerYellow);
        // The containers have the same geometry; the rib colour follows from the paint passed in.
        yield return Container("game_prop_Container_red", P.ContainerRed);
        yield return Container("game_prop_Container_green", P.ContainerGreen);
        yield return Container("game_prop_Container_blue", P.ContainerBlue);

        // A static lifting box: caught by its name prefix, not by its tag.
        yield return new PropSpec("game_prop_57_kalkan_bariyer_tek", PropKind.Obstacle, LiftingBoxParts()) { Tag = Kerbline.Engine.Core.GameObject.Untagged };
    }

    /// <summary>
    /// Bands are placed as shares of the height above the 5 cm base plate. At 42% of the height the
    /// cone has narrowed to 0.58 d, so a band of 0.62 d shows around it; at 66% it is 0.34 d and
    /// the band 0.4 d. Keep each band's diameter above the cone's at its lower edge, or it sinks
    /// into the orange.
    /// </summary>
    static PropPart[] RoadCone(float d, float h) =>
    [
        Block(d + 0.06f, 0.05f, d + 0.06f, P.Black),
        Cone(d, h, 0.05f, P.ConeOrange),
        Cyl(d * 0.62f, h * 0.12f, 0.05f + h * 0.42f, P.White),
        Cyl(d * 0.4f, h * 0.1f, 0.05f + h * 0.66f, P.White),
    ];

    /// <summary>A road cone with a warning lamp on its top.</summary>
    public static PropPart[] LampCone(float d, float h, Color lamp) =>
    [
        .. RoadCone(d, h),
        Cyl(0.06f, 0.06f, 0.05f + h - 0.06f, P.Black),
        Lamp(Cyl(0.14f, 0.1f, 0.05f + h, lamp)),
        Cyl(0.15f, 0.03f, 0.05f + h + 0.1f, P.Black),
    ];

    /// <summary>
    /// Three stacked blocks narrow from 0.62 to 0.42 to 0.26 m, imitating the sloped profile, and
    /// end at 0.85 m. The white line is 1 cm thicker than the painted block, so it shows on both
    /// sides.
    /// </summary>
    static PropPart[] Jersey(Color paint) => AlongZ(
    [
        Block(2.0f, 0.25f, 0.62f, P.Concrete),
        Block(2.0f, 0.3f, 0.42f, P.Concrete, bottom: 0.25f),
        Block(2.0f, 0.3f, 0.26f, paint, bottom: 0.55f),
        Block(2.0f, 0.04f, 0.27f, P.White, bottom: 0.72f),
    ]);

    /// <summary>
    /// Drawn with its length in x and its boards at z -0.2. AlongZ turns the length to z and
    /// carries the boards to x -0.2, so the striped side of the finished barrier faces -x. The
    /// white panels are 5 mm thicker than the board they mark.
    /// </summary>
    static PropPart[] RoadBarrier(Color paint) => AlongZ(
    [
        Block(0.08f, 1.0f, 0.06f, P.DarkSteel, x: -0.8f, z: -0.18f), Block(0.08f, 1.0f, 0.06f, P.DarkSteel, x: -0.8f, z: 0.18f),
        Block(0.08f, 1.0f, 0.06f, P.DarkSteel, x: 0.8f, z: -0.18f), Block(0.08f, 1.0f, 0.06f, P.DarkSteel, x: 0.8f, z: 0.18f),
        Block(0.12f, 0.06f, 0.5f, P.Black, x: -0.8f), Block(0.12f, 0.06f, 0.5f, P.Black, x: 0.8f),
        Block(1.8f, 0.3f, 0.05f, paint, bottom: 0.65f, z: -0.2f),
        Block(0.22f, 0.3f, 0.055f, P.White, x: -0.55f, bottom: 0.65f, z: -0.2f),
        Block(0.22f, 0.3f, 0.055f, P.White, bottom: 0.65f, z: -0.2f),
        Block(0.22f, 0.3f, 0.055f, P.White, x: 0.55f, bottom: 0.65f, z: -0.2f),
        Block(1.8f, 0.2f, 0.05f, paint, bottom: 0.3f, z: -0.2f),
    ]);

    /// <summary>
    /// Edge strips stand 1 cm outside a cube of side s. The diagonal brace is 1.3 s long and turned
    /// 45 degrees: for s = 1 it spans about 0.98 m in width and height, so its ends stay within the
    /// face. It is on the -z side alone.
    /// </summary>
    static PropPart[] Crate(float s, Color body, Color edge) =>
    [
        Block(s, s, s, body),
        Block(s + 0.02f, 0.08f, s + 0.02f, edge), Block(s + 0.02f, 0.08f, s + 0.02f, edge, bottom: s - 0.08f),
        Block(0.08f, s, s + 0.02f, edge, x: -s * 0.5f + 0.03f), Block(0.08f, s, s + 0.02f, edge, x: s * 0.5f - 0.03f),
        Turned(Box(s * 1.3f, 0.08f, 0.01f, 0, s * 0.5f, -s * 0.5f - 0.01f, edge), 0, 0, 45),
    ];

    /// <summary>
    /// The body starts at 0.2 m, which leaves room for wheels 0.2 m in diameter with their centres
    /// at 0.1. The lid adds 0.08 m on top, so h 1.1 gives a height of 1.38 m.
    /// </summary>
    static PropPart[] Dumpster(float w, float h, float d, Color paint) =>
    [
        Block(w, h, d, paint, bottom: 0.2f),
        Block(w + 0.1f, 0.08f, d + 0.1f, P.DarkSteel, bottom: 0.2f + h),
        Block(w + 0.06f, 0.12f, d + 0.06f, P.DarkSteel, bottom: 0.2f + h * 0.8f),
        Wheel(0.2f, 0.08f, -w * 0.4f, 0.1f, -d * 0.35f, P.Rubber), Wheel(0.2f, 0.08f, w * 0.4f, 0.1f, -d * 0.35f, P.Rubber),
        Wheel(0.2f, 0.08f, -w * 0.4f, 0.1f, d * 0.35f, P.Rubber), Wheel(0.2f, 0.08f, w * 0.4f, 0.1f, d * 0.35f, P.Rubber),
    ];

    /// <summary>
    /// Height sets the pole alone, which goes 0.35 m past it: 2.4 gives 2.75 m. The face parts keep
    /// the coordinates they were given, so a new height also means moving them by hand.
    /// </summary>
    static PropPart[] SignPost(float height, params PropPart[] face) =>
    [
        Cyl(0.07f, height + 0.35f, 0, P.Steel),
        Cyl(0.2f, 0.05f, 0, P.DarkConcrete),
        .. face,
    ];

    /// <summary>
    /// Assembles a car from a body block, a glass cab, a thin roof, bumpers, lamps and wheels, with
    /// heights measured upwards from the underside. For the classic car that is 0.288 + 0.62 + 0.48
    /// + 0.05, about 1.44 m in all.
    /// </summary>
    static PropSpec ParkedCar(string name, Color paint, float w, float len, float bodyH, float cabW, float cabH, float cabLen, float cabZ, float wheel = 0.64f)
    {
        // Slightly below the axle height of wheel * 0.5, so the body covers the upper part of the
        // wheels instead of floating over them.
        float bottom = wheel * 0.45f;
        // The front is at -len / 2 with white lamps, the rear at +len / 2 with red ones. The
        // lamps' centres lie 1 cm beyond the body, so their backs touch its end face.
        var parts = new List<PropPart>
        {
            Block(w, bodyH, len, paint, bottom: bottom),
            Block(cabW, cabH, cabLen, P.Glass, bottom: bottom + bodyH, z: cabZ),
            Block(cabW + 0.02f, 0.05f, cabLen * 0.9f, paint, bottom: bottom + bodyH + cabH, z: cabZ),
            Block(w + 0.02f, 0.18f, 0.08f, P.DarkSteel, bottom: bottom + 0.05f, z: -len * 0.5f),
            Block(w + 0.02f, 0.18f, 0.08f, P.DarkSteel, bottom: bottom + 0.05f, z: len * 0.5f),
            Lamp(Box(0.3f, 0.1f, 0.02f, -w * 0.35f, bottom + bodyH - 0.15f, -len * 0.5f - 0.01f, P.LampWhite)),
            Lamp(Box(0.3f, 0.1f, 0.02f, w * 0.35f, bottom + bodyH - 0.15f, -len * 0.5f - 0.01f, P.LampWhite)),
            Lamp(Box(0.3f, 0.1f, 0.02f, -w * 0.35f, bottom + bodyH - 0.15f, len * 0.5f + 0.01f, P.LampRed)),
            Lamp(Box(0.3f, 0.1f, 0.02f, w * 0.35f, bottom + bodyH - 0.15f, len * 0.5f + 0.01f, P.LampRed)),
        };
        // The axles lie a third of the length from the middle: about 1.42 m each way for a 4.3 m
        // car.
        float axle = len * 0.33f;
        // The inset of 0.11 is half the wheel's 0.22 width, so the outer faces are level with the
        // body's sides. The two loops give four wheels.
        foreach (float x in new[] { -w * 0.5f + 0.11f, w * 0.5f - 0.11f })
        foreach (float z in new[] { -axle, axle })
            parts.Add(Wheel(wheel, 0.22f, x, wheel * 0.5f, z, P.Rubber));
        // The kind sets cars apart from obstacles for code that reads the spec.
        return new PropSpec(name, PropKind.ParkedCar, parts);
    }

    /// <summary>
    /// Has its own fixed measurements because a tall load box behind a low nose doesn't fit
    /// ParkedCar's body-and-cab layout.
    /// </summary>
    static PropSpec Van()
    {
        Color paint = new(0.92f, 0.92f, 0.9f);
        // The load box covers z -1.4 to 2.5 and the nose -2.5 to -1.4, so they meet without a gap
        // and give a 5 m van. The lamps at z -2.51 and 2.51 lie against the two ends; move them if
        // either block changes length.
        var parts = new List<PropPart>
        {
            Block(1.96f, 1.9f, 3.9f, paint, bottom: 0.32f, z: 0.55f),
            Block(1.96f, 1.05f, 1.1f, paint, bottom: 0.32f, z: -1.95f),
            Turned(Box(1.9f, 0.9f, 0.05f, 0, 1.78f, -1.62f, P.Glass), -30, 0, 0),
            Block(1.98f, 0.25f, 0.05f, new Color(0.85f, 0.4f, 0.1f), bottom: 1.0f, z: 0.55f),
            Lamp(Box(0.25f, 0.12f, 0.02f, -0.7f, 1.05f, -2.51f, P.LampWhite)),
            Lamp(Box(0.25f, 0.12f, 0.02f, 0.7f, 1.05f, -2.51f, P.LampWhite)),
            Lamp(Box(0.15f, 0.3f, 0.02f, -0.85f, 1.1f, 2.51f, P.LampRed)),
            Lamp(Box(0.15f, 0.3f, 0.02f, 0.85f, 1.1f, 2.51f, P.LampRed)),
        };
        // The axles are not symmetric: -1.6 sits near the nose and 1.75 under the load box. At x
        // 0.87 the wheels' outer faces are at 0.98, half the van's width, and y 0.34 is the wheel
        // radius, which puts them on the ground.
        foreach (float x in new[] { -0.87f, 0.87f })
        foreach (float z in new[] { -1.6f, 1.75f })
            parts.Add(Wheel(0.68f, 0.22f, x, 0.34f, z, P.Rubber));
        return new PropSpec("game_static_car_van", PropKind.ParkedCar, parts);
    }

    /// <summary>
    /// Builds the box from one solid block and lays ribs, top and bottom frames and door bars over
    /// it.
    /// </summary>
    static PropSpec Container(string name, Color paint)
    {
        // Overall sizes before the trim: ribs and frames add 4 to 6 cm in width, and the top frame
        // ends at 2.61 m, 2 cm above h.
        const float w = 2.44f, h = 2.59f, len = 6.06f;
        var parts = new List<PropPart> { Block(w, h - 0.02f, len, paint) };
        // Scaling the paint darkens the ribs; alpha is then set to 1 so that they stay opaque
        // whatever the scaling does to it.
        Color rib = (paint * 0.82f) with { A = 1f };
        // Nine ribs leave eight gaps, hence the division by 8. If the count changes, the divisor
        // must stay one less.
        for (int i = 0; i < 9; i++)
        {
            // Starts 0.45 m from one end and stops 0.45 m from the other: z runs from -2.58 to
            // 2.58 in steps of 0.645.
            float z = -len * 0.5f + 0.45f + i * (len - 0.9f) / 8f;
            parts.Add(Block(w + 0.04f, h - 0.2f, 0.12f, rib, bottom: 0.1f, z: z));
        }
        // The top and bottom frames are wider than the ribs, so the rib ends disappear into them.
        parts.Add(Block(w + 0.06f, 0.12f, len + 0.02f, P.DarkSteel, bottom: h - 0.1f));
        parts.Add(Block(w + 0.06f, 0.12f, len + 0.02f, P.DarkSteel));
        // Four upright bars at x -0.9, -0.3, 0.3 and 0.9 mark the doors. Their centres lie 2 cm
        // beyond the +z end, so the bars stand on its surface.
        for (int i = 0; i < 4; i++)
            parts.Add(Block(0.05f, h - 0.3f, 0.04f, P.DarkSteel, x: -0.9f + i * 0.6f, bottom: 0.15f, z: len * 0.5f + 0.02f));
        // A kind of its own lets readers of the catalogue tell containers from obstacles and cars.
        return new PropSpec(name, PropKind.Container, parts);
    }

    /// <summary>The lifting box: a striped steel block in a frame.</summary>
    public static PropPart[] LiftingBoxParts() =>
    [
        Block(1.0f, 0.7f, 1.0f, P.SafetyYellow),
        Block(1.02f, 0.12f, 1.02f, P.Black, bottom: 0.2f),
        Block(1.02f, 0.12f, 1.02f, P.Black, bottom: 0.45f),
        Block(1.06f, 0.05f, 1.06f, P.DarkSteel, bottom: 0.7f),
    ];
}
