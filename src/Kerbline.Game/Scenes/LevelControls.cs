using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;
using Kerbline.Game.Car;
using Kerbline.Game.Controls;

namespace Kerbline.Game.Scenes;

/// <summary>
/// Lays out the on-screen driving controls of a level: the two mirrored steering-wheel schemes
/// (wheel on one side, pedals and gear button on the other) and the parking-sensor display.
/// Sizes are UI units (the screen is 1440 tall).
/// </summary>
public static class LevelControls
{
    public const string WheelName = "steering_wheel";
    public const string GasName = "gas_pedal";
    public const string BrakeName = "brake_pedal";
    public const string GearName = "gear_button";
    public const string HintName = "keyboard_hint";
    public const string SensorDisplayName = "ReverseSensorDisplay";

    const float WheelSize = 520f;
    // The wheel keeps the finger a little beyond its rim, so a mouse drag does not slip off it.
    const float WheelGrip = 1.45f;
    // Full lock at a half turn: a comfortable drag from the top of the wheel to its bottom.
    const float FullLockDegrees = 180f;
    const float DeadZone = 45f;

    /// <summary>Adds the steering-wheel controls to a scheme object; <paramref name="wheelOnLeft"/> picks the layout.</summary>
    public static ControllerSteeringWheel AddWheelScheme(GameObject scheme, bool wheelOnLeft)
    {
        var c = scheme.AddComponent<ControllerSteeringWheel>();
        c.max_steeringAngle = FullLockDegrees;
        c.centerDeadZoneRadius = DeadZone;
        float side = wheelOnLeft ? 1f : -1f;
        UIAnchorSide wheelCorner = wheelOnLeft ? UIAnchorSide.BottomLeft : UIAnchorSide.BottomRight;
        UIAnchorSide pedalCorner = wheelOnLeft ? UIAnchorSide.BottomRight : UIAnchorSide.BottomLeft;

        var wheel = Anchored(scheme.Transform, WheelName, wheelCorner, new Vector2(side * 330f, 330f));
        wheel.Tag = ControllerSteeringWheel.WheelTag;
        wheel.AddComponent<BoxCollider2D>().Size = new Vector2(WheelSize * WheelGrip, WheelSize * WheelGrip);
        c.steeringWheelSprite = UIFactory.Sprite(wheel.Transform, "wheel", SpriteNames.WheelStandard, Vector2.Zero, new Vector2(WheelSize, WheelSize), depth: 10);
        c.steeringWheelButton = c.steeringWheelSprite.GameObject;

        c.brakeSprite = Control(scheme.Transform, BrakeName, ControllerSteeringWheel.BrakeTag, SpriteNames.PedalBrake, pedalCorner, new Vector2(-side * 440f, 190f), new Vector2(200f, 260f));
        c.gasSprite = Control(scheme.Transform, GasName, ControllerSteeringWheel.GasTag, SpriteNames.PedalGas, pedalCorner, new Vector2(-side * 200f, 230f), new Vector2(200f, 340f));
        c.gearSprite = Control(scheme.Transform, GearName, ControllerSteeringWheel.GearTag, SpriteNames.GearD, pedalCorner, new Vector2(-side * 320f, 560f), new Vector2(170f, 170f));

        var hint = Anchored(scheme.Transform, HintName, UIAnchorSide.Bottom, new Vector2(0f, 70f));
        // The key is set when the level starts and its language is known.
        var label = UIFactory.Label(hint.Transform, "text", "", Vector2.Zero, new Vector2(1300f, 60f), 38f, depth: 12);
        label.Effect = UILabelEffect.Shadow;
        hint.SetActive(false);
        c.keyboardHint = hint;
        c.keyboardHintLabel = label;
        return c;
    }

    static UISprite Control(Transform parent, string name, string tag, string sprite, UIAnchorSide corner, Vector2 offset, Vector2 size)
    {
        var node = Anchored(parent, name, corner, offset);
        node.Tag = tag;
        node.AddComponent<BoxCollider2D>().Size = size;
        return UIFactory.Sprite(node.Transform, "image", sprite, Vector2.Zero, size, depth: 10);
    }

    static GameObject Anchored(Transform parent, string name, UIAnchorSide side, Vector2 offset)
    {
        var go = UIFactory.Node(parent, name, Vector2.Zero);
        var a = go.AddComponent<UIAnchor>();
        a.Side = side;
        a.Offset = offset;
        return go;
    }

    /// <summary>The parking-sensor display, a UI tree of its own: seven bars a side (far at the top), the distance and the beep.</summary>
    public static CarReverseSensorUIController CreateSensorDisplay()
    {
        var root = UIFactory.Root(SensorDisplayName).GameObject;
        var ui = root.AddComponent<CarReverseSensorUIController>();
        var container = Anchored(root.Transform, "container", UIAnchorSide.Top, new Vector2(0f, -330f));
        UIFactory.Sprite(container.Transform, "panel", SpriteNames.Panel, Vector2.Zero, new Vector2(620f, 320f), depth: 20, color: new Color(0.05f, 0.06f, 0.08f, 0.7f));
        ui.passiveColor = new Color(0.22f, 0.24f, 0.27f, 1f);
        for (int i = 0; i < CarReverseSensor.ZoneCount; i++)
        {
            // Nearer bars are lower and wider, as the space behind the car narrows towards it.
            var size = new Vector2(110f + i * 14f, 24f);
            float y = 120f - i * 36f;
            ui.leftSprites[i] = UIFactory.Sprite(container.Transform, "left_" + i, SpriteNames.White, new Vector2(-175f, y), size, depth: 21, color: ui.passiveColor);
            ui.rightSprites[i] = UIFactory.Sprite(container.Transform, "right_" + i, SpriteNames.White, new Vector2(175f, y), size, depth: 21, color: ui.passiveColor);
        }
        ui.indicatorText = UIFactory.Label(container.Transform, "distance", "", new Vector2(0f, 10f), new Vector2(200f, 90f), 72f, depth: 22, text: CarReverseSensorUIController.NoDistanceText);
        ui.indicatorText.Effect = UILabelEffect.Shadow;
        ui.container = container;
        container.SetActive(false);

        var beep = root.AddComponent<AudioSource>();
        beep.Loop = true;
        beep.PlayOnAwake = false;
        ui.beep = beep;
        ui.beep_1 = Rhythm(0.09f, 0.51f, "beep_1");
        ui.beep_2 = Rhythm(0.08f, 0.27f, "beep_2");
        ui.beep_3 = Rhythm(0.07f, 0.11f, "beep_3");
        ui.beep_4 = SoundSynth.Beep(BeepHz, 1f, Waveform.Sine, 0.4f, "beep_4");
        return ui;
    }

    const float BeepHz = 1760f;

    static AudioClip Rhythm(float tone, float rest, string name) =>
        SoundSynth.Jingle([(BeepHz, tone), (0f, rest)], Waveform.Sine, 0.45f, name);
}
