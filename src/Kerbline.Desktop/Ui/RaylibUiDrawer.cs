/*
 * Draws the UI on top of the current frame, item by item in list order, so later items cover
 * earlier ones. Draw loads the font on first use, then for each item sets the clip, converts from
 * UI space (origin in the middle, y up) to window pixels (origin top left, y down) and hands over
 * to the sprite, texture or text path. Textures go through a cache that lives until Dispose, and
 * text goes through one reused code point buffer that the line breaker and the drawing both read.
 * Raylib's window must be open for both Draw and Dispose, because they create and free GPU
 * resources.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.UI;
using Raylib_cs;
using EngineColor = Kerbline.Engine.Rendering.Color;
using EngineTexture = Kerbline.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Kerbline.Desktop.Ui;

/// <summary>
/// Paints the UI's draw list with Raylib: atlas sprites (nine-sliced when they have a border),
/// textures uploaded from their pixels and refreshed when their version changes, text in the UI
/// font, and panel clipping as scissor rectangles. Must be used on the window's thread.
/// </summary>
public sealed unsafe class RaylibUiDrawer : IOverlayDrawer, IDisposable
{
    /// <summary>Glyph height the font is rasterised at; larger text is scaled up from it.</summary>
    public const int FontBaseSize = 72;

    readonly string _fontPath;
    /// <summary>
    /// Keyed by object identity, so two textures with the same content stay apart. Version is the
    /// one last uploaded; an entry keeps its engine texture alive until Dispose.
    /// </summary>
    readonly Dictionary<EngineTexture, (RlTexture Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch for the text being drawn. Entries past the count ToCodepoints returns are left over
    /// from earlier text.
    /// </summary>
    int[] _codepoints = new int[256];
    Font _font;
    /// <summary>
    /// Set on the first attempt, whether the file or the built-in font was used.
    /// </summary>
    bool _fontLoaded;
    bool _scissor;
    /// <summary>
    /// Meaningful only while _scissor is true.
    /// </summary>
    Rectangle _scissorRect;

    /// <param name="fontPath">A TrueType font covering Latin with Turkish letters and Cyrillic.</param>
    public RaylibUiDrawer(string fontPath) => _fontPath = fontPath;

    /// <summary>The drawer with the game's font from the assets folder.</summary>
    public static RaylibUiDrawer ForAssets(string assetsDir) => new(Path.Combine(assetsDir, "fonts", "DejaVuSans.ttf"));

    /// <summary>Code points rasterised into the font: ASCII, Latin-1, Latin Extended-A (Turkish ğ ı İ ş), Cyrillic and common punctuation.</summary>
    public static int[] FontCodepoints()
    {
        var list = new List<int>();
        // Upper bounds are exclusive. Codes 127 to 159 are control characters and are left out. A
        // character missing from this list is drawn as the font's fallback glyph.
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x180; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x20BA]);
        return list.ToArray();
    }

    public void Draw(EngineHost host, int width, int height)
    {
        EnsureFont();
        UIDrawList list = UISystem.For(host).DrawList;
        // Pixels per UI unit, taken from height alone: a wider window shows more UI space at the
        // sides instead of stretching it.
        float k = height / UIRoot.VirtualHeight;
        SpriteAtlas atlas = SpriteAtlas.Default;
        RlTexture atlasTex = TextureOf(atlas.Texture);
        foreach (ref readonly UIDrawItem item in list.Items)
        {
            SetClip(item, width, height, k);
            // In a 1920x1080 window with k = 2, centre (100, 50) lands at (960 + 200, 540 - 100) =
            // (1160, 440).
            var center = new Vector2(width * 0.5f + item.Center.X * k, height * 0.5f - item.Center.Y * k);
            var size = item.Size * k;
            RlColor tint = ToRl(item.Color);
            switch (item.Kind)
            {
                case UIDrawKind.Sprite:
                    SpriteInfo s = atlas.Sprites[item.Sprite];
                    // The sliced path takes neither Uv nor Rotation, so a sprite with a border is
                    // drawn whole and upright.
                    if (s.Border > 0) DrawSliced(atlasTex, s, center, size, k, tint);
                    else
                    {
                        var src = new Rectangle(s.X + item.Uv.X * s.Width, s.Y + item.Uv.Y * s.Height, (item.Uv.Z - item.Uv.X) * s.Width, (item.Uv.W - item.Uv.Y) * s.Height);
                        // An origin of half the size makes the position the centre and the pivot.
                        // The angle is negated because Raylib turns clockwise on screen, while
                        // y-up space turns anticlockwise.
                        Raylib.DrawTexturePro(atlasTex, src, new Rectangle(center.X, center.Y, size.X, size.Y), size * 0.5f, -item.Rotation, tint);
                    }
                    break;
                case UIDrawKind.Texture when item.Texture is { } t:
                    RlTexture tex = TextureOf(t);
                    var tsrc = new Rectangle(item.Uv.X * t.Width, item.Uv.Y * t.Height, (item.Uv.Z - item.Uv.X) * t.Width, (item.Uv.W - item.Uv.Y) * t.Height);
                    Raylib.DrawTexturePro(tex, tsrc, new Rectangle(center.X, center.Y, size.X, size.Y), size * 0.5f, -item.Rotation, tint);
                    break;
                case UIDrawKind.Text when item.Text is { } text:
                    DrawText(text, item, center, size, k);
                    break;
            }
        }
        // A clip left open would also cut whatever is drawn after the UI.
        if (_scissor) Raylib.EndScissorMode();
        _scissor = false;
    }

    void SetClip(in UIDrawItem item, int width, int height, float k)
    {
        if (!item.HasClip)
        {
            if (_scissor) Raylib.EndScissorMode();
            _scissor = false;
            return;
        }
        // Rounded outwards so that partly covered edge pixels stay visible: 49.7 to 150.3 becomes
        // 49 to 151. In y the maximum gives the top edge, as the axis flips.
        float x0 = MathF.Floor(width * 0.5f + item.ClipMin.X * k), x1 = MathF.Ceiling(width * 0.5f + item.ClipMax.X * k);
        float y0 = MathF.Floor(height * 0.5f - item.ClipMax.Y * k), y1 = MathF.Ceiling(height * 0.5f - item.ClipMin.Y * k);
        var r = new Rectangle(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        // Neighbouring items often share a clip; keeping it open avoids flushing Raylib's batch
        // for each one.
        if (_scissor && r.X == _scissorRect.X && r.Y == _scissorRect.Y && r.Width == _scissorRect.Width && r.Height == _scissorRect.Height) return;
        if (_scissor) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        _scissor = true;
        _scissorRect = r;
    }

    // Nine slices with corners at their drawn size, so rounded corners stay round at any widget size.
    static void DrawSliced(RlTexture atlas, SpriteInfo s, Vector2 center, Vector2 size, float k, RlColor tint)
    {
        float b = s.Border;
        // Capped at half the shorter side so opposite corners never overlap: border 12 at k = 2 is
        // 24 pixels, but a 40x30 widget gets 15, and its middle row shrinks to nothing and is
        // skipped below.
        float bd = MathF.Min(b * k, MathF.Min(size.X, size.Y) * 0.5f);
        float x0 = center.X - size.X * 0.5f, y0 = center.Y - size.Y * 0.5f;
        Span<float> sx = [s.X, s.X + b, s.X + s.Width - b, s.X + s.Width];
        Span<float> sy = [s.Y, s.Y + b, s.Y + s.Height - b, s.Y + s.Height];
        Span<float> dx = [x0, x0 + bd, x0 + size.X - bd, x0 + size.X];
        Span<float> dy = [y0, y0 + bd, y0 + size.Y - bd, y0 + size.Y];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
            if (w <= 0f || h <= 0f) continue;
            Raylib.DrawTexturePro(atlas, new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]), new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, tint);
        }
    }

    void DrawText(string text, in UIDrawItem item, Vector2 center, Vector2 size, float k)
    {
        float fontPx = item.FontSize * k;
        if (fontPx < 1f) return;
        int n = ToCodepoints(text);
        float maxWidth = item.Wrap ? size.X : float.PositiveInfinity;
        int lines = 0;
        // A first pass just counts lines for vertical centring. It must call NextLine with the
        // same arguments as the drawing pass, or the block sits off centre. A trailing line break
        // adds no extra line.
        for (int at = 0; at < n; lines++) at = NextLine(at, n, fontPx, maxWidth, out _, out _);
        float lineH = fontPx * 1.15f;
        // The second term centres the glyphs within their line: two lines of 20 pixels around y =
        // 100 have a line height of 23 and start at 100 - 23 + 1.5 = 78.5.
        float y = center.Y - lines * lineH * 0.5f + (lineH - fontPx) * 0.5f;
        RlColor color = ToRl(item.Color);
        RlColor effect = ToRl(item.EffectColor);
        float off = MathF.Max(1f, fontPx * 0.06f);
        for (int at = 0; at < n;)
        {
            int start = at;
            at = NextLine(at, n, fontPx, maxWidth, out int count, out float w);
            float x = item.Alignment switch
            {
                UITextAlignment.Left => center.X - size.X * 0.5f,
                UITextAlignment.Right => center.X + size.X * 0.5f - w,
                _ => center.X - w * 0.5f,
            };
            fixed (int* all = _codepoints)
            {
                int* cp = all + start;
                if (item.Effect == UILabelEffect.Shadow)
                    Raylib.DrawTextCodepoints(_font, cp, count, new Vector2(x + off, y + off), fontPx, 0f, effect);
                else if (item.Effect == UILabelEffect.Outline)
                {
                    // Eight shifted copies form the outline; the text itself comes last so that it
                    // covers their middle.
                    for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                        if (ox != 0 || oy != 0) Raylib.DrawTextCodepoints(_font, cp, count, new Vector2(x + ox * off, y + oy * off), fontPx, 0f, effect);
                }
                Raylib.DrawTextCodepoints(_font, cp, count, new Vector2(x, y), fontPx, 0f, color);
            }
            y += lineH;
        }
    }

    // One line from code point `at`: up to a line break, or up to the last space that keeps it
    // within maxWidth (a single word longer than that gets a line of its own). Returns where the
    // next line starts; count and width describe what to draw.
    int NextLine(int at, int n, float fontPx, float maxWidth, out int count, out float width)
    {
        float scale = fontPx / _font.BaseSize;
        float w = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        // With 10-pixel characters and maxWidth 35, "ab cd" reaches 'c' at width 30, would grow to
        // 40, and so breaks at the space: count 2, width 20, next line from index 3. The result
        // always lies beyond at, which is what ends the callers' loops.
        for (int i = at; i < n; i++)
        {
            int c = _codepoints[i];
            if (c == '\n')
            {
                count = i - at;
                width = w;
                return i + 1;
            }
            float adv = Advance(c) * scale;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = w;
            }
            else if (w + adv > maxWidth && lastSpace > at)
            {
                count = lastSpace - at;
                width = widthAtSpace;
                return lastSpace + 1;
            }
            w += adv;
        }
        count = n - at;
        width = w;
        return n;
    }

    float Advance(int codepoint)
    {
        // Follows Raylib's own rule, where a zero advance means the glyph's rectangle width, so
        // measured widths match what DrawTextCodepoints draws with zero spacing.
        int g = Raylib.GetGlyphIndex(_font, codepoint);
        float adv = _font.Glyphs[g].AdvanceX;
        return adv == 0f ? _font.Recs[g].Width : adv;
    }

    int ToCodepoints(ReadOnlySpan<char> s)
    {
        // One char yields at most one code point, so the string's length is always enough room.
        if (_codepoints.Length < s.Length) _codepoints = new int[s.Length * 2];
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                _codepoints[n++] = char.ConvertToUtf32(c, s[i + 1]);
                // Skips the low half of the pair just joined. Dropping '\r' below makes "\r\n" a
                // single break.
                i++;
            }
            else if (c != '\r') _codepoints[n++] = c;
        }
        return n;
    }

    void EnsureFont()
    {
        if (_fontLoaded) return;
        // Set before loading so that a missing file is logged once, not every frame.
        _fontLoaded = true;
        int[] cps = FontCodepoints();
        _font = File.Exists(_fontPath) ? Raylib.LoadFontEx(_fontPath, FontBaseSize, cps, cps.Length) : Raylib.GetFontDefault();
        if (!File.Exists(_fontPath)) Kerbline.Engine.Diagnostics.Debug.LogError($"UI font '{_fontPath}' is missing; using the built-in font");
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    RlTexture TextureOf(EngineTexture t)
    {
        if (_textures.TryGetValue(t, out var cached))
        {
            if (cached.Version == t.Version) return cached.Texture;
            // UpdateTexture takes its dimensions from the cached texture, so a new version must
            // keep the same width and height.
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(cached.Texture, p);
            _textures[t] = (cached.Texture, t.Version);
            return cached.Texture;
        }
        RlTexture tex;
        fixed (byte* p = t.Pixels)
        {
            // Borrows the pinned managed pixels, four bytes each, for the upload. It must not go
            // to UnloadImage, which would free memory Raylib does not own.
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, t.Filtered ? TextureFilter.Bilinear : TextureFilter.Point);
        _textures[t] = (tex, t.Version);
        return tex;
    }

    static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
        // The built-in font belongs to Raylib and is not unloaded here. Clearing the flag and the
        // cache makes a second call harmless.
        if (_fontLoaded && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_font);
        _fontLoaded = false;
    }
}
