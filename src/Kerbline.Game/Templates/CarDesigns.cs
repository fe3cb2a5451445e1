/*
 * Holds the fixed catalogue of cars as plain data: painted parts, collider boxes, axle positions
 * and drive tuning, in metres with the ground at y = 0. Each car method lists its parts, appends
 * the unlit lenses from LampLenses and returns a finished CarDesign. The two collider boxes repeat
 * the sizes of drawn blocks by hand, so a change to a block needs the same change in the
 * constructor call. CarTemplateBuilder later turns a design into objects, and it repeats the lens
 * heights and some lens positions for the lit lamps.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using static Kerbline.Game.Templates.Parts;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>The eight drivable cars, one per theme: small cars for themes 0 to 3, an SUV, a monster truck, a lorry and a sports car.</summary>
public static class CarDesigns
{
    /// <summary>
    /// The designs are made once, when the class is first used, and every caller shares them. Get
    /// returns the first match and throws InvalidOperationException for a name that is not listed,
    /// so names must stay unique. The builder also compares some of these names when it places
    /// lamps.
    /// </summary>
    public static readonly IReadOnlyList<CarDesign> All =
    [
        SmallCar("game_truck_coop", new Color(0.8f, 0.12f, 0.1f), Accent.BonnetStripes),
        SmallCar("game_truck_2", new Color(0.13f, 0.35f, 0.75f), Accent.RoofRack),
        SmallCar("game_truck_3", new Color(0.15f, 0.55f, 0.3f), Accent.WhiteRoof),
        SmallCar("game_truck_4", new Color(0.95f, 0.75f, 0.1f), Accent.TaxiSign),
        Suv(),
        MonsterTruck(),
        Lorry(),
        SportsCar(),
    ];

    /// <summary>The design of a car template name.</summary>
    public static CarDesign Get(string name) => All.First(d => d.Name == name);

    /// <summary>
    /// WhiteRoof has no case in SmallCar's switch because it adds no parts; it only changes the
    /// colour of the roof block.
    /// </summary>
    enum Accent { BonnetStripes, RoofRack, WhiteRoof, TaxiSign }

    /// <summary>
    /// The four small cars share body, colliders and tuning, and differ only in name, paint and
    /// accent.
    /// </summary>
    static CarDesign SmallCar(string name, Color paint, Accent accent)
    {
        const float L = 4.2f, W = 1.8f, r = 0.31f;
        // The blocks stack by their bottom heights: the body fills 0.3 to 0.9, the glass 0.9 to
        // 1.4 and the roof 1.4 to 1.46. Changing one height means moving everything above it, the
        // accents included.
        var parts = new List<PropPart>
        {
            Block(W, 0.6f, L, paint, bottom: 0.3f),
            Block(W - 0.14f, 0.5f, 2.2f, P.Glass, bottom: 0.9f, z: -0.3f),
            Block(W - 0.18f, 0.06f, 1.9f, accent == Accent.WhiteRoof ? P.White : paint, bottom: 1.4f, z: -0.4f),
            Block(0.08f, 0.5f, 0.1f, paint, x: -W * 0.5f + 0.1f, bottom: 0.9f, z: 0.75f),
            Block(0.08f, 0.5f, 0.1f, paint, x: W * 0.5f - 0.1f, bottom: 0.9f, z: 0.75f),
            Block(W + 0.02f, 0.2f, 0.14f, P.DarkSteel, bottom: 0.28f, z: L * 0.5f - 0.05f),
            Block(W + 0.02f, 0.2f, 0.14f, P.DarkSteel, bottom: 0.28f, z: -L * 0.5f + 0.05f),
            Block(0.9f, 0.14f, 0.02f, P.Black, bottom: 0.58f, z: L * 0.5f + 0.01f),
        };
        parts.AddRange(LampLenses(W, L, 0.72f));
        switch (accent)
        {
            // The stripes lie on the body top at 0.9 and run from z = 0.85 to 2.05, just ahead of
            // the glass, which ends at z = 0.8.
            case Accent.BonnetStripes:
                parts.Add(Block(0.16f, 0.01f, 1.2f, P.White, x: -0.15f, bottom: 0.9f, z: 1.45f));
                parts.Add(Block(0.16f, 0.01f, 1.2f, P.White, x: 0.15f, bottom: 0.9f, z: 1.45f));
                break;
            // The rails stand on the roof at 1.46 and are 0.08 high, so the crossbars start at
            // 1.54.
            case Accent.RoofRack:
                parts.Add(Block(0.05f, 0.08f, 1.7f, P.Black, x: -0.6f, bottom: 1.46f, z: -0.4f));
                parts.Add(Block(0.05f, 0.08f, 1.7f, P.Black, x: 0.6f, bottom: 1.46f, z: -0.4f));
                parts.Add(Block(1.3f, 0.05f, 0.05f, P.Black, bottom: 1.54f, z: 0.2f));
                parts.Add(Block(1.3f, 0.05f, 0.05f, P.Black, bottom: 1.54f, z: -1.0f));
                break;
            // The lit panel is 0.26 deep against the sign's 0.25, so it shows 5 mm proud at front
            // and back. The belt is likewise 5 mm proud of each flank, which keeps the faces from
            // coinciding and flickering.
            case Accent.TaxiSign:
                parts.Add(Block(0.6f, 0.18f, 0.25f, P.Black, bottom: 1.46f, z: -0.3f));
                parts.Add(Lamp(Box(0.5f, 0.1f, 0.26f, 0, 1.55f, -0.3f, P.LampYellow)));
                parts.Add(Block(W + 0.01f, 0.08f, 2.0f, P.Black, bottom: 0.66f, z: -0.3f));
                break;
        }
        // The height is the top of the roof, 1.46, for all four accents; the rack and the taxi
        // sign rise above it. The collider centres are each block's bottom plus half its height:
        // 0.3 + 0.3 = 0.6 and 0.9 + 0.25 = 1.15.
        return new CarDesign(name, "small car", L, W, 1.46f, 1.28f, -1.28f, 1.62f, r, 0.2f, 1100f, paint, parts,
            new Vector3(W, 0.6f, L), new Vector3(0, 0.6f, 0), new Vector3(W - 0.14f, 0.5f, 2.2f), new Vector3(0, 1.15f, -0.3f))
        { PeakTorque = 170f, SteerAngle = 32f, EyeHeight = 1.2f, EyeZ = 0.05f, EngineNote = 46f };
    }

    /// <summary>
    /// The spare wheel is a cylinder tipped 90 degrees about x so that its flat side faces
    /// backwards. Its centre is set after the turn, 0.12 behind the body, which leaves the 0.22
    /// thick wheel 1 cm clear of the rear face.
    /// </summary>
    static CarDesign Suv()
    {
        const float L = 4.7f, W = 1.9f;
        Color paint = new(0.2f, 0.22f, 0.25f);
        var parts = new List<PropPart>
        {
            Block(W, 0.78f, L, paint, bottom: 0.4f),
            Block(W - 0.12f, 0.62f, 2.9f, P.Glass, bottom: 1.18f, z: -0.45f),
            Block(W - 0.14f, 0.07f, 2.7f, paint, bottom: 1.8f, z: -0.5f),
            Block(0.05f, 0.08f, 2.4f, P.Chrome, x: -0.75f, bottom: 1.87f, z: -0.5f),
            Block(0.05f, 0.08f, 2.4f, P.Chrome, x: 0.75f, bottom: 1.87f, z: -0.5f),
            Block(W + 0.06f, 0.26f, 0.16f, P.Black, bottom: 0.36f, z: L * 0.5f - 0.05f),
            Block(W + 0.06f, 0.26f, 0.16f, P.Black, bottom: 0.36f, z: -L * 0.5f + 0.05f),
            Block(W + 0.04f, 0.14f, 3.0f, P.Black, bottom: 0.42f),
            Turned(Cyl(0.7f, 0.22f, 0, P.Rubber), 90, 0, 0) with { Center = new Vector3(0, 1.0f, -L * 0.5f - 0.12f) },
            Block(1.1f, 0.22f, 0.02f, P.Chrome, bottom: 0.75f, z: L * 0.5f + 0.01f),
        };
        parts.AddRange(LampLenses(W, L, 0.95f));
        return new CarDesign("game_truck_5", "SUV", L, W, 1.92f, 1.42f, -1.4f, 1.62f, 0.37f, 0.24f, 1800f, paint, parts,
            new Vector3(W, 0.78f, L), new Vector3(0, 0.79f, 0), new Vector3(W - 0.12f, 0.62f, 2.9f), new Vector3(0, 1.49f, -0.45f))
        { PeakTorque = 260f, SteerAngle = 33f, EyeHeight = 1.55f, EyeZ = 0.1f, EngineNote = 38f };
    }

    /// <summary>
    /// The width of 2.6 is measured over the tyres (track 2.1 plus wheel width 0.5), while the
    /// painted body is only 2.2 wide and 4.6 long. The lower collider starts at 1.3, so below that
    /// height only the wheel guards added by the builder can touch things.
    /// </summary>
    static CarDesign MonsterTruck()
    {
        const float L = 5.0f, W = 2.6f, r = 0.75f;
        Color paint = new(0.45f, 0.1f, 0.65f);
        var parts = new List<PropPart>
        {
            Block(1.2f, 0.3f, 4.2f, P.DarkSteel, bottom: 0.8f),
            Block(2.1f, 0.1f, 0.2f, P.DarkSteel, bottom: 0.75f, z: 1.55f), Block(2.1f, 0.1f, 0.2f, P.DarkSteel, bottom: 0.75f, z: -1.55f),
            Block(2.2f, 0.7f, 4.6f, paint, bottom: 1.3f),
            Block(2.0f, 0.72f, 1.8f, P.Glass, bottom: 2.0f, z: -0.1f),
            Block(2.04f, 0.08f, 1.7f, paint, bottom: 2.72f, z: -0.15f),
            Block(2.2f, 0.1f, 1.7f, P.Black, bottom: 1.95f, z: -1.45f),
            Block(0.08f, 0.5f, 0.08f, P.Chrome, x: -0.9f, bottom: 2.8f, z: -0.6f), Block(0.08f, 0.5f, 0.08f, P.Chrome, x: 0.9f, bottom: 2.8f, z: -0.6f),
            Block(1.9f, 0.08f, 0.08f, P.Chrome, bottom: 3.26f, z: -0.6f),
            Lamp(Box(0.25f, 0.14f, 0.1f, -0.5f, 3.38f, -0.6f, P.LampWhite)), Lamp(Box(0.25f, 0.14f, 0.1f, 0.5f, 3.38f, -0.6f, P.LampWhite)),
            // Flames on the flanks.
            Box(0.01f, 0.18f, 1.2f, -1.105f, 1.6f, 1.4f, P.ConeOrange), Box(0.01f, 0.18f, 1.2f, 1.105f, 1.6f, 1.4f, P.ConeOrange),
            Box(0.01f, 0.1f, 0.8f, -1.106f, 1.75f, 1.2f, P.SafetyYellow), Box(0.01f, 0.1f, 0.8f, 1.106f, 1.75f, 1.2f, P.SafetyYellow),
        };
        // The lenses take the body's size, not W and L, or they would hang in the air beside and
        // ahead of it.
        parts.AddRange(LampLenses(2.2f, 4.6f, 1.75f));
        return new CarDesign("game_truck_6", "monster truck", L, W, 3.45f, 1.5f, -1.5f, 2.1f, r, 0.5f, 2600f, paint, parts,
            new Vector3(2.2f, 0.7f, 4.6f), new Vector3(0, 1.65f, 0), new Vector3(2.0f, 0.72f, 1.8f), new Vector3(0, 2.36f, -0.1f))
        { SpeedModes = (9f, 16f, 25f), PeakTorque = 520f, SteerAngle = 34f, EyeHeight = 2.45f, EyeZ = 0f, EngineNote = 30f };
    }

    /// <summary>
    /// This car uses the two collider boxes differently: the "lower body" is the cab at the front
    /// and the "cabin" is the cargo box behind it, so the collider named for the car's top is the
    /// cargo box here.
    /// </summary>
    static CarDesign Lorry()
    {
        const float L = 8.0f, W = 2.5f;
        Color paint = new(0.85f, 0.3f, 0.1f);
        var parts = new List<PropPart>
        {
            Block(1.0f, 0.3f, 7.6f, P.DarkSteel, bottom: 0.55f, z: -0.1f),
            Block(W, 2.2f, 2.0f, paint, bottom: 0.7f, z: 2.95f),
            Block(W - 0.1f, 0.9f, 0.04f, P.Glass, bottom: 1.9f, z: 3.96f),
            Block(0.04f, 0.7f, 1.0f, P.Glass, x: -W * 0.5f, bottom: 2.0f, z: 3.2f), Block(0.04f, 0.7f, 1.0f, P.Glass, x: W * 0.5f, bottom: 2.0f, z: 3.2f),
            Block(W + 0.04f, 0.35f, 0.12f, P.DarkSteel, bottom: 0.5f, z: 3.96f),
            Block(1.6f, 0.4f, 0.02f, P.Chrome, bottom: 1.0f, z: 3.98f),
            Block(W, 2.9f, 5.7f, P.White, bottom: 0.95f, z: -1.1f),
            Block(W + 0.02f, 0.35f, 5.7f, paint, bottom: 2.9f, z: -1.1f),
            Block(W + 0.02f, 0.1f, 5.72f, P.DarkSteel, bottom: 0.95f, z: -1.1f),
            Block(0.3f, 0.5f, 1.2f, P.Chrome, x: -W * 0.5f + 0.1f, bottom: 0.6f, z: 1.3f),
        };
        // The cab front is at z = 3.95 and the cargo box ends at -3.95, short of half the length
        // (4.0), so the lens positions are given outright. The builder's lamp positions for this
        // car, 3.99 and -3.97, follow these and must move with them.
        parts.AddRange(LampLenses(W, L, 0.85f, frontZ: 3.98f, rearZ: -3.96f));
        // The extra axle is an offset from the rear one, so it lands at -2.05 - 1.3 = -3.35 and
        // gives the lorry six wheels.
        return new CarDesign("game_truck_7", "lorry", L, W, 3.85f, 2.65f, -2.05f, 2.0f, 0.5f, 0.34f, 7500f, paint, parts,
            new Vector3(W, 2.2f, 2.0f), new Vector3(0, 1.8f, 2.95f), new Vector3(W, 2.9f, 5.7f), new Vector3(0, 2.4f, -1.1f))
        { SpeedModes = (8f, 14f, 22f), PeakTorque = 1500f, SteerAngle = 42f, ExtraRearAxles = [-1.3f], EyeHeight = 2.4f, EyeZ = 3.3f, EngineNote = 26f };
    }

    /// <summary>
    /// The main block runs from z = -2.2 to 1.6 and the ramp fills the last 0.6 up to 2.2, so the
    /// two meet without a gap. The lower collider is a plain box over the full 4.4, nose included.
    /// </summary>
    static CarDesign SportsCar()
    {
        const float L = 4.4f, W = 1.9f;
        Color paint = new(0.95f, 0.45f, 0.05f);
        var parts = new List<PropPart>
        {
            Block(W, 0.45f, L - 0.6f, paint, bottom: 0.22f, z: -0.3f),
            Ramp(W, 0.45f, 0.6f, 0, 0.22f, 1.9f, paint) with { Euler = new Vector3(0, 180, 0) },
            Block(1.45f, 0.36f, 1.7f, P.Glass, bottom: 0.67f, z: -0.35f),
            Block(1.4f, 0.04f, 1.2f, P.Black, bottom: 1.03f, z: -0.45f),
            Block(W + 0.02f, 0.04f, 0.4f, P.Black, bottom: 0.95f, z: -L * 0.5f + 0.2f),
            Block(0.06f, 0.28f, 0.12f, P.Black, x: -0.8f, bottom: 0.67f, z: -L * 0.5f + 0.2f), Block(0.06f, 0.28f, 0.12f, P.Black, x: 0.8f, bottom: 0.67f, z: -L * 0.5f + 0.2f),
            Block(0.3f, 0.01f, L - 0.6f, P.White, x: -0.2f, bottom: 0.67f, z: -0.3f), Block(0.3f, 0.01f, L - 0.6f, P.White, x: 0.2f, bottom: 0.67f, z: -0.3f),
            Block(W + 0.02f, 0.14f, 0.12f, P.Black, bottom: 0.2f, z: -L * 0.5f + 0.06f),
        };
        parts.AddRange(LampLenses(W, L, 0.5f));
        return new CarDesign("game_truck_bonus", "sports car", L, W, 1.1f, 1.35f, -1.3f, 1.62f, 0.33f, 0.26f, 1350f, paint, parts,
            new Vector3(W, 0.45f, L), new Vector3(0, 0.45f, 0), new Vector3(1.45f, 0.36f, 1.7f), new Vector3(0, 0.85f, -0.35f))
        { SpeedModes = (12f, 21f, 32f), PeakTorque = 240f, SteerAngle = 31f, EyeHeight = 0.95f, EyeZ = -0.25f, EngineNote = 55f };
    }

    /// <summary>The unlit glass of the lamps, drawn as part of the body; the lit lamps are separate objects over them.</summary>
    static IEnumerable<PropPart> LampLenses(float w, float l, float y, float? frontZ = null, float? rearZ = null)
    {
        // Without given positions the lens centres lie 5 mm outside the ends of a body of length
        // l. Being 0.02 thick, a lens is then sunk 5 mm into the body and stands 15 mm out of it.
        float fz = frontZ ?? l * 0.5f + 0.005f, rz = rearZ ?? -l * 0.5f - 0.005f;
        Color headOff = new(0.75f, 0.75f, 0.7f), tailOff = new(0.45f, 0.05f, 0.05f), amberOff = new(0.6f, 0.35f, 0.05f);
        foreach (float s in new[] { -1f, 1f })
        {
            // Offsets count inwards from the body's side, so the lamps follow its width. With w =
            // 1.8 the head lens is centred at 0.6 and spans 0.43 to 0.77, and the amber one spans
            // 0.79 to 0.89, leaving a 2 cm gap. AddLights in the builder uses the same offsets and
            // sizes.
            yield return Box(0.34f, 0.14f, 0.02f, s * (w * 0.5f - 0.3f), y, fz, headOff);
            yield return Box(0.1f, 0.1f, 0.02f, s * (w * 0.5f - 0.06f), y, fz, amberOff);
            yield return Box(0.3f, 0.14f, 0.02f, s * (w * 0.5f - 0.28f), y, rz, tailOff);
            yield return Box(0.1f, 0.1f, 0.02f, s * (w * 0.5f - 0.06f), y, rz, amberOff);
        }
    }
}
