/*
 * Builds a lookup of named sprites and the texture holding them in a single pass, run by the
 * private constructor. For each sprite, Add reserves the next grid cell, records its rectangle and
 * returns a painter, and PaintAll fills that cell with one or more layers, back to front. Shapes
 * are lambdas over pixel coordinates from the cell's centre, so they must stay within 64 pixels of
 * it or be cut off at the cell edge. Sprite indices follow the order of the Add calls.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using static Kerbline.Engine.UI.AtlasPainter;

namespace Kerbline.Engine.UI;

/// <summary>
/// The UI's sprites, drawn in code into one texture at first use: rounded panels and buttons,
/// state sprites, icons, steering wheels, pedals and gear letters (see <see cref="SpriteNames"/>).
/// Shapes are white where a widget's colour should tint them, coloured where the look is fixed.
/// </summary>
public sealed class SpriteAtlas
{
    const int Cell = 128;
    const int Side = 1024;
    /// <summary>
    /// Building lazily also matters for initialisation order: static fields initialise from top to
    /// bottom, so the colours declared further down would still be unset if the atlas were built
    /// right here.
    /// </summary>
    static readonly Lazy<SpriteAtlas> Shared = new(() => new SpriteAtlas());

    readonly List<SpriteInfo> _sprites = new();
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    int _next;

    SpriteAtlas()
    {
        // The texture must exist before PaintAll, since Add passes it to each painter, and Apply
        // comes last so that it follows the final pixel write.
        Texture = new Texture2D(Side, Side, "ui_atlas");
        PaintAll();
        Texture.Apply();
    }

    /// <summary>The atlas every sprite widget draws from (immutable once built).</summary>
    public static SpriteAtlas Default => Shared.Value;

    public Texture2D Texture { get; }

    public IReadOnlyList<SpriteInfo> Sprites => _sprites;

    /// <summary>Index of a sprite by name, or -1.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out int i) ? i : -1;

    public bool Contains(string name) => _index.ContainsKey(name);

    AtlasPainter Add(string name, int border = 0)
    {
        // Cells run left to right, then down, eight to a row: _next = 9 gives x = 128, y = 128.
        // The grid holds 64 sprites; a 65th would start at y = 1024, below the texture, and
        // painting it would index past the pixel array.
        int x = _next % (Side / Cell) * Cell, y = _next / (Side / Cell) * Cell;
        _next++;
        // Taken before the sprite is appended, so the count equals its position in the list.
        // Adding the same name again would point the lookup at the newer entry and leave the older
        // one in the list.
        _index[name] = _sprites.Count;
        _sprites.Add(new SpriteInfo(name, x, y, Cell, Cell, border));
        return new AtlasPainter(Texture, x, y, Cell);
    }

    static readonly Color Ink = Color.White;
    static readonly Color Shade = new(0.82f, 0.84f, 0.88f);
    static readonly Color Dark = new(0.13f, 0.14f, 0.17f);
    static readonly Color Go = new(0.16f, 0.74f, 0.32f);
    static readonly Color Stop = new(0.86f, 0.2f, 0.18f);
    static readonly Color Amber = new(1f, 0.78f, 0.1f);

    void PaintAll()
    {
        // A constant distance far below -0.5 covers the whole cell, with no soft edge or margin.
        Add(SpriteNames.White).Fill(p => -100f, Ink);
        // Leaves a 2-pixel margin around the shape. The corner curve ends 2 + 30 = 32 pixels into
        // the cell, inside the 40-pixel border, so the slices between the corners hold only
        // straight edges. Keep margin plus radius below the border when changing either.
        Add(SpriteNames.Panel, 40).Fill(p => Box(p, Vector2.Zero, new(62f, 62f), 30f), Ink);
        // The absolute value turns the filled box into a band 3 pixels either side of its edge, so
        // the straight sides span 55 to 61 pixels from the centre.
        Add(SpriteNames.PanelFrame, 40).Fill(p => MathF.Abs(Box(p, Vector2.Zero, new(58f, 58f), 28f)) - 3f, Ink);
        // The blend factor is 0 at y = -40, 0.5 at the centre and 1 at y = 40, making the button
        // lighter towards the top.
        Add(SpriteNames.Button, 40).Fill(p => Box(p, Vector2.Zero, new(62f, 62f), 26f), p => Color.Lerp(Shade, Ink, (p.Y + 40f) / 80f));
        Add(SpriteNames.Circle).Fill(p => Circle(p, Vector2.Zero, 62f), Ink);

        var sel = Add(SpriteNames.SelActive);
        sel.Fill(p => Circle(p, Vector2.Zero, 56f), Go);
        // The two strokes share the point (-8, -20), and their round caps close the corner of the
        // tick.
        sel.Fill(p => Union(Segment(p, new(-26f, 2f), new(-8f, -20f), 14f), Segment(p, new(-8f, -20f), new(28f, 22f), 14f)), Ink);
        var pas = Add(SpriteNames.SelPassive);
        pas.Fill(p => Circle(p, Vector2.Zero, 56f), new Color(0.25f, 0.26f, 0.3f, 0.85f));
        pas.Fill(p => Ring(p, Vector2.Zero, 50f, 6f), new Color(0.7f, 0.72f, 0.76f));

        var on = Add(SpriteNames.IsikActive);
        // The glow fades linearly from the centre: at 31 pixels its alpha is 0.5 * 0.8 = 0.4. The
        // solid disc is painted afterwards so that it covers the glow's middle.
        on.Fill(p => Circle(p, Vector2.Zero, 62f), p => Amber.WithAlpha(Math.Clamp(1f - p.Length() / 62f, 0f, 1f) * 0.8f));
        on.Fill(p => Circle(p, Vector2.Zero, 30f), p => Color.Lerp(new Color(1f, 0.98f, 0.8f), Amber, p.Length() / 30f));
        var off = Add(SpriteNames.IsikPasive);
        off.Fill(p => Circle(p, Vector2.Zero, 30f), new Color(0.3f, 0.3f, 0.32f));
        off.Fill(p => Ring(p, Vector2.Zero, 28f, 4f), new Color(0.45f, 0.45f, 0.48f));

        // The order of operations matters: the 22-pixel hole is cut from the body first, then the
        // 13-pixel disc is added, leaving a transparent ring between them as the lens.
        Add(SpriteNames.IconCamera).Fill(p => Union(Subtract(Union(Box(p, new(0f, -6f), new(52f, 36f), 10f), Box(p, new(-14f, 34f), new(20f, 10f), 4f)), Circle(p, new(0f, -6f), 22f)), Circle(p, new(0f, -6f), 13f)), Ink);
        Add(SpriteNames.IconPause).Fill(p => Union(Box(p, new(-22f, 0f), new(12f, 46f), 5f), Box(p, new(22f, 0f), new(12f, 46f), 5f)), Ink);
        // Subtracting 4 moves each edge outwards by 4 pixels, so the drawn triangle is larger than
        // its listed corners.
        Add(SpriteNames.IconPlay).Fill(p => Polygon(p, [new(-30f, -46f), new(46f, 0f), new(-30f, 46f)]) - 4f, Ink);
        Add(SpriteNames.IconSettings).Fill(Gear, Ink);
        Add(SpriteNames.IconGarage).Fill(p => Union(Union(Polygon(p, [new(-58f, 8f), new(58f, 8f), new(0f, 52f)]), Subtract(Box(p, new(0f, -24f), new(46f, 32f), 4f), Box(p, new(0f, -32f), new(30f, 26f), 2f))),
            Union(Box(p, new(0f, -22f), new(28f, 3f), 0f), Box(p, new(0f, -36f), new(28f, 3f), 0f))), Ink);
        // The term 8 - p.X is negative only right of x = 8, so intersecting with it keeps just the
        // right-hand arc of the ring; the outer wave is cut at x = 12 in the same way.
        Add(SpriteNames.IconSound).Fill(p => Union(Speaker(p), Union(Intersect(Ring(p, new(4f, 0f), 24f, 8f), 8f - p.X), Intersect(Ring(p, new(4f, 0f), 42f, 8f), 12f - p.X))), Ink);
        Add(SpriteNames.IconSoundOff).Fill(p => Union(Speaker(p), Union(Segment(p, new(14f, -20f), new(50f, 20f), 9f), Segment(p, new(14f, 20f), new(50f, -20f), 9f))), Ink);
        Add(SpriteNames.IconSkip).Fill(p => Union(Union(Polygon(p, [new(-50f, -36f), new(-8f, 0f), new(-50f, 36f)]), Polygon(p, [new(-10f, -36f), new(32f, 0f), new(-10f, 36f)])), Box(p, new(42f, 0f), new(7f, 36f), 2f)) - 2f, Ink);
        Add(SpriteNames.IconLock).Fill(p => Union(Subtract(Box(p, new(0f, -16f), new(40f, 32f), 8f), Union(Circle(p, new(0f, -10f), 8f), Box(p, new(0f, -24f), new(4f, 12f), 1f))),
            Intersect(Ring(p, new(0f, 18f), 24f, 10f), 14f - p.Y)), Ink);
        Add(SpriteNames.IconStar).Fill(p => Star(p, 58f, 24f), Amber);
        Add(SpriteNames.IconStarEmpty).Fill(p => MathF.Abs(Star(p, 56f, 23f) + 3f) - 3f, new Color(0.75f, 0.75f, 0.78f));
        Add(SpriteNames.IconBack).Fill(p => Union(Polygon(p, [new(-50f, 0f), new(-8f, -38f), new(-8f, 38f)]), Box(p, new(18f, 0f), new(30f, 12f), 3f)), Ink);
        Add(SpriteNames.IconClose).Fill(p => Union(Segment(p, new(-34f, -34f), new(34f, 34f), 16f), Segment(p, new(-34f, 34f), new(34f, -34f), 16f)), Ink);

        PaintWheel(Add(SpriteNames.WheelStandard), Dark, new Color(0.55f, 0.57f, 0.6f), 3);
        PaintWheel(Add(SpriteNames.WheelSport), new Color(0.1f, 0.1f, 0.1f), Stop, 2);
        PaintWheel(Add(SpriteNames.WheelClassic), new Color(0.45f, 0.27f, 0.12f), new Color(0.85f, 0.75f, 0.5f), 4);

        var gas = Add(SpriteNames.PedalGas);
        gas.Fill(p => Box(p, Vector2.Zero, new(34f, 60f), 10f), Dark);
        gas.Fill(p => Box(p, Vector2.Zero, new(28f, 54f), 7f), Go);
        for (int i = -2; i <= 2; i++)
        {
            // Puts the five bars at -36, -18, 0, 18 and 36; being partly transparent, they darken
            // the green beneath instead of hiding it.
            float y = i * 18f;
            gas.Fill(p => Box(p, new(0f, y), new(20f, 3f), 2f), Dark.WithAlpha(0.6f));
        }
        var brake = Add(SpriteNames.PedalBrake);
        brake.Fill(p => Box(p, Vector2.Zero, new(56f, 40f), 10f), Dark);
        brake.Fill(p => Box(p, Vector2.Zero, new(50f, 34f), 7f), Stop);
        for (int i = -2; i <= 2; i++)
        {
            float x = i * 18f;
            brake.Fill(p => Box(p, new(x, 0f), new(3f, 22f), 2f), Dark.WithAlpha(0.6f));
        }

        var d = Add(SpriteNames.GearD);
        d.Fill(p => Circle(p, Vector2.Zero, 60f), Dark);
        d.Fill(p => Union(Union(Segment(p, new(-22f, -34f), new(-22f, 34f), 14f), Segment(p, new(-22f, 34f), new(-4f, 34f), 14f)),
            Union(Segment(p, new(-22f, -34f), new(-4f, -34f), 14f), Intersect(Ring(p, new(-4f, 0f), 34f, 14f), -4f - p.X))), Ink);
        var r = Add(SpriteNames.GearR);
        r.Fill(p => Circle(p, Vector2.Zero, 60f), Dark);
        r.Fill(p => Union(Union(Segment(p, new(-22f, -34f), new(-22f, 34f), 14f), Segment(p, new(-4f, 0f), new(22f, -34f), 14f)),
            Union(Union(Segment(p, new(-22f, 34f), new(0f, 34f), 14f), Segment(p, new(-22f, 0f), new(0f, 0f), 14f)), Intersect(Ring(p, new(0f, 17f), 17f, 14f), -p.X))), Ink);

        Add(SpriteNames.ArrowLeft).Fill(p => Polygon(p, [new(-48f, 0f), new(36f, -48f), new(36f, 48f)]) - 4f, Ink);
        Add(SpriteNames.ArrowRight).Fill(p => Polygon(p, [new(48f, 0f), new(-36f, 48f), new(-36f, -48f)]) - 4f, Ink);
    }

    static float Speaker(Vector2 p) => Union(Box(p, new(-34f, 0f), new(12f, 16f), 2f), Polygon(p, [new(-30f, -16f), new(0f, -40f), new(0f, 40f), new(-30f, 16f)]));

    static float Gear(Vector2 p)
    {
        float body = Circle(p, Vector2.Zero, 40f);
        float teeth = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts at 30, inside the 40-pixel body, so no gap opens at its root; its
            // round cap reaches 52 + 9 = 61, within the cell.
            teeth = Union(teeth, Segment(p, dir * 30f, dir * 52f, 18f));
        }
        // The hole is cut after the teeth are joined.
        return Subtract(Union(body, teeth), Circle(p, Vector2.Zero, 16f));
    }

    static void PaintWheel(AtlasPainter w, Color rim, Color hub, int spokes)
    {
        w.Fill(p => Ring(p, Vector2.Zero, 53f, 16f), rim);
        w.Fill(p => Circle(p, Vector2.Zero, 16f), hub);
        for (int i = 0; i < spokes; i++)
        {
            // The first spoke points straight down and the rest are evenly spaced: three give -90,
            // 30 and 150 degrees.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / spokes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each spoke runs into both hub and rim to avoid gaps, and lies over the hub because
            // it is painted later.
            w.Fill(p => Segment(p, dir * 10f, dir * 48f, 12f), rim);
        }
        // The top marker goes last, since the rim, and an upward spoke when the count is even,
        // would otherwise cover it.
        w.Fill(p => Box(p, new(0f, 50f), new(4f, 7f), 2f), hub);
    }
}
