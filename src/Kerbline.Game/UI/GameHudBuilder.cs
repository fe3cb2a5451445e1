/*
 * Builds the whole level HUD in code and stores the created objects in the fields of one
 * GameUIManager. Create makes the root first, because its object is both the home of that
 * component and the receiver of button and slider messages. It then adds the in-play widgets under
 * ui_objects and the large panels directly under the root, using the Build methods for bigger
 * groups. Button, Slider, ResultPanel and Anchor do the repeated wiring. Optional parts are left
 * inactive, ready to be switched on through the stored references.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.Cameras;
using Kerbline.Game.Play;

namespace Kerbline.Game.UI;

/// <summary>
/// Lays out the level HUD "GameUI": corner-anchored buttons (pause top left, camera top right,
/// speed mode bottom right of the camera), the level label and crash allowance along the top,
/// and the pause, success, fail, all-done and loading panels in the middle.
/// </summary>
public static class GameHudBuilder
{
    /// <summary>
    /// Most buttons share this receiver method, and the same button name appears on several panels,
    /// such as button_main_menu on the pause, result and all-done panels. Keep those names stable
    /// when changing the layout.
    /// </summary>
    const string Click = nameof(GameUIManager.ButtonClicked);
    static readonly Color PanelTint = new(0.12f, 0.14f, 0.2f, 0.94f);
    static readonly Color Accent = new(0.98f, 0.66f, 0.1f);
    static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    static readonly Color Green = new(0.2f, 0.7f, 0.35f);
    static readonly Color Red = new(0.85f, 0.27f, 0.22f);
    static readonly Color Grey = new(0.35f, 0.38f, 0.46f);

    /// <summary>Builds the HUD and hands its crash-allowance display to the level controller.</summary>
    public static GameUIManager Create(GameManager? gm)
    {
        // The fallback language is set before any label is created from a key, so the labels below
        // do not start out with no language chosen.
        if (Localization.Language.Length == 0) Localization.Language = "en";
        UIRoot root = UIFactory.Root(GameUIManager.ObjectName);
        GameObject go = root.GameObject;
        var hud = go.AddComponent<GameUIManager>();
        Transform r = root.Transform;

        // Everything seen during play hangs under this node, while the pause, result, loading and
        // fade layers are children of the root. Hiding ui_objects therefore clears the play view
        // without hiding those layers.
        var all = UIFactory.Node(r, "ui_objects", Vector2.Zero);
        hud.ui_objects = all;
        Transform u = all.Transform;
        // This inner group holds the camera, speed and skip controls. Pause, the level label and
        // the crash counter sit outside it, so they stay when only this group is switched off.
        var other = UIFactory.Node(u, "otherbuttons", Vector2.Zero);
        hud.otherbuttons = other;
        Transform o = other.Transform;

        // top left: pause
        // Banner moves act on these buttons inside anchored holders, so the anchors do not undo them.
        var pauseHolder = UIFactory.Node(u, "pause_holder", Vector2.Zero);
        // Offsets count from the named corner or edge, with X to the right and Y upwards, so this
        // puts the holder 100 right of and 95 below the top left corner.
        Anchor(pauseHolder, UIAnchorSide.TopLeft, new Vector2(100f, -95f));
        var pause = Button(pauseHolder.Transform, "button_pause", go, Click, new Vector2(130f, 120f), Blue, SpriteNames.IconPause);
        hud.but_pause = pause.GameObject;

        // top centre: level label and crash allowance
        var level = UIFactory.Label(u, "level_label", "", Vector2.Zero, new Vector2(600f, 90f), 64f, 5);
        level.Effect = UILabelEffect.Outline;
        Anchor(level.GameObject, UIAnchorSide.Top, new Vector2(0f, -75f));
        hud.level_label = level.GameObject;
        // The label has neither key nor text yet, so it stays hidden until code holding
        // hud.level_label fills and shows it.
        level.GameObject.SetActive(false);
        var crash = UIFactory.Sprite(u, "crash_table", SpriteNames.Panel, Vector2.Zero, new Vector2(230f, 90f), 4, PanelTint);
        Anchor(crash.GameObject, UIAnchorSide.Top, new Vector2(0f, -165f));
        UIFactory.Sprite(crash.Transform, "icon", SpriteNames.IconStar, new Vector2(-60f, 0f), new Vector2(56f, 56f), 5, Red);
        var crashText = UIFactory.Label(crash.Transform, "crash_text", "", new Vector2(40f, 0f), new Vector2(100f, 80f), 56f, 5, text: "3");
        // Each counted crash swells the counter; at the end the alert puts it back to its size.
        var pulse = crash.GameObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.35f, 1.35f, 1f);
        pulse.Duration = 0.25f;
        pulse.Style = TweenStyle.Once;
        // The tween reports its end by method name to this object, so CrashAlert must be on the
        // same object as the receiver. Moving either one alone would leave the counter at 1.35
        // times its size.
        pulse.FinishedReceiver = crash.GameObject;
        pulse.FinishedMethod = nameof(CrashAlert.animDone);
        // The tween starts disabled so that the counter does not pulse on creation; CrashAlert
        // gets the reference through tw.
        pulse.Enabled = false;
        crash.GameObject.AddComponent<CrashAlert>().tw = pulse;
        crash.GameObject.SetActive(false);
        // Without a level controller the counter is still built but stays hidden and unconnected.
        // With one, the controller gets the object to show and a UILabelText wrapper around the
        // label for the number.
        if (gm is not null)
        {
            gm.crashTable = crash.GameObject;
            gm.crashText = new UILabelText(crashText);
        }

        // top right: camera selection and its row, camera step; speed mode under the pause button
        BuildCameraRow(hud, o, go);
        var stepHolder = UIFactory.Node(o, "camera_holder", Vector2.Zero);
        // The step button's centre is 150 left of the selection button's, which BuildCameraRow
        // puts at -100. Both are 130 wide, which leaves a gap of 20 between them.
        Anchor(stepHolder, UIAnchorSide.TopRight, new Vector2(-250f, -95f));
        var step = Button(stepHolder.Transform, "button_camera", go, Click, new Vector2(130f, 120f), Grey, SpriteNames.IconCamera);
        hud.but_camera = step.GameObject;
        hud.cameraLabel = UIFactory.Label(step.Transform, "cameraLabel", "", new Vector2(0f, -80f), new Vector2(120f, 40f), 30f, 12, text: "0");
        var speed = Button(o, "button_car_mode_change", go, Click, new Vector2(260f, 100f), Accent, null);
        hud.speedModeLabel = UIFactory.Label(speed.Transform, "label", "key_fast_mode", Vector2.Zero, new Vector2(240f, 80f), 46f, 12, new Color(0.1f, 0.1f, 0.12f));
        // Pause covers Y -35 to -155, and this button, 100 high around -225, covers -175 to -275,
        // so they stay 20 apart. Changing either height means checking this offset again.
        Anchor(speed.GameObject, UIAnchorSide.TopLeft, new Vector2(175f, -225f));
        hud.SpeedButton = speed.GameObject;
        var bar = UIFactory.Sprite(o, "fastModeBar", SpriteNames.Panel, Vector2.Zero, new Vector2(620f, 90f), 7, PanelTint);
        Anchor(bar.GameObject, UIAnchorSide.Top, new Vector2(0f, -290f));
        // The same widget is kept twice: fastModeBar is the object to show or hide,
        // fastModeTexture the sprite itself. The text is its child and disappears with it.
        hud.fastModeBar = bar.GameObject;
        hud.fastModeTexture = bar;
        hud.fastModeText = UIFactory.Label(bar.Transform, "fastModeText", "", Vector2.Zero, new Vector2(600f, 80f), 48f, 8, Accent);
        bar.GameObject.SetActive(false);

        // left side: skip buttons and counter
        var skip = Button(o, "button_main_skip", go, Click, new Vector2(130f, 120f), Grey, SpriteNames.IconSkip);
        Anchor(skip.GameObject, UIAnchorSide.TopLeft, new Vector2(250f, -95f));
        hud.skip_level_button = skip.GameObject;
        hud.skip_level_rights = UIFactory.Label(skip.Transform, "skip_level_rights", "", new Vector2(45f, -45f), new Vector2(60f, 40f), 34f, 12, Accent, "0");
        var skipVideo = Button(o, "button_main_skip_video", go, Click, new Vector2(130f, 120f), Accent, SpriteNames.IconPlay);
        // This button takes exactly the same place as the plain skip button, so only one of the
        // two should be active at a time. The plain one starts visible and this one hidden.
        Anchor(skipVideo.GameObject, UIAnchorSide.TopLeft, new Vector2(250f, -95f));
        hud.skip_level_video_button = skipVideo.GameObject;
        skipVideo.GameObject.SetActive(false);

        // interior and orbit extras under the camera buttons
        var free = Button(o, "button_free_rotate", go, nameof(GameUIManager.interior_free_camera), new Vector2(110f, 110f), Color.White, null, SpriteNames.IsikPasive);
        // This button and the back camera button below it are 140 apart and 110 high, which leaves
        // a gap of 30.
        Anchor(free.GameObject, UIAnchorSide.Right, new Vector2(-100f, 60f));
        hud.interior_free_camera_button = free.GameObject;
        free.GameObject.SetActive(false);
        var backCam = Button(o, "button_enable_back_cam", go, nameof(GameUIManager.interior_back_camera), new Vector2(110f, 110f), Color.White, null, SpriteNames.IsikPasive);
        Anchor(backCam.GameObject, UIAnchorSide.Right, new Vector2(-100f, -80f));
        hud.interior_back_camera_button = backCam.GameObject;
        backCam.GameObject.SetActive(false);
        var addons = UIFactory.Node(o, "camera_9_addons", Vector2.Zero);
        // The orbit buttons sit at 70 above and below this node, so they cover nearly the same
        // area as the two interior buttons. The groups must not be shown together; all of them
        // start hidden.
        Anchor(addons, UIAnchorSide.Right, new Vector2(-100f, 0f));
        hud.camera_9_addons = addons;
        var lockButton = Button(addons.Transform, "orbit_cam_lock", go, nameof(GameUIManager.StatusChange_OrbitCamLock), new Vector2(110f, 110f), Color.White, null, SpriteNames.SelPassive);
        lockButton.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        // The sprite is the button's own background, kept so that its look can change with the
        // lock state. The separate padlock to its left is stored as an object and starts hidden.
        hud.orbit_cam_lock_sprite = lockButton.GetComponent<UISprite>();
        hud.orbit_cam_locked_sprite = UIFactory.Sprite(lockButton.Transform, "orbit_cam_locked", SpriteNames.IconLock, new Vector2(-90f, 0f), new Vector2(60f, 60f), 6).GameObject;
        hud.orbit_cam_locked_sprite.SetActive(false);
        var teleport = Button(addons.Transform, "orbit_teleport", go, nameof(GameUIManager.StatusChange_OrbitCamTeleport), new Vector2(110f, 110f), Color.White, null, SpriteNames.SelPassive);
        teleport.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        hud.orbit_cam_teleport_sprite = teleport.GetComponent<UISprite>();
        addons.SetActive(false);

        BuildSpeedChooser(hud, o, go);
        BuildPausePanel(hud, r, go);
        // The first button in the list becomes the panel's main button and is returned through the
        // out parameter: next on success, restart on failure. Reordering the list changes
        // SuccessMainButton or FailMainButton too.
        hud.container_ui_success = ResultPanel(r, go, "container_ui_success", "key_hud_success", Green,
            [("button_main_next", "key_hud_next", Green), ("button_main_restart", "key_hud_restart", Blue), ("button_main_menu", "key_hud_menu", Grey)], out var next);
        hud.SuccessMainButton = next;
        hud.container_ui_fail = ResultPanel(r, go, "container_ui_fail", "key_hud_fail", Red,
            [("button_main_restart", "key_hud_restart", Blue), ("button_main_skip", "key_hud_skip", Accent), ("button_main_menu", "key_hud_menu", Grey)], out var restart);
        hud.FailMainButton = restart;

        var done = UIFactory.Sprite(r, "all_levels_finished_container", SpriteNames.Panel, Vector2.Zero, new Vector2(1100f, 500f), 30, PanelTint);
        UIFactory.Label(done.Transform, "title", "key_hud_all_done", new Vector2(0f, 90f), new Vector2(1000f, 120f), 64f, 31, Accent);
        Button(done.Transform, "button_main_menu", go, Click, new Vector2(420f, 120f), Grey, null, text: "key_hud_menu").Transform.LocalPosition = new Vector3(0f, -120f, 0f);
        hud.all_levels_finished_container = done.GameObject;
        done.GameObject.SetActive(false);

        // Depth settles what covers what: result panels are at 25, the all-done panel at 30, this
        // curtain at 40, the loader at 50 and the fade at 60. The curtain's own buttons get depth
        // 42, still below the loader.
        var curtain = UIFactory.Sprite(r, "camera_focus_curtain", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 3000f), 40, new Color(0f, 0f, 0f, 0.75f));
        UIFactory.Label(curtain.Transform, "tip", "key_hud_camera_tip", new Vector2(0f, 150f), new Vector2(1300f, 200f), 56f, 41).Wrap = true;
        Button(curtain.Transform, "button_camera", go, Click, new Vector2(420f, 120f), Blue, SpriteNames.IconCamera).Transform.LocalPosition = new Vector3(-250f, -120f, 0f);
        Button(curtain.Transform, "camera_focus_alert_close", go, Click, new Vector2(420f, 120f), Grey, null, text: "key_hud_restart").Transform.LocalPosition = new Vector3(250f, -120f, 0f);
        hud.camera_focus_curtain = curtain.GameObject;
        curtain.GameObject.SetActive(false);

        // The very large size lets the loader cover the view on wide screens without an anchor.
        var loader = UIFactory.Sprite(r, "container_loader", SpriteNames.White, Vector2.Zero, new Vector2(8000f, 3000f), 50, new Color(0.05f, 0.06f, 0.09f, 0.92f));
        UIFactory.Label(loader.Transform, "label", "key_hud_loading", Vector2.Zero, new Vector2(800f, 120f), 72f, 51, Accent);
        hud.container_loader = loader.GameObject;
        loader.GameObject.SetActive(false);

        // The level fades in from black.
        var fade = UIFactory.Node(r, "cam_fade", Vector2.Zero).AddComponent<UITexture>();
        (fade.Width, fade.Height, fade.Depth) = (8000f, 3000f, 60);
        // One black pixel is enough, because the overlay widget carries the full size. The texture
        // and the overlay both go to CamFade, which sits on the root object rather than on the
        // overlay.
        var black = new Texture2D(1, 1, "fade_black");
        black.SetPixel(0, 0, Color.Black);
        var camFade = go.AddComponent<CamFade>();
        camFade.FadeTexture = black;
        camFade.Overlay = fade;
        return hud;
    }

    static void BuildCameraRow(GameUIManager hud, Transform o, GameObject go)
    {
        // The holder carries the anchor, so the buttons inside can move in local coordinates
        // without the anchor resetting them.
        var holder = UIFactory.Node(o, "camera_row", Vector2.Zero);
        Anchor(holder, UIAnchorSide.TopRight, new Vector2(-100f, -95f));
        for (int i = 0; i < 9; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The receiver method is put together as text, camera_1 to camera_9, so the compiler
            // cannot check it; GameUIManager needs a method for each number. The digit is passed
            // as plain text because it has no localization key.
            var b = Button(holder.Transform, "button_camera_" + n, go, "camera_" + n, new Vector2(110f, 100f), i == 8 ? Accent : Blue, null, text: "", plain: n);
            // The row fans out downwards in a 3 x 3 block below the selection button.
            var t = b.GameObject.AddComponent<TweenPosition>();
            t.From = Vector3.Zero;
            // Columns are 125 apart and rows 115. Button 1 (i = 0) ends at (-250, -135), button 3
            // (i = 2) at (0, -135) and button 9 (i = 8) at (0, -365), so the block grows to the
            // left and down from the corner.
            t.To = new Vector3(-(2 - i % 3) * 125f, -(1 + i / 3) * 115f - 20f, 0f);
            t.Duration = 0.2f;
            // Without this the buttons would fan out as soon as they became active, instead of
            // when the tween is started.
            t.Enabled = false;
            b.GameObject.SetActive(false);
            // The list follows camera order, so index 0 holds camera 1 and index 8 camera 9.
            hud.cam_buttons.Add(b.GameObject);
        }
        var select = Button(holder.Transform, "button_camera_selection", go, Click, new Vector2(130f, 120f), Blue, SpriteNames.IconCamera);
        hud.cam_selection_button = select.GameObject;
        hud.cam_selection_button_text = UIFactory.Label(select.Transform, "cam_selection_button_text", "", new Vector2(38f, -38f), new Vector2(50f, 44f), 38f, 12, Accent, "1");
    }

    static void BuildSpeedChooser(GameUIManager hud, Transform o, GameObject go)
    {
        var chooser = UIFactory.Sprite(o, "fast_mode_selector", SpriteNames.Panel, Vector2.Zero, new Vector2(980f, 300f), 15, PanelTint);
        // The question and the tip below use the same anchor and offset, so they take turns in one
        // place and both begin hidden.
        Anchor(chooser.GameObject, UIAnchorSide.Bottom, new Vector2(0f, 420f));
        UIFactory.Label(chooser.Transform, "title", "key_hud_speed_question", new Vector2(0f, 80f), new Vector2(940f, 70f), 44f, 16);
        // The two buttons are 400 wide at -220 and 220, which leaves 40 between them and fits the
        // 980 wide panel.
        Button(chooser.Transform, "activate_fast_mode", go, Click, new Vector2(400f, 110f), Accent, null, text: "key_fast_mode").Transform.LocalPosition = new Vector3(-220f, -50f, 0f);
        Button(chooser.Transform, "activate_normal_mode", go, Click, new Vector2(400f, 110f), Blue, null, text: "key_normal_mode").Transform.LocalPosition = new Vector3(220f, -50f, 0f);
        hud.fast_mode_selector = chooser.GameObject;
        chooser.GameObject.SetActive(false);

        var tip = UIFactory.Sprite(o, "fast_mode_selector_2", SpriteNames.Panel, Vector2.Zero, new Vector2(980f, 200f), 15, PanelTint);
        Anchor(tip.GameObject, UIAnchorSide.Bottom, new Vector2(0f, 420f));
        UIFactory.Label(tip.Transform, "tip", "key_hud_speed_tip", new Vector2(-60f, 0f), new Vector2(800f, 160f), 38f, 16).Wrap = true;
        Button(tip.Transform, "close_carmode_tutorial_2", go, Click, new Vector2(110f, 110f), Grey, SpriteNames.IconClose).Transform.LocalPosition = new Vector3(410f, 0f, 0f);
        hud.fast_mode_selector_2 = tip.GameObject;
        tip.GameObject.SetActive(false);
    }

    static void BuildPausePanel(GameUIManager hud, Transform r, GameObject go)
    {
        // The panel begins at the Y where GameBaseController2 puts hidden top panels, so the first
        // TopSideShow slides it down from there to 0.
        var panel = UIFactory.Sprite(r, "container_settings", SpriteNames.Panel, new Vector2(0f, GameBaseController2.TopOut), new Vector2(1500f, 1000f), 20, PanelTint);
        Transform p = panel.Transform;
        UIFactory.Label(p, "title", "key_hud_paused", new Vector2(0f, 410f), new Vector2(1000f, 100f), 72f, 21, Accent);
        UIFactory.Label(p, "controls_title", "key_hud_controls", new Vector2(0f, 300f), new Vector2(1200f, 70f), 44f, 21);
        (string Name, string Label)[] schemes =
        [
            ("controls_left", "key_hud_scheme_left"), ("controls_right", "key_hud_scheme_right"), ("controls_twobuttonleft", "key_hud_scheme_twobuttonleft"),
            ("controls_twobuttonright", "key_hud_scheme_twobuttonright"), ("controls_tilt", "key_hud_scheme_tilt"), ("controls_tiltright", "key_hud_scheme_tiltright"),
            ("controls_gamepad", "key_hud_scheme_gamepad"),
        ];
        // The sprites keep the order of schemes, and the assignment after the loop reads them by
        // index. Adding or moving a scheme means changing both places together; a wrong order
        // would still compile but link a field to another scheme's button.
        var sprites = new UISprite[schemes.Length];
        for (int i = 0; i < schemes.Length; i++)
        {
            var b = Button(p, schemes[i].Name, go, Click, new Vector2(190f, 150f), Color.White, null, SpriteNames.SelPassive);
            // Seven buttons at steps of 200 run from -600 (i = 0) to 600 (i = 6), centred on the
            // panel with gaps of 10. An eighth would land at 800, beyond the panel's half width of
            // 750.
            b.Transform.LocalPosition = new Vector3(-600f + i * 200f, 170f, 0f);
            UIFactory.Label(b.Transform, "label", schemes[i].Label, new Vector2(0f, -100f), new Vector2(200f, 50f), 28f, 24);
            sprites[i] = b.GetComponent<UISprite>()!;
        }
        (hud.control_left, hud.control_right, hud.control_twobuttonleft, hud.control_twobuttonright, hud.control_tilt, hud.control_tiltright, hud.control_gamepad) =
            (sprites[0], sprites[1], sprites[2], sprites[3], sprites[4], sprites[5], sprites[6]);

        hud.settings_sound_vol_slider = Slider(p, "settings_sound_vol_slider", "key_hud_music", new Vector2(-330f, -60f), go, nameof(GameUIManager.ApplyMusicVol), hud);
        hud.settings_sfx_vol_slider = Slider(p, "settings_sfx_vol_slider", "key_hud_effects", new Vector2(330f, -60f), go, nameof(GameUIManager.ApplySfxVol), hud);
        var sense = UIFactory.Node(p, "tiltSenseContainer", new Vector2(0f, -200f));
        // The sensitivity slider and its caption are both children of this node, so one switch
        // shows or hides them together.
        hud.tiltSenseContainer = sense;
        hud.SetSense_Slider = Slider(sense.Transform, "SetSense_Slider", "key_hud_sensitivity", Vector2.Zero, go, nameof(GameUIManager.SetSense), hud);
        sense.SetActive(false);

        var close = Button(p, "button_close_settigs", go, Click, new Vector2(460f, 120f), Green, SpriteNames.IconPlay, text: "key_hud_resume");
        close.Transform.LocalPosition = new Vector3(-250f, -380f, 0f);
        hud.CloseSettingsButton = close.GameObject;
        Button(p, "button_main_menu", go, Click, new Vector2(460f, 120f), Grey, SpriteNames.IconBack, text: "key_hud_menu").Transform.LocalPosition = new Vector3(250f, -380f, 0f);
        hud.container_settings = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The caption is created beside the track, not inside it, so hiding a slider's own object
    /// leaves its caption visible. Hide a shared parent instead, as the tilt group does.
    /// </summary>
    static UISlider Slider(Transform parent, string name, string key, Vector2 at, GameObject go, string method, GameUIManager hud)
    {
        UIFactory.Label(parent, name + "_label", key, at + new Vector2(0f, 50f), new Vector2(560f, 50f), 34f, 22);
        var track = UIFactory.Sprite(parent, name, SpriteNames.Panel, at, new Vector2(520f, 32f), 22, new Color(0.05f, 0.06f, 0.08f));
        // The touch area is larger than the drawn track, by 20 at each end and 24 above and below,
        // so the thin bar is easier to grab.
        track.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(560f, 80f);
        var fill = UIFactory.Sprite(track.Transform, "fill", SpriteNames.Panel, Vector2.Zero, new Vector2(520f, 32f), 23, Accent);
        var thumb = UIFactory.Sprite(track.Transform, "thumb", SpriteNames.Circle, Vector2.Zero, new Vector2(64f, 64f), 24);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        slider.Value = 1f;
        // The handler is attached after the starting value of 1 is set, so building the HUD does
        // not send that value to the volume or sensitivity methods. Later changes reach the named
        // method on the root object with the new value.
        slider.ValueChanged += v => go.SendMessage(method, v);
        return slider;
    }

    static GameObject ResultPanel(Transform r, GameObject go, string name, string titleKey, Color tint,
        (string Name, string Key, Color Color)[] buttons, out GameObject main)
    {
        // Like the pause panel, it waits at the hidden top position, and the button depths follow
        // from its depth of 25.
        var panel = UIFactory.Sprite(r, name, SpriteNames.Panel, new Vector2(0f, GameBaseController2.TopOut), new Vector2(1300f, 720f), 25, PanelTint);
        UIFactory.Sprite(panel.Transform, "band", SpriteNames.Panel, new Vector2(0f, 250f), new Vector2(1300f, 170f), 26, tint);
        UIFactory.Label(panel.Transform, "title", titleKey, new Vector2(0f, 250f), new Vector2(1200f, 140f), 92f, 27).Effect = UILabelEffect.Shadow;
        // The out value is filled by the first pass of the loop, so the list must hold at least
        // one button; with an empty list the caller would receive null.
        main = null!;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = Button(panel.Transform, buttons[i].Name, go, Click, new Vector2(380f, 140f), buttons[i].Color, null, text: buttons[i].Key);
            // Three buttons land at -420, 0 and 420, with gaps of 40. The third ends at 610,
            // inside the half width of 650, so a fourth would not fit.
            b.Transform.LocalPosition = new Vector3(-420f + i * 420f, -120f, 0f);
            if (i == 0)
            {
                main = b.GameObject;
                // Only the main button gets this hint. It is literal text with an empty key, so it
                // does not change with the language.
                UIFactory.Label(b.Transform, "hint", "", new Vector2(0f, -105f), new Vector2(380f, 50f), 30f, 29, new Color(0.8f, 0.82f, 0.88f), "Enter");
            }
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Creates the button at its parent's origin; callers place it afterwards through LocalPosition
    /// or Anchor. A parent with a widget of depth 20 gives 22, with icon and text at 23, while a
    /// bare node or a low panel gives 10. The parent's widget must therefore have its final depth
    /// before buttons are added.
    /// </summary>
    static UIButton Button(Transform parent, string name, GameObject controller, string method, Vector2 size, Color color, string? icon,
        string sprite = SpriteNames.Button, string text = "", string plain = "")
    {
        // Buttons draw above the panel they sit on.
        int depth = parent.GameObject.GetComponent<UIWidget>() is { } panel ? Math.Max(10, panel.Depth + 2) : 10;
        var b = UIFactory.Button(parent, name, sprite, Vector2.Zero, size, controller, method, depth, color);
        // An icon alone is centred. Next to text it moves to 60 from the left edge, for example X
        // -170 on a button 460 wide.
        if (icon is not null) UIFactory.Sprite(b.Transform, "icon", icon, text.Length > 0 ? new Vector2(-size.X * 0.5f + 60f, 0f) : Vector2.Zero, new Vector2(64f, 64f), depth + 1);
        // Here text is a localization key and plain is literal text; with neither, no label object
        // is created.
        if (text.Length > 0 || plain.Length > 0)
            UIFactory.Label(b.Transform, "label", text, icon is not null ? new Vector2(40f, 0f) : Vector2.Zero, new Vector2(size.X - 40f, size.Y - 20f), 44f, depth + 1, text: plain);
        return b;
    }

    static void Anchor(GameObject go, UIAnchorSide side, Vector2 offset)
    {
        var a = go.AddComponent<UIAnchor>();
        a.Side = side;
        a.Offset = offset;
    }
}
