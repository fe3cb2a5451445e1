/*
 * Builds a test screen that shows the UI widgets side by side. Build places the anchored title,
 * corner widgets and sample bar itself, and has BuildControls, BuildLevels and BuildPictures fill
 * three panels made by Panel. Every button sends its click to the same method of one
 * UiGalleryController, so that controller is created before any widget. Positions inside a panel
 * are relative to its centre, while anchored widgets start at zero and get their place from a
 * UIAnchor.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.UI;

namespace Kerbline.Game.Scenes;

/// <summary>
/// Developer scene "ui_gallery": every widget kind on one screen (buttons in all states, a slider,
/// option lists, clipped scroll view, a texture, every atlas sprite) with a few tweens running,
/// and anchored corners to check layouts on other aspect ratios.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui_gallery";

    /// <summary>
    /// Passed to the buttons as a string together with the controller's object; nameof keeps it in
    /// step if the method is renamed.
    /// </summary>
    const string Click = nameof(UiGalleryController.ButtonClicked);
    static readonly Color Back = new(0.09f, 0.11f, 0.16f);
    static readonly Color PanelTint = new(0.17f, 0.2f, 0.27f, 0.96f);
    static readonly Color Accent = new(0.98f, 0.66f, 0.1f);
    static readonly Color Blue = new(0.25f, 0.55f, 0.95f);

    public static void Build(Scene scene)
    {
        // Needed before the first label, since the texts below are given as localization keys; a
        // language already chosen is kept.
        if (Localization.Language.Length == 0) Localization.Language = "en";
        UIRoot root = UIFactory.Root();
        Transform r = root.Transform;
        var controller = new GameObject("UiGalleryController").AddComponent<UiGalleryController>();
        GameObject c = controller.GameObject;

        UIFactory.Sprite(r, "background", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 1440f), -10, Back);

        // Created at zero because the anchor below supplies the position. Its offset of -90 moves
        // it down from the top edge.
        var title = UIFactory.Label(r, "title", "key_gallery_title", Vector2.Zero, new Vector2(1400f, 100f), 84f, 5, Color.White);
        title.Effect = UILabelEffect.Shadow;
        Anchor(title.GameObject, UIAnchorSide.Top, new Vector2(0f, -90f));

        var back = UIFactory.Button(r, "button_back", SpriteNames.Button, Vector2.Zero, new Vector2(130f, 110f), c, Click, 5, Blue);
        UIFactory.Sprite(back.Transform, "icon", SpriteNames.IconBack, Vector2.Zero, new Vector2(70f, 70f), 6);
        Anchor(back.GameObject, UIAnchorSide.TopLeft, new Vector2(110f, -90f));

        var lang = UIFactory.Button(r, "button_language", SpriteNames.Button, Vector2.Zero, new Vector2(340f, 110f), c, Click, 5, Accent);
        var langLabel = UIFactory.Label(lang.Transform, "label", "", new Vector2(40f, 0f), new Vector2(240f, 80f), 50f, 6, Back);
        UIFactory.Label(lang.Transform, "name", "key_language_name", new Vector2(0f, -95f), new Vector2(340f, 60f), 40f, 6);
        UIFactory.Sprite(lang.Transform, "icon", SpriteNames.IconSettings, new Vector2(-115f, 0f), new Vector2(70f, 70f), 6, Back);
        // The language entries are shown as they stand, so Localize is off. The label starts empty
        // because the list supplies its text.
        var langList = lang.GameObject.AddComponent<UIOptionList>();
        langList.Localize = false;
        langList.Items.AddRange(Localization.Languages);
        langList.Label = langLabel;
        // The one widget reference the controller gets; the other widgets reach it just through
        // clicks.
        controller.LanguageList = langList;
        Anchor(lang.GameObject, UIAnchorSide.TopRight, new Vector2(-210f, -90f));

        BuildControls(r, c);
        BuildLevels(r, c);
        BuildPictures(r);

        var bar = UIFactory.Sprite(r, "sample_bar", SpriteNames.Panel, Vector2.Zero, new Vector2(2100f, 110f), 0, PanelTint);
        UIFactory.Label(bar.Transform, "sample", "key_gallery_sample", Vector2.Zero, new Vector2(2000f, 90f), 52f, 1, Color.White).Effect = UILabelEffect.Outline;
        Anchor(bar.GameObject, UIAnchorSide.Bottom, new Vector2(0f, 80f));

        var gear = UIFactory.Sprite(r, "corner_gear", SpriteNames.GearD, Vector2.Zero, new Vector2(120f, 120f), 5);
        Anchor(gear.GameObject, UIAnchorSide.BottomLeft, new Vector2(90f, 90f));
        var gearR = UIFactory.Sprite(r, "corner_gear_r", SpriteNames.GearR, Vector2.Zero, new Vector2(120f, 120f), 5);
        Anchor(gearR.GameObject, UIAnchorSide.BottomRight, new Vector2(-90f, 90f));
        // Only the right gear is animated, and by scale alone, so the tween does not compete with
        // the anchor for its position.
        Tween.Scale(gearR.GameObject, new Vector3(1.2f, 1.2f, 1f), 0.6f).SetLoops(0, TweenStyle.PingPong);
    }

    static void BuildControls(Transform r, GameObject c)
    {
        Transform p = Panel(r, "panel_controls", new Vector2(-830f, -20f), "key_gallery_buttons");

        var play = UIFactory.Button(p, "button_play", SpriteNames.Button, new Vector2(0f, 370f), new Vector2(560f, 120f), c, Click, 2, new Color(0.2f, 0.7f, 0.35f));
        UIFactory.Sprite(play.Transform, "icon", SpriteNames.IconPlay, new Vector2(-200f, 0f), new Vector2(70f, 70f), 3);
        UIFactory.Label(play.Transform, "label", "key_gallery_play", new Vector2(30f, 0f), new Vector2(400f, 100f), 56f, 3);

        var off = UIFactory.Button(p, "button_disabled", SpriteNames.Button, new Vector2(0f, 220f), new Vector2(560f, 120f), c, Click, 2, Blue);
        UIFactory.Label(off.Transform, "label", "key_gallery_disabled", Vector2.Zero, new Vector2(500f, 100f), 52f, 3, new Color(0.85f, 0.85f, 0.85f));
        // Shows the disabled look. The button still has a target and a method, so its state is all
        // that sets it apart from a working one.
        off.IsEnabled = false;

        UIFactory.Label(p, "volume_label", "key_gallery_volume", new Vector2(0f, 110f), new Vector2(560f, 60f), 44f, 2).Alignment = UITextAlignment.Left;
        var track = UIFactory.Sprite(p, "slider_volume", SpriteNames.Panel, new Vector2(0f, 40f), new Vector2(560f, 36f), 2, new Color(0.08f, 0.09f, 0.12f));
        // Larger than the visible 560 by 36 track, so the slider can be grabbed a little above,
        // below and beyond its ends.
        track.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(600f, 90f);
        var fill = UIFactory.Sprite(track.Transform, "fill", SpriteNames.Panel, Vector2.Zero, new Vector2(560f, 36f), 3, Accent);
        var thumb = UIFactory.Sprite(track.Transform, "thumb", SpriteNames.Circle, Vector2.Zero, new Vector2(70f, 70f), 4);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        // Set after the foreground and thumb are attached, so both parts are in place when the
        // starting value arrives.
        slider.Value = 0.65f;

        var quality = UIFactory.Button(p, "option_quality", SpriteNames.Button, new Vector2(0f, -90f), new Vector2(560f, 110f), c, Click, 2, new Color(0.35f, 0.38f, 0.46f));
        UIFactory.Label(quality.Transform, "caption", "key_gallery_quality", new Vector2(-130f, 0f), new Vector2(280f, 90f), 44f, 3).Alignment = UITextAlignment.Left;
        var qLabel = UIFactory.Label(quality.Transform, "value", "", new Vector2(150f, 0f), new Vector2(240f, 90f), 48f, 3, Accent);
        // Unlike the language list, this one keeps the default Localize, because its items are
        // localization keys.
        var qList = quality.GameObject.AddComponent<UIOptionList>();
        qList.Items.AddRange(["quality_hi", "quality_normal"]);
        qList.Label = qLabel;

        // Each sprite name also names its object. With a step of 140 the four sit at x -210, -70,
        // 70 and 210, centred in the panel.
        string[] states = [SpriteNames.SelActive, SpriteNames.SelPassive, SpriteNames.IsikActive, SpriteNames.IsikPasive];
        for (int i = 0; i < states.Length; i++)
            UIFactory.Sprite(p, states[i], states[i], new Vector2(-210f + i * 140f, -230f), new Vector2(100f, 100f), 2);

        var wheel = UIFactory.Sprite(p, "wheel", SpriteNames.WheelStandard, new Vector2(-150f, -390f), new Vector2(170f, 170f), 2);
        var spin = wheel.GameObject.AddComponent<TweenRotation>();
        // A full turn ends at the angle it began with, so the Loop style repeats without a visible
        // jump; 360 degrees in 4 s is 90 degrees a second.
        spin.To = new Vector3(0f, 0f, -360f);
        spin.Duration = 4f;
        spin.Style = TweenStyle.Loop;
        var gas = UIFactory.Sprite(p, "pedal_gas", SpriteNames.PedalGas, new Vector2(60f, -390f), new Vector2(110f, 150f), 2);
        var press = gas.GameObject.AddComponent<TweenAlpha>();
        press.From = 1f;
        press.To = 0.5f;
        press.Duration = 0.8f;
        // PingPong fades back from 0.5 to 1 instead of snapping, unlike the Loop style used for
        // the wheel.
        press.Style = TweenStyle.PingPong;
        UIFactory.Sprite(p, "pedal_brake", SpriteNames.PedalBrake, new Vector2(200f, -400f), new Vector2(130f, 110f), 2);
    }

    static void BuildLevels(Transform r, GameObject c)
    {
        Transform p = Panel(r, "panel_levels", new Vector2(0f, -20f), "key_gallery_levels");
        var view = UIFactory.Node(p, "levelScroolView", new Vector2(0f, 0f));
        var clip = view.AddComponent<UIPanel>();
        clip.Depth = 1;
        clip.Clipping = true;
        // Centre x and y, then width and height: 680 by 820 around (0, -10). The ten button rows
        // are 9 * 112 + 100 = 1108 high, more than the region, so there is something to scroll.
        clip.ClipRegion = new Vector4(0f, -10f, 680f, 820f);
        view.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The origin is the first column's centre. Five columns 125 apart run from x -250 to 250,
        // and with 110-wide buttons the outer edges at 305 stay within the clip's half width of
        // 340.
        var grid = UIFactory.Node(view.Transform, "levels_grid", new Vector2(-250f, 500f));
        for (int i = 0; i < 50; i++)
        {
            // Five buttons to a row, filled left to right and downwards: i = 17 gives row 3,
            // column 2 and the name "1_18".
            int row = i / 5, col = i % 5;
            // The first 17 levels are open and the other 33 locked. Open ones show 3 - i % 3
            // filled stars, so i = 0, 1 and 2 give three, two and one; locked ones get a lock
            // instead of stars.
            bool locked = i >= 17;
            var b = UIFactory.Button(grid.Transform, $"1_{i + 1}", SpriteNames.Button, new Vector2(col * 125f, -row * 112f - 40f), new Vector2(110f, 100f), c, Click, 1,
                locked ? new Color(0.4f, 0.42f, 0.48f) : Blue);
            UIFactory.Label(b.Transform, "label", "", new Vector2(0f, 8f), new Vector2(100f, 60f), 44f, 2, text: (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (locked)
            {
                b.IsEnabled = false;
                UIFactory.Sprite(b.Transform, "lock_sprite", SpriteNames.IconLock, new Vector2(32f, -28f), new Vector2(40f, 40f), 3);
            }
            else
                for (int s = 0; s < 3; s++)
                    UIFactory.Sprite(b.Transform, "star", s < 3 - i % 3 ? SpriteNames.IconStar : SpriteNames.IconStarEmpty, new Vector2(-26f + s * 26f, -32f), new Vector2(26f, 26f), 3);
        }
        // A child of the panel, not of the scroll view, so it is neither clipped nor scrolled. Its
        // top edge at -448 lies below the clip region's bottom at -420.
        var info = UIFactory.Label(p, "steeringInfo", "key_standard_wheel", new Vector2(0f, -488f), new Vector2(700f, 80f), 30f, 2, new Color(0.8f, 0.82f, 0.88f));
        info.Wrap = true;
        // scrolled a little so the clipping shows at the top edge
        view.GetComponent<UIScrollView>()!.MoveRelative(new Vector2(0f, 60f));
    }

    static void BuildPictures(Transform r)
    {
        Transform p = Panel(r, "panel_pictures", new Vector2(830f, -20f), "key_gallery_picture");
        var tex = UIFactory.Node(p, "AvatarImage", new Vector2(0f, 300f)).AddComponent<UITexture>();
        // Drawn anew on each build. The widget's 560 by 240 has nearly the ratio of the 256 by 110
        // picture, so the sun stays round.
        tex.MainTexture = SkyPicture();
        tex.Width = 560f;
        tex.Height = 240f;
        tex.Depth = 2;

        IReadOnlyList<SpriteInfo> all = SpriteAtlas.Default.Sprites;
        for (int i = 0; i < all.Count; i++)
        {
            // Six sprites to a row, 110 apart: i = 7 gives row 1, column 1, at (-165, 0). The
            // panel's bottom is at -540, so six rows, or 36 sprites, fit; a larger atlas would run
            // past it.
            int row = i / 6, col = i % 6;
            var s = UIFactory.Sprite(p, "atlas_" + all[i].Name, all[i].Name, new Vector2(-275f + col * 110f, 110f - row * 110f), new Vector2(90f, 90f), 2);
            // Two sprites are picked out by name to show tweens: the star through a component set
            // up by hand, the camera through the Tween helper, moving to 20 units above its cell's
            // height of 110 - row * 110.
            if (all[i].Name == SpriteNames.IconStar)
            {
                var pulse = s.GameObject.AddComponent<TweenScale>();
                pulse.From = Vector3.One;
                pulse.To = new Vector3(1.35f, 1.35f, 1f);
                pulse.Duration = 0.5f;
                pulse.Style = TweenStyle.PingPong;
            }
            else if (all[i].Name == SpriteNames.IconCamera)
                Tween.MoveLocalY(s.GameObject, 130f - row * 110f, 0.7f).SetLoops(0, TweenStyle.PingPong);
        }
    }

    /// <summary>
    /// Makes a titled panel and returns its transform as the parent for the contents. At 760 wide,
    /// panels centred at -830, 0 and 830 leave gaps of 70.
    /// </summary>
    static Transform Panel(Transform r, string name, Vector2 at, string titleKey)
    {
        var panel = UIFactory.Sprite(r, name, SpriteNames.Panel, at, new Vector2(760f, 1080f), 0, PanelTint);
        UIFactory.Sprite(panel.Transform, "frame", SpriteNames.PanelFrame, Vector2.Zero, new Vector2(760f, 1080f), 1, new Color(1f, 1f, 1f, 0.15f));
        UIFactory.Label(panel.Transform, "title", titleKey, new Vector2(0f, 480f), new Vector2(700f, 80f), 56f, 1, Accent);
        return panel.Transform;
    }

    /// <summary>
    /// Pins an object to a side or corner of the screen. Offsets must point inwards: negative y
    /// from the top, positive y from the bottom, negative x from the right.
    /// </summary>
    static void Anchor(GameObject go, UIAnchorSide side, Vector2 offset)
    {
        var a = go.AddComponent<UIAnchor>();
        a.Side = side;
        a.Offset = offset;
    }

    // A sunset over a parking lot, drawn so the texture widget has a picture of its own.
    static Texture2D SkyPicture()
    {
        var t = new Texture2D(256, 110, "gallery_picture");
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            // Runs from 0 to just under 1. Rows 0 to 65 are sky, blending from blue to orange;
            // dividing by 0.6 stretches that part over the whole blend. Row 66 gives exactly 0.6
            // and starts the ground.
            float v = y / (float)t.Height;
            Color c = v < 0.6f ? Color.Lerp(new Color(0.2f, 0.35f, 0.75f), new Color(1f, 0.6f, 0.3f), v / 0.6f) : new Color(0.22f, 0.22f, 0.25f);
            // Parking lines: x / 16 % 4 == 0 picks 16-pixel stripes starting at x 0, 64, 128 and
            // 192. The y test breaks them into dashes at rows 69 to 79, 89 to 99 and 109.
            if (v >= 0.6f && (x / 16) % 4 == 0 && y % 20 > 8) c = new Color(0.9f, 0.9f, 0.85f);
            // The sun is a disc around (190, 45). Comparing squared distance with 180 gives a
            // radius of about 13.4, so it ends near row 58, above the ground. Tested last, it
            // paints over the sky.
            float dx = x - 190f, dy = y - 45f;
            if (dx * dx + dy * dy < 180f) c = new Color(1f, 0.92f, 0.6f);
            t.SetPixel(x, y, c);
        }
        // Called once after all pixels are set, not for each pixel.
        t.Apply();
        return t;
    }
}
