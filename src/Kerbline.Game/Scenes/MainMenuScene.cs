/*
 * Builds the main menu entirely in code: Build settles the language, makes the backdrop and the UI
 * root, then runs one helper for each area of the menu. The helpers share no state of their own;
 * they pass their widgets on by filling fields of a single MainMenuController, and buttons without
 * a handler of their own call its ButtonClicked by name. Order matters: the language comes before
 * the first label, the controller before the helpers, and the themes before the dialogs, which
 * look up a panel made there. Screens opened later are built complete and then deactivated, so
 * showing one needs no further construction of its frame.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;
using Kerbline.Game.State;
using Kerbline.Game.UI;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The main-menu scene "anamenu": the backdrop with the show car, and "MainMenuUI" with its
/// <see cref="MainMenuController"/> and every screen of the menu, each built hidden but the main one.
/// </summary>
public static class MainMenuScene
{
    public const string Name = LevelNames.MainMenuScene;

    /// <summary>
    /// UIFactory.Button takes the handler as a method name in a string. Using nameof ties that
    /// string to the real member, so removing or renaming ButtonClicked stops the build instead of
    /// leaving buttons that name a missing method.
    /// </summary>
    const string Click = nameof(MainMenuController.ButtonClicked);
    /// <summary>
    /// Palette shared by the helpers below. PanelTint is the one with an alpha given, 0.94, so a
    /// trace of what lies behind shows through the windows.
    /// </summary>
    static readonly Color Ink = new(0.08f, 0.1f, 0.14f);
    static readonly Color PanelTint = new(0.12f, 0.15f, 0.21f, 0.94f);
    static readonly Color Accent = new(0.98f, 0.66f, 0.1f);
    static readonly Color Green = new(0.22f, 0.72f, 0.38f);
    static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    static readonly Color Grey = new(0.36f, 0.4f, 0.48f);
    static readonly Color Red = new(0.86f, 0.3f, 0.26f);
    static readonly Color Muted = new(0.78f, 0.8f, 0.86f);

    /// <summary>Colours of the theme pictures, theme 0 to 6.</summary>
    static readonly Color[] ThemeColors =
    [
        new(0.3f, 0.62f, 0.36f), new(0.32f, 0.5f, 0.82f), new(0.72f, 0.46f, 0.2f), new(0.55f, 0.36f, 0.74f),
        new(0.2f, 0.6f, 0.66f), new(0.78f, 0.32f, 0.36f), new(0.26f, 0.3f, 0.46f),
    ];

    /// <summary>
    /// Each language is written in its own tongue and shown as literal text, so it stays readable
    /// whatever language is active. BuildSettings pairs entry i with Localization.Languages[i]:
    /// both lists need the same order, and an eighth language there would index past the end of
    /// this array and throw.
    /// </summary>
    static readonly string[] LanguageNames = ["Türkçe", "English", "Deutsch", "Italiano", "Français", "Русский", "Español"];

    /// <summary>
    /// Runs once per scene start and must finish in this order, because later helpers read
    /// controller fields that earlier ones have set.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The parameter gives the method the Action<Scene> shape that scene builders have; nothing
        // here reads it, as the objects are made through the factories.
        _ = scene;
        // labels look their keys up as they are built; the stored choice (or the system's) until the menu starts
        if (Localization.Language.Length == 0) Localization.Language = PlayerPrefs.GetString(PrefKeys.lang, StaticManager.getLanguage());
        MenuBackdrop.Build();

        UIRoot root = UIFactory.Root("MainMenuUI Root");
        Transform r = root.Transform;
        var ui = UIFactory.Node(r, "MainMenuUI", Vector2.Zero);
        // A first start goes to the graphics choice before the menu shows.
        ui.AddComponent<Quality.SplashPatch>();
        // Added before any helper runs, since each one that receives it stores its widgets in this
        // component's fields and uses its object as the target of button clicks.
        var m = ui.AddComponent<MainMenuController>();
        var nav = ui.AddComponent<MenuKeyboardNavigator>();
        nav.root = ui.Transform;
        // The frame that marks the keyboard focus starts hidden; the navigator holds the
        // reference, so it can still reach the frame while it is inactive.
        nav.marker = UIFactory.Sprite(ui.Transform, "key_focus", SpriteNames.PanelFrame, Vector2.Zero, new Vector2(100f, 100f), 0, Accent);
        nav.marker.GameObject.SetActive(false);
        Transform u = ui.Transform;

        BuildMainColumn(m, u);
        BuildCarButtons(m, u);
        BuildCorner(m, u);
        BuildSettings(m, u);
        BuildThemes(m, u);
        BuildLevels(m, u);
        BuildDialogs(m, u, nav);
        // The splash goes last and stays active, with a panel depth of 30 against the loader's 20
        // and the dialogs' 10 to 12.
        BuildSplash(u);
    }

    static void BuildMainColumn(MainMenuController m, Transform u)
    {
        var col = UIFactory.Node(u, "container_mainmenu", Vector2.Zero);
        Anchor(col, UIAnchorSide.Left, new Vector2(420f, 40f));
        m.container_mainmenu = col;
        var title = UIFactory.Label(col.Transform, "title", "", Vector2.Zero, new Vector2(1200f, 150f), 120f, 5, Color.White, "KERBLINE");
        title.Effect = UILabelEffect.Shadow;
        // The title is a child of the column, so hiding the column hides it too, but it has its
        // own anchor and is placed from the top-left corner rather than from the column.
        Anchor(title.GameObject, UIAnchorSide.TopLeft, new Vector2(520f, -120f));
        (string name, string key, string icon, Color color)[] buttons =
        [
            ("button_start", "menu_start", SpriteNames.IconPlay, Green),
            ("button_quickstart", "menu_quickstart", SpriteNames.IconSkip, Blue),
            ("button_settings", "menu_settings", SpriteNames.IconSettings, Grey),
            ("button_rateus", "menu_rate", SpriteNames.IconStar, Grey),
            ("button_exit", "menu_exit", SpriteNames.IconClose, Red),
        ];
        // All five buttons call the same method on the same object, so the object name from the
        // table is what sets one apart from another. The third value is an icon sprite, the second
        // a text key.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, key, icon, color) = buttons[i];
            // The start button is taller and stands apart from the rest. It sits at y 300 with
            // height 150; the others are 118 high and 140 apart, starting at 300 - 60 - 140 = 100
            // and ending at -320 for the exit button. That leaves a gap of 66 under the start
            // button and 22 between the others.
            float h = i == 0 ? 150f : 118f;
            float y = i == 0 ? 300f : 300f - 60f - i * 140f;
            TextButton(col.Transform, m.GameObject, name, key, new Vector2(0f, y), new Vector2(620f, h), color, icon, i == 0 ? 64f : 52f);
        }
    }

    static void BuildCarButtons(MainMenuController m, Transform u)
    {
        var bar = UIFactory.Node(u, "container_car_buttons", Vector2.Zero);
        Anchor(bar, UIAnchorSide.Bottom, new Vector2(260f, 110f));
        m.container_car_buttons = bar;
        string[] keys = ["menu_car_1", "menu_car_2", "menu_car_3"];
        var made = new UIButton[3];
        for (int i = 0; i < 3; i++)
        {
            // Object names count from 1 while the arrays count from 0, so i = 0 makes "car_1" with
            // key "menu_car_1" and ends up in car_button_1. The centres are 340 apart for a width
            // of 300, at -340, 0 and 340.
            var b = UIFactory.Button(bar.Transform, "car_" + (i + 1), SpriteNames.Button, new Vector2(-340f + i * 340f, 0f), new Vector2(300f, 110f), m.GameObject, Click, 2, Color.White);
            UIFactory.Label(b.Transform, "label", keys[i], Vector2.Zero, new Vector2(280f, 90f), 46f, 3, Ink);
            made[i] = b;
        }
        m.car_button_1 = made[0];
        m.car_button_2 = made[1];
        m.car_button_3 = made[2];
    }

    static void BuildCorner(MainMenuController m, Transform u)
    {
        var version = UIFactory.Label(u, "version_label", "", Vector2.Zero, new Vector2(400f, 60f), 36f, 5, Muted);
        version.Alignment = UITextAlignment.Right;
        // The label is created empty; its text is left to this component.
        version.GameObject.AddComponent<MainMenuVersionLabel>();
        Anchor(version.GameObject, UIAnchorSide.BottomRight, new Vector2(-230f, 50f));

        var other = TextButton(u, m.GameObject, "other_games_button", "menu_other_games", Vector2.Zero, new Vector2(360f, 100f), Accent, SpriteNames.IconStar, 40f);
        Anchor(other.GameObject, UIAnchorSide.TopRight, new Vector2(-220f, -90f));
        // The object's final name differs from the one passed to TextButton and from the
        // controller's field. Code that goes by object name has to use "button_otherapps".
        other.GameObject.Name = "button_otherapps";
        other.GameObject.SetActive(false);
        m.other_games_button = other.GameObject;

        var note = UIFactory.Node(u, "update_note", Vector2.Zero);
        Anchor(note, UIAnchorSide.TopRight, new Vector2(-420f, -220f));
        var curtain = UIFactory.Sprite(note.Transform, "curtain", SpriteNames.Panel, Vector2.Zero, new Vector2(700f, 90f), 4, PanelTint);
        curtain.GameObject.SetActive(false);
        var noteLabel = UIFactory.Label(note.Transform, "label", "", Vector2.Zero, new Vector2(680f, 80f), 38f, 5, Accent);
        noteLabel.GameObject.SetActive(false);
        // The component sits on the note's node, which stays active, while the curtain and label
        // it refers to start inactive. Putting it on either of those would make it inactive along
        // with them.
        var un = note.AddComponent<UpdateDateNote>();
        un.label = noteLabel;
        un.curtain = curtain.GameObject;
    }

    static void BuildSettings(MainMenuController m, Transform u)
    {
        // Panel depth 0 means Window adds no UIPanel, so the settings are not given a layer of
        // their own as the dialogs are.
        var s = Window(u, "container_settings", new Vector2(2100f, 1240f), "menu_settings", 0);
        m.container_settings = s.GameObject;
        Transform p = s.Transform;

        // controls, left half
        Caption(p, "controls_caption", "menu_controls", new Vector2(-520f, 440f));
        (string scheme, string key)[] schemes =
        [
            ("left", "menu_control_left"), ("right", "menu_control_right"), ("twobuttonleft", "menu_control_twobuttonleft"),
            ("twobuttonright", "menu_control_twobuttonright"), ("tilt", "menu_control_tilt"), ("tiltright", "menu_control_tiltright"),
            ("gamepad", "menu_control_gamepad"),
        ];
        // Selection marks are kept in the order of the schemes table, because the assignments
        // after the loop pick them by index. Reordering the table without changing those lines
        // would light the wrong mark.
        var marks = new UISprite[schemes.Length];
        for (int i = 0; i < schemes.Length; i++)
        {
            // Two columns filled row by row. Their centres at x -740 and -300 lie evenly around
            // the caption at -520; the seventh scheme, i = 6, gets row 3 and column 0, so it
            // stands alone at (-740, -45).
            int row = i / 2, col = i % 2;
            var b = UIFactory.Button(p, "controls_" + schemes[i].scheme, SpriteNames.Button, new Vector2(-740f + col * 440f, 330f - row * 125f), new Vector2(420f, 105f), m.GameObject, Click, 2, Grey);
            marks[i] = UIFactory.Sprite(b.Transform, "sel", SpriteNames.SelPassive, new Vector2(-165f, 0f), new Vector2(56f, 56f), 3);
            var l = UIFactory.Label(b.Transform, "label", schemes[i].key, new Vector2(35f, 0f), new Vector2(320f, 80f), 36f, 3);
            l.Alignment = UITextAlignment.Left;
        }
        m.controls_left_button_sprite = marks[0];
        m.controls_right_button_sprite = marks[1];
        m.controls_two_button_left_sprite = marks[2];
        m.controls_two_button_right_sprite = marks[3];
        m.controls_tilt_button_sprite = marks[4];
        m.controls_tilt_button_right_sprite = marks[5];
        m.controls_gamepad_sprite = marks[6];

        // SenseContainer and TwoButtonsContainer are given the same position, so they would
        // overlap if both were shown. Both are left active here, and the controller gets a
        // reference to each.
        var sense = UIFactory.Node(p, "SenseContainer", new Vector2(-520f, -320f));
        Caption(sense.Transform, "caption", "menu_sensitivity", new Vector2(0f, 60f));
        m.settings_sense_slider = Slider(sense.Transform, "settings_sense_slider", new Vector2(0f, -30f), 760f);
        m.SenseContainer = sense;
        var two = UIFactory.Node(p, "TwoButtonsContainer", new Vector2(-520f, -320f));
        var info = UIFactory.Label(two.Transform, "info", "", Vector2.Zero, new Vector2(780f, 150f), 36f, 2, Muted);
        info.Wrap = true;
        // The label is built without a key; this helper component receives both the key and the
        // label to write to.
        var th = two.AddComponent<TranslateHelper>();
        th.key = "menu_buttons_info";
        th.label = info;
        m.TwoButtonsContainer = two;

        // language, sound and graphics, right half
        Caption(p, "language_caption", "menu_language", new Vector2(520f, 440f));
        for (int i = 0; i < Localization.Languages.Count; i++)
        {
            // Four buttons to a row, 210 apart. With seven languages the last, i = 6, gets row 1
            // and column 2, at (625, 230). The object name carries the entry of
            // Localization.Languages, while the visible text comes from LanguageNames at the same
            // index.
            int row = i / 4, col = i % 4;
            var b = UIFactory.Button(p, "lang_" + Localization.Languages[i], SpriteNames.Button, new Vector2(205f + col * 210f, 340f - row * 110f), new Vector2(196f, 92f), m.GameObject, Click, 2, Blue);
            UIFactory.Label(b.Transform, "label", "", Vector2.Zero, new Vector2(186f, 70f), 34f, 3, text: LanguageNames[i]);
        }
        Caption(p, "music_caption", "menu_music", new Vector2(RightCaption, 100f));
        m.settings_sound_vol_slider = Slider(p, "settings_sound_vol_slider", new Vector2(770f, 100f), 460f);
        Caption(p, "sfx_caption", "menu_sfx", new Vector2(RightCaption, 10f));
        m.settings_sfx_vol_slider = Slider(p, "settings_sfx_vol_slider", new Vector2(770f, 10f), 460f);

        (string key, string caption, string[] items)[] options =
        [
            (PrefKeys.qsettings_qmode, "menu_quality", ["quality_hi", "quality_normal"]),
            (PrefKeys.qsettings_aa, "menu_aa", ["disabled", "aa_2x", "aa_4x"]),
            (PrefKeys.qsettings_bloom, "menu_bloom", ["enabled", "disabled"]),
            (PrefKeys.qsettings_cameraeffect, "menu_camera_effects", ["enabled", "disabled"]),
        ];
        for (int i = 0; i < options.Length; i++)
        {
            // The preference key does double duty: it names the caption and button objects and
            // tells SelectboxChanged which setting it handles. The items are text keys and keep
            // the order of the table.
            var (key, caption, items) = options[i];
            float y = -90f - i * 110f;
            Caption(p, "caption_" + key, caption, new Vector2(RightCaption, y));
            // No controller and no method are passed, so a click here does not reach
            // ButtonClicked; the choice is handled by the option list and SelectboxChanged on the
            // button's own object.
            var b = UIFactory.Button(p, "option_" + key, SpriteNames.Button, new Vector2(770f, y), new Vector2(460f, 96f), null, "", 2, Grey);
            var value = UIFactory.Label(b.Transform, "value", "", Vector2.Zero, new Vector2(440f, 80f), 40f, 3, Accent);
            var list = b.GameObject.AddComponent<UIOptionList>();
            list.Items.AddRange(items);
            var sel = b.GameObject.AddComponent<SelectboxChanged>();
            sel.playerpref_key = key;
            sel.label = value;
            sel.pop = list;
        }

        TextButton(p, m.GameObject, "button_back_main_menu_from_settings", "menu_back", new Vector2(0f, -540f), new Vector2(400f, 110f), Green, SpriteNames.IconBack, 48f);
        // Hidden only after all children are in place and their references are stored in the
        // controller.
        s.GameObject.SetActive(false);
    }

    static void BuildThemes(MainMenuController m, Transform u)
    {
        var t = UIFactory.Node(u, "container_themes", Vector2.Zero);
        m.container_themes = t;
        var heading = UIFactory.Label(t.Transform, "title", "menu_choose_theme", new Vector2(0f, 560f), new Vector2(1400f, 110f), 84f, 5, Color.White);
        heading.Effect = UILabelEffect.Shadow;
        var back = UIFactory.Button(t.Transform, "button_back_main_menu_from_theme_selection", SpriteNames.Button, new Vector2(-1050f, 560f), new Vector2(140f, 116f), m.GameObject, Click, 5, Blue);
        UIFactory.Sprite(back.Transform, "icon", SpriteNames.IconBack, Vector2.Zero, new Vector2(70f, 70f), 6);

        // the locked theme's terms, over the list
        var locked = Window(t.Transform, "LockedThemePanel", new Vector2(1100f, 860f), "", 12);
        // The component sits on the panel that it also holds as its container, so the two become
        // active and inactive together.
        var tuc = locked.GameObject.AddComponent<ThemeUnlockTipsContainer>();
        tuc.container = locked.GameObject;
        // Pictures are added in theme order, so the index in tuc.images equals the theme id, while
        // the number painted on each is one higher: index 2 shows 3. They share one position, and
        // ThemePicture returns them inactive, so they do not cover each other.
        for (int i = 0; i < ThemeColors.Length; i++)
            tuc.images.Add(ThemePicture(locked.Transform, "image_" + i, ThemeColors[i], new Vector2(0f, 160f), new Vector2(900f, 260f), MenuText.Number(i + 1), 13).GameObject);
        tuc.bonus_image = ThemePicture(locked.Transform, "bonus_image", Accent, new Vector2(0f, 160f), new Vector2(900f, 260f), "", 13).GameObject;
        UIFactory.Sprite(tuc.bonus_image.Transform, "star", SpriteNames.IconStar, new Vector2(0f, 30f), new Vector2(150f, 150f), 15);
        UIFactory.Sprite(locked.Transform, "lock", SpriteNames.IconLock, new Vector2(380f, 240f), new Vector2(90f, 90f), 15);
        tuc.theme_title = UIFactory.Label(locked.Transform, "theme_title", "", new Vector2(0f, 355f), new Vector2(900f, 90f), 64f, 15, Color.White);
        tuc.theme_title.Effect = UILabelEffect.Shadow;
        tuc.unlockTerms = UIFactory.Label(locked.Transform, "unlockTerms", "", new Vector2(0f, -20f), new Vector2(940f, 140f), 46f, 13, Color.White);
        tuc.unlockTerms.Wrap = true;
        UIFactory.Label(locked.Transform, "levels_caption", "menu_levels", new Vector2(-160f, -150f), new Vector2(300f, 70f), 42f, 13, Muted).Alignment = UITextAlignment.Right;
        tuc.levelCount = UIFactory.Label(locked.Transform, "levelCount", "", new Vector2(120f, -150f), new Vector2(200f, 70f), 52f, 13, Accent);
        tuc.levelCount.Alignment = UITextAlignment.Left;
        // The controller is null because this button is not routed through ButtonClicked; the
        // Clicked handler added below does the work.
        var close = TextButton(locked.Transform, null, "button_close_terms", "menu_close", new Vector2(0f, -320f), new Vector2(380f, 110f), Blue, SpriteNames.IconClose, 46f);
        var closeBack = close.GameObject.AddComponent<ThemeUnlockTipsContainerBackButton>();
        closeBack.bc = close.GetComponent<BoxCollider2D>();
        closeBack.bt = close;
        closeBack.label = UIFactory.Label(close.Transform, "countdown", "", new Vector2(250f, 0f), new Vector2(90f, 90f), 56f, 15, Accent);
        // The pulse is only prepared here: it would swing between full and 0.75 alpha, but it
        // stays disabled, and closeBack gets the reference.
        var pulse = close.GameObject.AddComponent<TweenAlpha>();
        pulse.From = 1f;
        pulse.To = 0.75f;
        pulse.Duration = 0.6f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Enabled = false;
        closeBack.aa = pulse;
        // The lambda reads tuc.thm when the button is clicked, not when the menu is built, so it
        // passes on the theme whose terms are being shown at that moment.
        close.Clicked += _ => tuc.HideUnlockTerms(tuc.thm);
        locked.GameObject.SetActive(false);

        var unlock = t.AddComponent<ThemeLockUnlockController>();
        for (int i = 0; i < 7; i++)
        {
            // Four columns 560 apart and two rows 430 apart. Theme 6 gets row 1 and column 2, at
            // (280, -200), which leaves the cell at (840, -200) free for the bonus button placed
            // after the loop.
            int row = i / 4, col = i % 4;
            var pos = new Vector2(-840f + col * 560f, 230f - row * 430f);
            var b = ThemeButton(t.Transform, m, "button_theme_" + i, ThemeColors[i], pos, MenuText.Number(i + 1));
            var d = b.GameObject.AddComponent<MenuThemeButtonDetail>();
            Bind(d, b, i, m, locked.GameObject, tuc);
            // ThemeButton wires the click to the menu controller; these two lines redirect it to
            // StartTheme on the button's own object, where the detail component lives. Method and
            // Controller have to change together, since the name is meant for a member of that
            // component.
            b.Method = nameof(MenuThemeButtonDetail.StartTheme);
            b.Controller = b.GameObject;
            // The unlock controller is given themes 2 to 5 here and the bonus button further down.
            if (i == 2) unlock.button_theme_2 = b.GameObject;
            if (i == 3) unlock.button_theme_3 = b.GameObject;
            if (i == 4) unlock.button_theme_4 = b.GameObject;
            if (i == 5) unlock.button_theme_5 = b.GameObject;
        }
        // The empty number makes ThemeButton leave out the number label. The title was shifted
        // left and right-aligned to make room for it, so it is centred again here and given the
        // bonus key.
        var bonus = ThemeButton(t.Transform, m, "button_theme_90", Accent, new Vector2(840f, -200f), "");
        var bonusTitle = bonus.Transform.Find("title")!.GetComponent<UILabel>()!;
        bonusTitle.Key = "menu_bonus";
        bonusTitle.Alignment = UITextAlignment.Center;
        bonusTitle.Transform.LocalPosition = new Vector3(0f, 110f, 0f);
        UIFactory.Sprite(bonus.Transform, "star", SpriteNames.IconStar, new Vector2(0f, -100f), new Vector2(110f, 110f), 5);
        // The same wiring as Bind, written out because the component is of another type. Its id is
        // 90, matching the object name, and not a position in ThemeColors.
        var bb = bonus.GameObject.AddComponent<MenuThemeButtonBonus>();
        bb.themeId = 90;
        bb.mmc = m;
        bb.LockedThemePanel = locked.GameObject;
        bb.tuc = tuc;
        bb.bc = bonus.GetComponent<BoxCollider2D>();
        bb.button_component = bonus;
        bb.lock_sprite = bonus.Transform.Find("lock_sprite")!.GameObject;
        bb.totalLevelText = bonus.Transform.Find("progress")!.GetComponent<UILabel>();
        bonus.Method = nameof(MenuThemeButtonBonus.StartTheme);
        bonus.Controller = bonus.GameObject;
        unlock.button_theme_90 = bonus.GameObject;
        t.SetActive(false);
    }

    /// <summary>
    /// Connects a theme button's component with the menu, the shared terms panel and the button's
    /// own parts. The children are found by the names ThemeButton gives them, "lock_sprite" and
    /// "progress"; renaming either there makes Find come back empty, and reading from the result
    /// fails while the menu is being built.
    /// </summary>
    static void Bind(MenuThemeButtonDetail d, UIButton b, int theme, MainMenuController m, GameObject locked, ThemeUnlockTipsContainer tuc)
    {
        d.themeId = theme;
        d.mmc = m;
        d.LockedThemePanel = locked;
        d.tuc = tuc;
        d.bc = b.GetComponent<BoxCollider2D>();
        d.button_component = b;
        d.lock_sprite = b.Transform.Find("lock_sprite")!.GameObject;
        d.totalLevelText = b.Transform.Find("progress")!.GetComponent<UILabel>();
    }

    /// <summary>
    /// Makes the look shared by the numbered themes and the bonus. The click goes to ButtonClicked
    /// at first, and both callers replace that. The progress text starts empty and the lock starts
    /// visible, and the callers look up both by name.
    /// </summary>
    static UIButton ThemeButton(Transform parent, MainMenuController m, string name, Color color, Vector2 at, string number)
    {
        var b = UIFactory.Button(parent, name, SpriteNames.Panel, at, new Vector2(500f, 380f), m.GameObject, Click, 2, color);
        UIFactory.Sprite(b.Transform, "frame", SpriteNames.PanelFrame, Vector2.Zero, new Vector2(500f, 380f), 3, new Color(1f, 1f, 1f, 0.35f));
        var title = UIFactory.Label(b.Transform, "title", "key_theme", new Vector2(-30f, 110f), new Vector2(300f, 80f), 50f, 4, Color.White);
        title.Alignment = UITextAlignment.Right;
        title.Effect = UILabelEffect.Shadow;
        if (number.Length > 0) UIFactory.Label(b.Transform, "number", "", new Vector2(150f, 110f), new Vector2(120f, 90f), 70f, 4, Color.White, number).Effect = UILabelEffect.Shadow;
        UIFactory.Sprite(b.Transform, "stripe", SpriteNames.White, new Vector2(0f, -20f), new Vector2(420f, 8f), 4, new Color(1f, 1f, 1f, 0.5f));
        var progress = UIFactory.Label(b.Transform, "progress", "", new Vector2(0f, -100f), new Vector2(420f, 80f), 54f, 4, Color.White);
        progress.Effect = UILabelEffect.Shadow;
        UIFactory.Sprite(b.Transform, "lock_sprite", SpriteNames.IconLock, new Vector2(185f, -130f), new Vector2(90f, 90f), 5);
        return b;
    }

    /// <summary>
    /// Draws a small picture of a road from plain sprites, scaled to the size given and using three
    /// depths from the one passed in. It is returned inactive, so a caller or its component has to
    /// switch it on.
    /// </summary>
    static UISprite ThemePicture(Transform parent, string name, Color color, Vector2 at, Vector2 size, string number, int depth)
    {
        var s = UIFactory.Sprite(parent, name, SpriteNames.Panel, at, size, depth, color);
        UIFactory.Sprite(s.Transform, "road", SpriteNames.White, new Vector2(0f, -size.Y * 0.28f), new Vector2(size.X * 0.9f, size.Y * 0.2f), depth + 1, new Color(0.15f, 0.15f, 0.17f, 0.8f));
        // Six lane marks spread evenly about the centre: for a width of 900 they stand 126 apart,
        // from x -315 to 315, at the same height as the road strip, -72.8 for a height of 260.
        for (int i = 0; i < 6; i++)
            UIFactory.Sprite(s.Transform, "line", SpriteNames.White, new Vector2(-size.X * 0.35f + i * size.X * 0.14f, -size.Y * 0.28f), new Vector2(50f, 8f), depth + 2, new Color(1f, 0.95f, 0.7f));
        if (number.Length > 0) UIFactory.Label(s.Transform, "number", "", new Vector2(0f, 30f), new Vector2(300f, 150f), 130f, depth + 1, new Color(1f, 1f, 1f, 0.85f), number);
        s.GameObject.SetActive(false);
        return s;
    }

    /// <summary>
    /// Makes only the frame of the level list: background, heading, back button and scrolling
    /// window. The grid is left empty and handed to the controller through levels_grid.
    /// </summary>
    static void BuildLevels(MainMenuController m, Transform u)
    {
        var c = UIFactory.Node(u, "container_levels", Vector2.Zero);
        m.container_levels = c;
        UIFactory.Sprite(c.Transform, "background", SpriteNames.Panel, new Vector2(0f, 190f), new Vector2(820f, 1040f), 0, PanelTint);
        var heading = UIFactory.Label(c.Transform, "title", "menu_choose_level", new Vector2(0f, 640f), new Vector2(1000f, 100f), 70f, 5, Color.White);
        heading.Effect = UILabelEffect.Shadow;
        var back = UIFactory.Button(c.Transform, "button_back_to_theme_selection_from_levels", SpriteNames.Button, new Vector2(-1050f, 560f), new Vector2(140f, 116f), m.GameObject, Click, 5, Blue);
        UIFactory.Sprite(back.Transform, "icon", SpriteNames.IconBack, Vector2.Zero, new Vector2(70f, 70f), 6);

        var view = UIFactory.Node(c.Transform, "levelScroolView", new Vector2(0f, 685f));
        var clip = view.AddComponent<UIPanel>();
        clip.Depth = 1;
        clip.Clipping = true;
        // The region's centre at y -40 and the offset of -460.4977 add up to about -500.5 below
        // the view. With the view at 685 that is about 184.5 in the container, close to the
        // background's centre at 190, so these numbers need to change together.
        clip.ClipRegion = new Vector4(0f, -40f, 760f, 880f);
        clip.ClipOffset = new Vector2(0f, -460.4977f);
        m.levelScroolView = view.AddComponent<UIScrollView>();
        m.levelScroolView.Movement = UIScrollMovement.Vertical;
        // a drag surface behind the buttons, so the grid scrolls from anywhere in its window
        var drag = UIFactory.Sprite(view.Transform, "drag_area", SpriteNames.White, new Vector2(0f, -500f), new Vector2(760f, 20000f), 0, new Color(0f, 0f, 0f, 0.002f));
        // The collider has the sprite's full size, because the sprite itself is all but invisible
        // at alpha 0.002 and serves only to be touched.
        drag.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(760f, 20000f);
        m.levels_grid = UIFactory.Node(view.Transform, "levels_grid", new Vector2(-250f, 0f));
        c.SetActive(false);
    }

    /// <summary>
    /// Builds the windows that lie over the menu. It must run after BuildThemes, because its last
    /// step searches m.container_themes for the locked-theme panel. That step also comes after
    /// every window is assigned, since the list takes the field values as they are then and would
    /// otherwise receive nulls.
    /// </summary>
    static void BuildDialogs(MainMenuController m, Transform u, MenuKeyboardNavigator nav)
    {
        var black = UIFactory.Sprite(u, "BlackBackground", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 3000f), 0, new Color(0f, 0f, 0f, 0.62f));
        // Panel depths set the layers: 10 for this dimming sheet, 11 for the dialogs, 12 for the
        // locked-theme panel, 20 for the loader and 30 for the splash. A new window needs a value
        // that fits between them.
        black.GameObject.AddComponent<UIPanel>().Depth = 10;
        black.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(8000f, 3000f);
        black.GameObject.SetActive(false);
        m.BlackBackground = black.GameObject;

        var exit = Window(u, "exit_view", new Vector2(1000f, 520f), "menu_exit_question", 11);
        TextButton(exit.Transform, m.GameObject, "exit_yes_button", "menu_yes", new Vector2(-220f, -120f), new Vector2(360f, 120f), Red, SpriteNames.IconClose, 52f);
        TextButton(exit.Transform, m.GameObject, "exit_no_button", "menu_no", new Vector2(220f, -120f), new Vector2(360f, 120f), Green, SpriteNames.IconBack, 52f);
        exit.GameObject.SetActive(false);
        m.exit_view = exit.GameObject;

        var rate = Window(u, "rate_us_view", new Vector2(1200f, 600f), "menu_rate", 11);
        var rl = UIFactory.Label(rate.Transform, "message", "menu_rate_question", new Vector2(0f, 40f), new Vector2(1050f, 160f), 46f, 12, Color.White);
        rl.Wrap = true;
        var rc = rate.GameObject.AddComponent<RateContainer>();
        rc.menu = m;
        // TextButton presets ButtonClicked as the method, which belongs to the menu controller.
        // The target here is the window's own object, so the method is replaced with one of
        // RateContainer; the no button does likewise.
        TextButton(rate.Transform, rate.GameObject, "rate_yes_button", "menu_yes", new Vector2(-220f, -170f), new Vector2(360f, 120f), Green, SpriteNames.IconStar, 52f).Method = nameof(RateContainer.yes);
        TextButton(rate.Transform, rate.GameObject, "rate_no_button", "menu_no", new Vector2(220f, -170f), new Vector2(360f, 120f), Grey, SpriteNames.IconClose, 52f).Method = nameof(RateContainer.no);
        rate.GameObject.SetActive(false);
        m.rate_us_view = rate.GameObject;

        m.alert_view = AlertWindow(u, "alert_view", null, m);
        m.other_apps_view = AlertWindow(u, "other_apps_view", "menu_other_games", m);

        // The loader covers everything beneath it and has a collider of the same size, so it
        // offers a surface for pointer input in front of the menu while it is shown.
        var load = UIFactory.Sprite(u, "container_loader", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 3000f), 0, new Color(0.02f, 0.03f, 0.05f, 0.8f));
        load.GameObject.AddComponent<UIPanel>().Depth = 20;
        load.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(8000f, 3000f);
        var wheel = UIFactory.Sprite(load.Transform, "wheel", SpriteNames.WheelStandard, new Vector2(0f, 60f), new Vector2(160f, 160f), 1);
        var spin = wheel.GameObject.AddComponent<TweenRotation>();
        // A full turn about z takes 1.2 seconds. Its end looks the same as an angle of zero, so a
        // loop that starts there repeats without a visible jump.
        spin.To = new Vector3(0f, 0f, -360f);
        spin.Duration = 1.2f;
        spin.Style = TweenStyle.Loop;
        UIFactory.Label(load.Transform, "label", "menu_loading", new Vector2(0f, -100f), new Vector2(800f, 90f), 54f, 1, Color.White);
        load.GameObject.SetActive(false);
        m.container_loader = load.GameObject;

        // keyboard focus stays inside the window in front
        nav.modals.AddRange([m.container_loader, m.exit_view, m.rate_us_view, m.alert_view, m.other_apps_view, m.container_themes.Transform.Find("LockedThemePanel")!.GameObject]);
    }

    /// <summary>
    /// Makes a yes/no window in two forms. A null title key gives the plain alert; a title key adds
    /// the heading and an icon, and also fills the controller's otherAppsIcon and otherAppsText, so
    /// only one window should be made that way or the later one replaces those references.
    /// </summary>
    static GameObject AlertWindow(Transform u, string name, string? titleKey, MainMenuController m)
    {
        var w = Window(u, name, new Vector2(1200f, 640f), titleKey ?? "", 11);
        var a = w.GameObject.AddComponent<AlertContainer>();
        // With an icon the message moves right and narrows: its 700 wide box around x 160 begins
        // at -190, and the 240 wide icon around -380 ends at -260, leaving 70 between them.
        // Without one the text is centred and 1050 wide.
        a.message_text = UIFactory.Label(w.Transform, "message_text", "", new Vector2(titleKey is null ? 0f : 160f, 60f), new Vector2(titleKey is null ? 1050f : 700f, 220f), 44f, 12, Color.White);
        a.message_text.Wrap = true;
        var yes = TextButton(w.Transform, w.GameObject, "alert_yes_button", "menu_yes", new Vector2(-220f, -190f), new Vector2(360f, 120f), Green, SpriteNames.IconPlay, 48f);
        yes.Method = nameof(AlertContainer.yes);
        // The label is found by the child name that TextButton gives it, so the container can
        // replace the button's wording later.
        a.yes_text = yes.Transform.Find("label")!.GetComponent<UILabel>();
        var no = TextButton(w.Transform, w.GameObject, "alert_no_button", "menu_no", new Vector2(220f, -190f), new Vector2(360f, 120f), Grey, SpriteNames.IconClose, 48f);
        no.Method = nameof(AlertContainer.no);
        a.no_text = no.Transform.Find("label")!.GetComponent<UILabel>();
        if (titleKey is not null)
        {
            var icon = UIFactory.Node(w.Transform, "otherAppsIcon", new Vector2(-380f, 60f)).AddComponent<UITexture>();
            icon.Width = 240f;
            icon.Height = 240f;
            icon.Depth = 12;
            m.otherAppsIcon = icon;
            m.otherAppsText = a.message_text;
        }
        w.GameObject.SetActive(false);
        return w.GameObject;
    }

    static void BuildSplash(Transform u)
    {
        var splash = UIFactory.Node(u, "MainMenuSplash", Vector2.Zero);
        var cover = UIFactory.Sprite(splash.Transform, "t1", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 3000f), 0, Ink);
        // The name label is a child of this cover, which is why it goes along with the fade.
        cover.GameObject.AddComponent<UIPanel>().Depth = 30; // fades the name with it
        var fade = cover.GameObject.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.8f;
        // The fade from opaque to clear is set up but does not run yet; the cover stays solid
        // until the tween is enabled.
        fade.Enabled = false;
        var name = UIFactory.Label(cover.Transform, "name", "", Vector2.Zero, new Vector2(1400f, 200f), 150f, 1, Accent, "KERBLINE");
        name.Effect = UILabelEffect.Shadow;
        splash.AddComponent<MainMenuSplash>().t1 = cover;
    }

    // ---- small builders

    static UISprite Window(Transform parent, string name, Vector2 size, string titleKey, int panelDepth)
    {
        // The window is returned active, and callers hide it once they have filled it. Its own
        // background is at depth 0, the frame at 1 and the title at 2.
        var w = UIFactory.Sprite(parent, name, SpriteNames.Panel, Vector2.Zero, size, 0, PanelTint);
        // Zero means no panel of its own. A positive depth gives the window a separate layer.
        if (panelDepth > 0) w.GameObject.AddComponent<UIPanel>().Depth = panelDepth;
        UIFactory.Sprite(w.Transform, "frame", SpriteNames.PanelFrame, Vector2.Zero, size, 1, new Color(1f, 1f, 1f, 0.18f));
        if (titleKey.Length > 0)
        {
            // The title hangs 75 below the top edge whatever the height: a window 1240 high puts
            // it at y 545, one of 520 at 185. An empty key skips it, as the locked-theme panel
            // does because it has its own title.
            var t = UIFactory.Label(w.Transform, "title", titleKey, new Vector2(0f, size.Y * 0.5f - 75f), new Vector2(size.X - 80f, 90f), 62f, 2, Accent);
            t.Effect = UILabelEffect.Shadow;
        }
        return w;
    }

    // x of the left-aligned captions of the settings' right half
    const float RightCaption = 300f;

    static void Caption(Transform parent, string name, string key, Vector2 at)
    {
        // The x position also selects the style: a caption at exactly RightCaption is left-aligned
        // and 400 wide, any other is centred in 860. The exact float comparison works because
        // callers pass the constant itself; a nearby value such as 301 would give the wide form.
        bool left = at.X == RightCaption;
        var l = UIFactory.Label(parent, name, key, at, new Vector2(left ? 400f : 860f, 70f), 44f, 2, Muted);
        if (left) l.Alignment = UITextAlignment.Left;
    }

    static UISlider Slider(Transform parent, string name, Vector2 at, float width)
    {
        var track = UIFactory.Sprite(parent, name, SpriteNames.Panel, at, new Vector2(width, 34f), 2, new Color(0.05f, 0.06f, 0.09f));
        // The touch area is larger than the bar, 40 wider and 90 high against 34, so the 66 wide
        // thumb can still be caught at either end.
        track.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(width + 40f, 90f);
        var fill = UIFactory.Sprite(track.Transform, "fill", SpriteNames.Panel, Vector2.Zero, new Vector2(width, 34f), 3, Accent);
        var thumb = UIFactory.Sprite(track.Transform, "thumb", SpriteNames.Circle, Vector2.Zero, new Vector2(66f, 66f), 4);
        var s = track.GameObject.AddComponent<UISlider>();
        s.Foreground = fill;
        s.Thumb = thumb.Transform;
        // A neutral middle position, set after the fill and thumb are connected; it does not come
        // from the stored settings.
        s.Value = 0.5f;
        return s;
    }

    /// <summary>
    /// A button with an icon on the left and a translated label. The controller may be null for a
    /// button that is handled through its Clicked event. The children are named "icon" and "label",
    /// and AlertWindow depends on the latter name.
    /// </summary>
    static UIButton TextButton(Transform parent, GameObject? controller, string name, string key, Vector2 at, Vector2 size, Color color, string icon, float fontSize)
    {
        var b = UIFactory.Button(parent, name, SpriteNames.Button, at, size, controller, Click, 2, color);
        // The icon keeps a fixed distance from the left edge: a button 620 wide puts it at x -248,
        // ending at -217. The label is 150 narrower than the button and shifted by 36, so it
        // begins at -199 and stays clear of the icon.
        UIFactory.Sprite(b.Transform, "icon", icon, new Vector2(-size.X * 0.5f + 62f, 0f), new Vector2(62f, 62f), 3);
        var l = UIFactory.Label(b.Transform, "label", key, new Vector2(36f, 0f), new Vector2(size.X - 150f, size.Y - 20f), fontSize, 3);
        l.Effect = UILabelEffect.Shadow;
        return b;
    }

    /// <summary>
    /// Ties an object to a screen side with an offset pointing inwards, so callers use negative x
    /// on the right and negative y at the top. Anchored objects are created at zero because the
    /// anchor decides their place.
    /// </summary>
    static void Anchor(GameObject go, UIAnchorSide side, Vector2 offset)
    {
        var a = go.AddComponent<UIAnchor>();
        a.Side = side;
        a.Offset = offset;
    }
}
