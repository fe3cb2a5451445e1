/*
 * Generates each theme's surroundings from primitives and a few tables. ThemeOfScene and NameFor
 * lead from a level's name to a template name, and Build assembles that template: a root with the
 * atmosphere, a ground child with paint and a collider, and a scenery child. Look supplies
 * colours, Markings the paint, and Scenery fills one list of parts through small helpers such as
 * Tree and Crane. Random variation comes from a generator seeded by theme, so the order of its
 * draws is part of the result.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using static Kerbline.Game.Templates.Parts;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>
/// The surroundings of each theme's levels: a ground with markings that the car drives on, and
/// scenery outside the play area (levels use up to about 115 m from the middle) that sets the
/// theme apart: an open car park (0), an industrial yard (1), a harbour (2), a construction site
/// (3), a night garage (4), an airfield (5), a quarry (6) and a festive ground (90).
/// </summary>
public static class ThemeEnvironments
{
    /// <summary>
    /// Decides which environments are registered and which scene prefixes are accepted. A new theme
    /// also needs its own cases in Look, Markings and Scenery; otherwise it gets theme 0's colours,
    /// white car-park bays and no scenery.
    /// </summary>
    public static readonly int[] Themes = [0, 1, 2, 3, 4, 5, 6, 90];

    const float GroundSize = 420f;
    /// <summary>
    /// Base radius in metres for the scenery. Some rings use Ring - 20, which is 115 m and thus
    /// right at the edge of the play area, so a smaller value would move them into it.
    /// </summary>
    const float Ring = 135f;

    public static string NameFor(int theme) => "environment_" + theme.ToString(CultureInfo.InvariantCulture);

    /// <summary>The theme of a level scene name ("3_12" → 3); 0 for anything else.</summary>
    public static int ThemeOfScene(string scene)
    {
        var parts = scene.Split('_');
        // NumberStyles.None accepts digits only, so signs and spaces fail. "90_1" gives 90, "7_1"
        // gives 0 because 7 is not listed, and "template_sheet_0" gives 0 because it has three
        // pieces. The part after the underscore is not checked.
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int t) && Themes.Contains(t) ? t : 0;
    }

    public static GameObject Build(int theme)
    {
        var root = new GameObject(NameFor(theme)) { IsStatic = true };
        var look = Look(theme);
        var atmosphere = root.AddComponent<ThemeAtmosphere>();
        (atmosphere.sky, atmosphere.ambient, atmosphere.fog, atmosphere.sun) = (look.Sky, look.Ambient, look.Fog, look.Sun);
        // Replaces the component's default fog distances before its Start copies them to the
        // render settings: the night theme closes in at 320 m, the others at 520 m.
        atmosphere.fogEnd = theme == 4 ? 320f : 520f;
        atmosphere.fogStart = theme == 4 ? 60f : 140f;

        var ground = TemplateObjects.Child(root, "ground");
        // Child passes on the parent's layer but not its static flag, so the flag is set on both
        // children here.
        ground.IsStatic = true;
        // The slab is 0.2 m thick and centred at -0.1, which puts its top at y = 0. The spread
        // runs the Markings iterator to its end and merges the paint into the same model.
        ModelBuilder.AddModel(ground, [Box(GroundSize, 0.2f, GroundSize, 0, -0.1f, 0, look.Ground), .. Markings(theme)]);
        // One metre thick and centred at -0.5, so its top is also at y = 0 and wheels meet the
        // visible surface. The paint lies above it without a collider, and Build adds none to the
        // scenery.
        TemplateObjects.Box(ground, new Vector3(0, -0.5f, 0), new Vector3(GroundSize, 1f, GroundSize));

        var scenery = TemplateObjects.Child(root, "scenery");
        scenery.IsStatic = true;
        ModelBuilder.AddModel(scenery, Scenery(theme));
        return root;
    }

    /// <summary>
    /// All five values have the same type and Look fills them by position, so two swapped colours
    /// would still compile: the order is ground, sky, ambient, fog, sun.
    /// </summary>
    readonly record struct ThemeLook(Color Ground, Color Sky, Color Ambient, Color Fog, Color Sun);

    static ThemeLook Look(int theme) => theme switch
    {
        1 => new(new(0.5f, 0.5f, 0.48f), new(0.68f, 0.7f, 0.72f), new(0.42f, 0.42f, 0.42f), new(0.66f, 0.67f, 0.68f), new(1f, 0.96f, 0.9f)),
        2 => new(new(0.55f, 0.55f, 0.53f), new(0.5f, 0.7f, 0.92f), new(0.42f, 0.46f, 0.52f), new(0.62f, 0.72f, 0.85f), new(1f, 0.98f, 0.94f)),
        3 => new(new(0.55f, 0.45f, 0.33f), new(0.78f, 0.74f, 0.62f), new(0.48f, 0.44f, 0.38f), new(0.78f, 0.72f, 0.6f), new(1f, 0.93f, 0.8f)),
        4 => new(new(0.24f, 0.24f, 0.27f), new(0.03f, 0.04f, 0.1f), new(0.3f, 0.31f, 0.4f), new(0.05f, 0.06f, 0.12f), new(0.65f, 0.72f, 1f)),
        5 => new(new(0.33f, 0.52f, 0.25f), new(0.58f, 0.77f, 0.96f), new(0.45f, 0.48f, 0.52f), new(0.74f, 0.83f, 0.94f), new(1f, 1f, 0.96f)),
        6 => new(new(0.66f, 0.56f, 0.42f), new(0.8f, 0.72f, 0.58f), new(0.5f, 0.45f, 0.38f), new(0.8f, 0.72f, 0.6f), new(1f, 0.9f, 0.75f)),
        90 => new(new(0.85f, 0.88f, 0.92f), new(0.2f, 0.28f, 0.55f), new(0.42f, 0.4f, 0.5f), new(0.3f, 0.34f, 0.55f), new(1f, 0.85f, 0.7f)),
        _ => new(new(0.3f, 0.31f, 0.33f), new(0.55f, 0.72f, 0.92f), new(0.45f, 0.47f, 0.52f), new(0.7f, 0.78f, 0.88f), new(1f, 0.97f, 0.92f)),
    };

    /// <summary>Paint on the ground across the play area.</summary>
    static IEnumerable<PropPart> Markings(int theme)
    {
        // Paint is layered by height to keep surfaces from coinciding and flickering. A base layer
        // spans 0 to 0.006, lines of double thickness centred at 0.006 reach 0.012, and the quay
        // hatching of triple thickness reaches 0.015.
        const float paint = 0.006f;
        Color line = theme switch { 1 or 2 or 3 => P.SafetyYellow, 90 => new Color(0.85f, 0.15f, 0.15f), _ => P.White };
        switch (theme)
        {
            case 5:
                // A runway with its centre dashes and threshold bars, and a taxiway.
                yield return Box(45f, paint, GroundSize, -150f, paint * 0.5f, 0, new Color(0.22f, 0.22f, 0.24f));
                for (float z = -200f; z < 200f; z += 12f) yield return Box(1f, paint * 2, 6f, -150f, paint, z, P.White);
                // Eight bars 2 m wide with 3 m between them, at x = -168 to -133, inside the
                // runway's span of -172.5 to -127.5.
                for (int i = 0; i < 8; i++) yield return Box(2f, paint * 2, 20f, -168f + i * 5f, paint, -180f, P.White);
                yield return Box(GroundSize, paint, 18f, 0, paint * 0.5f, 140f, new Color(0.25f, 0.25f, 0.27f));
                for (float x = -200f; x < 200f; x += 8f) yield return Box(4f, paint * 2, 0.3f, x, paint, 140f, P.SafetyYellow);
                // Ends the sequence here, so the car-park bays below are not painted over the
                // runway.
                yield break;
            case 3 or 6:
                // Tyre tracks and gravel patches on bare ground.
                Color patch = theme == 3 ? new Color(0.45f, 0.37f, 0.27f) : new Color(0.58f, 0.5f, 0.38f);
                for (int i = 0; i < 14; i++)
                {
                    // Scatters the patches by arithmetic instead of a random generator, so they
                    // land in the same places each time. The radius stays between 30 and 119 m: i
                    // = 3 gives 111 % 90 = 21, so 51 m, at 2.7 radians.
                    float a = i * 0.9f, r = 30f + (i * 37 % 90);
                    yield return Turned(Box(14f + i % 5 * 4f, paint, 9f + i % 3 * 5f, MathF.Cos(a) * r, paint * 0.5f, MathF.Sin(a) * r, patch), 0, i * 23f, 0);
                }
                // Five long tracks, at x = -110, -55, 0, 55 and 110. Alpha is set back to 1 so
                // that darkening the patch colour cannot leave it translucent.
                for (float x = -110f; x <= 110f; x += 55f) yield return Box(0.5f, paint * 2, 240f, x, paint, 0, (patch * 0.85f) with { A = 1f });
                yield break;
        }
        // Car-park bays: rows of lines every 12 m.
        for (float z = -120f; z <= 120f; z += 24f)
        {
            yield return Box(240f, paint * 2, 0.15f, 0, paint, z, line);
            // The dividers are 5 m long and centred 2.6 m past the row's long line, so they run
            // from z + 0.1 to z + 5.1, on one side only. Neighbours are 2.8 m apart, and the rows
            // themselves 24 m.
            for (float x = -117.5f; x <= 117.5f; x += 2.8f) yield return Box(0.12f, paint * 2, 5f, x, paint, z + 2.6f, line);
        }
        if (theme == 2)
        {
            // The quay edge with its hatching.
            yield return Box(GroundSize, paint * 2, 1.2f, 0, paint, 128f, P.SafetyYellow);
            for (float x = -200f; x < 200f; x += 3f) yield return Turned(Box(0.4f, paint * 3, 1.6f, x, paint, 128f, P.Black), 0, 45f, 0);
        }
    }

    /// <summary>What stands around the play area.</summary>
    static PropPart[] Scenery(int theme)
    {
        var parts = new List<PropPart>();
        // The fixed seed gives a theme the same scenery at each build. Adding, removing or
        // reordering a draw shifts everything placed after it in that theme.
        var rng = new Random(1000 + theme);
        // The cast to float can round a value just below 1 up to 1, so (int)(R() * 4) can reach 4.
        // The % 4 in the colour picks turns that into index 0 instead of running past the array.
        float R() => (float)rng.NextDouble();
        // Around the ring, by angle.
        IEnumerable<(float X, float Z, float Angle)> Around(int count, float radius, float jitter)
        {
            // Runs lazily, so its two draws per item alternate with the draws in the caller's loop
            // body; collecting the positions first would change the scenery.
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count + R() * 0.05f;
                // Jitter only pushes outwards, so radius is the nearest an item's centre can be:
                // Around(60, Ring, 25f) places trees from 135 to 160 m. Zero jitter still uses up
                // a draw.
                float r = radius + R() * jitter;
                yield return (MathF.Cos(a) * r, MathF.Sin(a) * r, a);
            }
        }
        switch (theme)
        {
            case 0:
                foreach (var (x, z, _) in Around(60, Ring, 25f)) Tree(parts, x, z, 0.8f + R() * 0.6f, P.Hedge);
                foreach (var (x, z, a) in Around(10, Ring + 45f, 10f)) Building(parts, x, z, a, 20f + R() * 14f, 8f + R() * 20f, new Color(0.7f, 0.66f, 0.6f));
                foreach (var (x, z, _) in Around(24, Ring - 10f, 0f)) LampPost(parts, x, z, P.LampWhite);
                break;
            case 1:
                foreach (var (x, z, a) in Around(12, Ring + 15f, 20f)) Building(parts, x, z, a, 30f + R() * 20f, 10f + R() * 6f, new Color(0.55f, 0.58f, 0.62f));
                foreach (var (x, z, _) in Around(5, Ring + 55f, 10f))
                {
                    parts.Add(Cyl(3.5f, 35f + R() * 15f, 0, new Color(0.6f, 0.3f, 0.25f), x, z));
                    // The white band covers 30 to 32 m and is slightly wider than the stack, whose
                    // height is at least 35 m, so it shows on each one.
                    parts.Add(Cyl(3.7f, 2f, 30f, P.White, x, z));
                }
                Fence(parts, Ring - 8f, P.Steel);
                break;
            case 2:
                parts.Add(Box(GroundSize, 0.3f, 150f, 0, -0.4f, 128f + 75f, new Color(0.12f, 0.3f, 0.45f)));
                // Container stacks in rows along the yard's edges.
                Color[] cs = [P.ContainerBlue, P.ContainerRed, P.ContainerGreen, P.ContainerYellow];
                foreach (float edge in new[] { -1f, 1f })
                for (float along = -110f; along <= 110f; along += 7f)
                for (int row = 0; row < 3; row++)
                {
                    int height = 1 + (int)(R() * 4);
                    // Three rows per side at 135, 138 and 141 m; containers 2.44 m wide leave gaps
                    // of 0.56 m. Levels are 2.6 m apart for boxes 2.59 m high, so stacked faces do
                    // not coincide.
                    float across = edge * (Ring + row * 3f);
                    for (int level = 0; level < height; level++)
                        parts.Add(Box(2.44f, 2.59f, 6.06f, across, 1.3f + level * 2.6f, along, cs[(int)(R() * 4) % 4]));
                }
                foreach (float x in new[] { -60f, 0f, 60f }) Crane(parts, x, 150f, P.ConeOrange);
                parts.Add(Box(18f, 10f, 90f, 90f, 5f, 195f, new Color(0.75f, 0.2f, 0.15f)));
                parts.Add(Box(14f, 8f, 20f, 90f, 14f, 225f, P.White));
                break;
            case 3:
                foreach (var (x, z, a) in Around(6, Ring + 20f, 15f)) Frame(parts, x, z, 18f, 4 + (int)(R() * 4));
                Crane(parts, 60f, Ring + 35f, P.SafetyYellow);
                Crane(parts, -90f, -Ring - 30f, P.SafetyYellow);
                foreach (var (x, z, _) in Around(12, Ring - 5f, 20f)) parts.Add(Cone(10f + R() * 6f, 4f + R() * 3f, 0, new Color(0.75f, 0.62f, 0.38f), x, z));
                Fence(parts, Ring - 15f, P.ConeOrange);
                break;
            case 4:
                // A garage hall: walls, pillars and lit ceiling strips around the play area.
                foreach (var (x, z, a) in Around(36, Ring + 4f, 0f)) parts.Add(Turned(Box(25f, 5f, 1f, x, 2.5f, z, new Color(0.35f, 0.35f, 0.37f)), 0, 90f - a * 57.3f, 0));
                foreach (var (x, z, _) in Around(40, Ring - 6f, 0f))
                {
                    parts.Add(Block(0.8f, 4.6f, 0.8f, P.Concrete, x, 0, z));
                    // A little wider than the concrete pillar, so the yellow foot shows around it
                    // instead of sharing its faces.
                    parts.Add(Block(0.82f, 0.6f, 0.82f, P.SafetyYellow, x, 0, z));
                    parts.Add(Lamp(Box(0.3f, 0.1f, 4f, x, 4.5f, z, new Color(0.8f, 0.9f, 1f))));
                }
                foreach (var (x, z, _) in Around(20, Ring + 40f, 40f)) Building(parts, x, z, R() * 3f, 16f, 30f + R() * 40f, new Color(0.1f, 0.1f, 0.14f), lit: true);
                break;
            case 5:
                foreach (float z in new[] { -120f, -60f, 0f }) Hangar(parts, 170f, z);
                parts.Add(Block(6f, 22f, 6f, P.White, 150f, 0, 90f));
                parts.Add(Block(9f, 4f, 9f, P.Glass, 150f, 22f, 90f));
                parts.Add(Cyl(0.15f, 8f, 0, P.White, 120f, -150f));
                // The cone is laid on its side by the turn about z. Its centre is set by hand, 1.5
                // m from the mast, so that its 3 m length begins at the mast's axis, x = 120.
                parts.Add(Turned(Cone(1.2f, 3f, 0, P.ConeOrange) with { Center = new Vector3(121.5f, 7.6f, -150f) }, 0, 0, -90f));
                foreach (var (x, z, _) in Around(30, Ring + 60f, 20f)) Tree(parts, x, z, 1.2f, new Color(0.2f, 0.38f, 0.16f));
                break;
            case 6:
                // The rock slabs are 20 to 45 m high but centred at y = 8, so they are partly
                // buried and rise to between about 18 and 30 m before the random tilt.
                foreach (var (x, z, a) in Around(28, Ring + 10f, 15f))
                    parts.Add(Turned(Box(30f + R() * 20f, 20f + R() * 25f, 20f, x, 8f, z, new Color(0.6f + R() * 0.1f, 0.5f, 0.4f)), R() * 10f, 90f - a * 57.3f, R() * 8f));
                foreach (var (x, z, _) in Around(10, Ring - 12f, 10f)) parts.Add(Cone(12f, 5f, 0, new Color(0.5f, 0.48f, 0.45f), x, z));
                parts.Add(Turned(Box(4f, 1.5f, 40f, 40f, 6f, Ring - 20f, P.SafetyYellow), 12f, 30f, 0));
                break;
            case 90:
                foreach (var (x, z, _) in Around(26, Ring, 10f))
                {
                    parts.Add(Cone(6f, 9f, 0, new Color(0.1f, 0.45f, 0.22f), x, z));
                    // The upper cone starts at 5 m, inside the lower one, and ends at 12 m, where
                    // the lamp ball sits on its tip.
                    parts.Add(Cone(4.5f, 7f, 5f, new Color(0.12f, 0.5f, 0.25f), x, z));
                    parts.Add(Lamp(Ball(0.8f, 0.8f, 0.8f, x, 12.2f, z, P.LampYellow)));
                }
                Color[] gift = [P.SignalRed, P.PostBlue, P.SafetyYellow, new Color(0.6f, 0.2f, 0.7f)];
                foreach (var (x, z, a) in Around(30, Ring - 10f, 8f))
                {
                    float s = 1.5f + R() * 2f;
                    parts.Add(Block(s, s, s, gift[(int)(R() * 4) % 4], x, 0, z));
                    // The ribbon is 2 cm larger than the box in width and height, so it stands out
                    // from the sides and top.
                    parts.Add(Block(s + 0.02f, s + 0.02f, 0.3f, P.White, x, 0, z));
                }
                foreach (var (x, z, _) in Around(16, Ring - 20f, 0f))
                {
                    parts.Add(Cyl(0.2f, 7f, 0, P.White, x, z));
                    parts.Add(Lamp(Ball(0.5f, 0.5f, 0.5f, x, 7.2f, z, gift[(int)(R() * 4) % 4])));
                }
                break;
        }
        return [.. parts];
    }

    static void Tree(List<PropPart> parts, float x, float z, float s, Color leaves)
    {
        // All sizes follow s. The trunk ends at 3s while the crown begins at 2.25s, so they
        // overlap; with s = 1.4 the tree is 9.45 m tall.
        parts.Add(Cyl(0.5f * s, 3f * s, 0, P.DarkWood, x, z));
        parts.Add(Ball(4f * s, 4.5f * s, 4f * s, x, 4.5f * s, z, leaves));
    }

    static void LampPost(List<PropPart> parts, float x, float z, Color lamp)
    {
        parts.Add(Cyl(0.25f, 8f, 0, P.DarkSteel, x, z));
        parts.Add(Lamp(Box(0.6f, 0.25f, 1.2f, x, 8.1f, z, lamp)));
    }

    static void Building(List<PropPart> parts, float x, float z, float angle, float width, float height, Color wall, bool lit = false)
    {
        // Converts the ring angle from radians to a yaw that points the depth outwards and lays
        // the width along the ring: angle 0 gives 90 degrees, with the depth along x.
        float yaw = 90f - angle * 57.3f;
        parts.Add(Turned(Box(width, height, 14f, x, height * 0.5f, z, wall), 0, yaw, 0));
        parts.Add(Turned(Box(width + 0.6f, 0.6f, 14.6f, x, height + 0.3f, z, (wall * 0.8f) with { A = 1f }), 0, yaw, 0));
        // Window bands begin at 3 m and stop 1 m below the roof, so a 10 m building gets two, at 3
        // and 6.5 m. They are 14.1 m deep against the wall's 14, which makes them stand out 5 cm
        // on both long sides.
        for (float y = 3f; y < height - 1f; y += 3.5f)
        {
            var band = Turned(Box(width * 0.9f, 1.2f, 14.1f, x, y, z, lit ? P.LampYellow : P.Glass), 0, yaw, 0);
            parts.Add(lit ? Lamp(band) : band);
        }
    }

    static void Fence(List<PropPart> parts, float radius, Color c)
    {
        // The count 72 also sets the angle step and the rail length, so the three must change
        // together; a radius of 127 m puts the posts about 11 m apart. No random draws are made
        // here.
        for (int i = 0; i < 72; i++)
        {
            float a = i * MathF.Tau / 72f;
            float x = MathF.Cos(a) * radius, z = MathF.Sin(a) * radius;
            parts.Add(Cyl(0.1f, 2.2f, 0, c, x, z));
            parts.Add(Turned(Box(radius * MathF.Tau / 72f, 0.08f, 0.05f, x, 2.0f, z, c), 0, 90f - a * 57.3f + 90f, 0));
            parts.Add(Turned(Box(radius * MathF.Tau / 72f, 0.08f, 0.05f, x, 1.1f, z, c), 0, 90f - a * 57.3f + 90f, 0));
        }
    }

    static void Crane(List<PropPart> parts, float x, float z, Color c)
    {
        parts.Add(Block(1.5f, 40f, 1.5f, c, x, 0, z));
        // The 45 m arm is centred 12 m off the mast, reaching from z + 10.5 to z - 34.5. The
        // counterweight hangs on the short end, and the cable, 25 m long from a height of 15 m,
        // meets the arm at 40 m.
        parts.Add(Box(1.2f, 1.2f, 45f, x, 40f, z - 12f, c));
        parts.Add(Block(4f, 3f, 4f, P.DarkSteel, x, 38.5f, z + 8f));
        parts.Add(Cyl(0.1f, 25f, 15f, P.Black, x, z - 30f));
    }

    static void Frame(List<PropPart> parts, float x, float z, float size, int floors)
    {
        for (int f = 0; f < floors; f++)
        {
            // A storey is 3.5 m: columns of 3.2 m carry a 0.3 m slab, whose top is where the next
            // storey's columns start. Six columns stand at 0.45 of the size from the centre or on
            // the middle line; zero floors add nothing.
            float y = f * 3.5f;
            parts.Add(Box(size, 0.3f, size, x, y + 3.35f, z, P.Concrete));
            foreach (float dx in new[] { -0.45f, 0f, 0.45f })
            foreach (float dz in new[] { -0.45f, 0.45f })
                parts.Add(Block(0.4f, 3.2f, 0.4f, P.DarkConcrete, x + dx * size, y, z + dz * size));
        }
    }

    static void Hangar(List<PropPart> parts, float x, float z)
    {
        parts.Add(Block(30f, 10f, 40f, new Color(0.6f, 0.63f, 0.66f), x, 0, z));
        // Turned 90 degrees about x, the cylinder's 40 m length lies along the hall and its 12 m
        // depth becomes height. Centred at the top of the 10 m walls, it shows as an arched roof
        // up to 16 m.
        parts.Add(Turned(new PropPart(PartShape.Cylinder, new Vector3(30f, 40f, 12f), new Vector3(x, 10f, z), new Color(0.55f, 0.58f, 0.6f)), 90, 0, 0));
        // The door sits just outside the wall on the -x side, which faces the play area for
        // hangars placed at x = 170.
        parts.Add(Box(0.2f, 8f, 30f, x - 15.1f, 4f, z, P.DarkSteel));
    }
}
