/*
 * Builds a new object tree on each call and returns its root, ready to be placed. A method lays
 * down the fixed model, adds the moving part, gives it a collider and a kinematic body, and then
 * hands the controller references to the parts it drives. Several props also carry a trigger
 * volume, either on the root or on a child that stands ahead of the prop. The geometry is written
 * for the resting pose, so part offsets, child positions and collider sizes depend on each other
 * and must be changed together. Motion itself belongs to the controllers; nothing here runs per
 * frame.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Props;
using static Kerbline.Game.Templates.Parts;
using static Kerbline.Game.Templates.TemplateObjects;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>
/// The moving props: lifts and platforms, the automatic gates, the lifting barrier and box, the
/// flashing cones, the start/finish beacon and the mine. Each root carries its controller; the
/// parts that move are children with kinematic bodies, so they push and carry the car.
/// </summary>
public static class MovingPropTemplates
{
    /// <summary>
    /// One shared yellow for the warning strips, so the moving props stay alike when the palette
    /// changes.
    /// </summary>
    static readonly Color Hazard = P.SafetyYellow;

    /// <summary>The lift: a deck that rises 3.12 m in a steel frame, carrying the car.</summary>
    public static GameObject Lift(string name)
    {
        // The root and the frame are marked static, while the pivot and the panel are left
        // unmarked because the panel has to move.
        var root = new GameObject(name) { IsStatic = true };
        ModelBuilder.AddChildModel(root, "frame",
        [
            Block(0.25f, 4.2f, 0.25f, P.DarkSteel, x: -1.75f, z: -2.9f), Block(0.25f, 4.2f, 0.25f, P.DarkSteel, x: 1.75f, z: -2.9f),
            Block(0.25f, 4.2f, 0.25f, P.DarkSteel, x: -1.75f, z: 2.9f), Block(0.25f, 4.2f, 0.25f, P.DarkSteel, x: 1.75f, z: 2.9f),
            Block(0.2f, 0.2f, 6.0f, Hazard, x: -1.75f, bottom: 4.2f), Block(0.2f, 0.2f, 6.0f, Hazard, x: 1.75f, bottom: 4.2f),
            Block(3.3f, 0.02f, 5.6f, P.DarkConcrete),
        ]).IsStatic = true;
        // The panel moves along its local z; the pivot turns that axis upwards.
        var pivot = Child(root, "pivot", new Vector3(0, 1.71f, 0), new Vector3(-90, 0, 0));
        // The panel hangs under the turned pivot, so in its space x is the width, y the 5.6 m
        // length and z the height. A controller that changes local z raises the deck; changing
        // local y would slide it lengthwise.
        var panel = Child(pivot, "panel");
        PropPart[] deck =
        [
            Box(3.2f, 5.6f, 0.12f, 0, 0, 0.06f, P.Steel),
            Box(0.1f, 5.6f, 0.04f, -1.55f, 0, 0.14f, Hazard), Box(0.1f, 5.6f, 0.04f, 1.55f, 0, 0.14f, Hazard),
        ];
        // At local z 0 the deck slab fills 0 to 0.12 above the pivot, which is 1.71 to 1.83 m
        // above the ground.
        ModelBuilder.AddModel(panel, deck);
        // The collider repeats the slab's size and centre by hand, so edit both together. The side
        // strips, 4 cm higher, are left out and the driving surface stays flat.
        Box(panel, new Vector3(0, 0, 0.06f), new Vector3(3.2f, 5.6f, 0.12f));
        Kinematic(panel);
        // The trigger sits on the root, not on the panel, so it stays at ground level while the
        // deck rises. It covers heights 0 to 2 m and is 0.2 m narrower than the deck.
        Box(root, new Vector3(0, 1f, 0), new Vector3(3.0f, 2f, 5.2f), trigger: true);
        root.AddComponent<Platform_1_Controller>().panel = panel;
        return root;
    }

    /// <summary>The rising platform: a block in a pit, flush with the ground when down and a 4 m high deck when up.</summary>
    public static GameObject RisingPlatform(string name)
    {
        // The static root stays at ground level with its rim and trigger; the height of the block
        // comes from the panel child alone.
        var root = new GameObject(name) { IsStatic = true };
        ModelBuilder.AddChildModel(root, "pit", PitRim(3.4f, 6.2f)).IsStatic = true;
        // The block's top is at 2.76 in panel space (4.049 - 1.289), so y -2.76 puts it at ground
        // level. Change the block's height or bottom and this offset must change with it.
        var panel = Child(root, "panel", new Vector3(0, -2.76f, 0));
        PropPart[] block =
        [
            Block(3.2f, 4.049f, 6.0f, P.DarkConcrete, bottom: -1.289f),
            Block(3.22f, 0.1f, 6.02f, P.Steel, bottom: 2.68f),
            Block(3.24f, 0.12f, 0.2f, Hazard, bottom: 2.6f, z: -3.0f), Block(3.24f, 0.12f, 0.2f, Hazard, bottom: 2.6f, z: 3.0f),
        ];
        // The steel cap ends at 2.78, 2 cm over the concrete, and is slightly wider, so its faces
        // don't coincide with the block's.
        ModelBuilder.AddModel(panel, block);
        // The collider is made from the same array as the model, so an edit to the parts reaches
        // both.
        BoxAround(panel, block);
        Kinematic(panel);
        Box(root, new Vector3(0, 1f, 0), new Vector3(3.0f, 2f, 5.8f), trigger: true);
        root.AddComponent<Platform_2_Controller>().panel = panel;
        return root;
    }

    /// <summary>The one-way platform: a deck on pillars that moves once to its other height.</summary>
    public static GameObject OneWayPlatform(string name)
    {
        var root = new GameObject(name) { IsStatic = true };
        ModelBuilder.AddChildModel(root, "pit", PitRim(3.4f, 6.2f)).IsStatic = true;
        // The deck's top is at 2.36 + 0.3 = 2.66 in panel space; at y -2.64 it stands 2 cm above
        // the ground, with the slab sunk in the pit.
        var panel = Child(root, "panel", new Vector3(0, -2.64f, 0));
        PropPart[] deck =
        [
            Block(3.2f, 0.3f, 6.0f, P.Steel, bottom: 2.36f),
            Block(3.22f, 0.06f, 0.3f, Hazard, bottom: 2.6f, z: -2.85f), Block(3.22f, 0.06f, 0.3f, Hazard, bottom: 2.6f, z: 2.85f),
        ];
        // The end strips also stop at 2.66, level with the slab, so they add colour without a
        // bump.
        ModelBuilder.AddModel(panel, deck);
        BoxAround(panel, deck);
        Kinematic(panel);
        // Pillars stand on the ground at the deck's corners; their height follows the deck.
        var pillars = Child(root, "direk_ler");
        // The pillars are a child of the root rather than of the deck, with their feet at local y
        // 0. A change of vertical scale would therefore keep them standing on the ground. They get
        // no collider here.
        ModelBuilder.AddModel(pillars,
        [
            Block(0.3f, 3.0f, 0.3f, P.DarkSteel, x: -1.75f, z: -3.15f), Block(0.3f, 3.0f, 0.3f, P.DarkSteel, x: 1.75f, z: -3.15f),
            Block(0.3f, 3.0f, 0.3f, P.DarkSteel, x: -1.75f, z: 3.15f), Block(0.3f, 3.0f, 0.3f, P.DarkSteel, x: 1.75f, z: 3.15f),
        ]);
        Box(root, new Vector3(0, 1f, 0), new Vector3(3.0f, 2f, 5.8f), trigger: true);
        // This controller needs both references: the deck it moves and the pillars that have to
        // match its height.
        var c = root.AddComponent<Platform_3_Controller>();
        c.panel = panel;
        c.direk_ler = pillars;
        return root;
    }

    /// <summary>The carrying platform: a flat deck on rails that takes the car 3.35 m sideways.</summary>
    public static GameObject CarryingPlatform(string name)
    {
        // Everything is laid out towards +x from the root, so the root marks one end of the track
        // and not its middle.
        var root = new GameObject(name) { IsStatic = true };
        ModelBuilder.AddChildModel(root, "rails",
        [
            Block(7.6f, 0.06f, 0.2f, P.DarkSteel, x: 3.9f, z: -2.4f), Block(7.6f, 0.06f, 0.2f, P.DarkSteel, x: 3.9f, z: 2.4f),
            Block(7.6f, 0.06f, 0.2f, P.DarkSteel, x: 3.9f),
        ]).IsStatic = true;
        // At x 2.3 the 3 m deck covers x 0.8 to 3.8. A move of 3.35 m along +x takes it to 4.15 to
        // 7.15, still on the rails, which run from 0.1 to 7.7.
        var panel = Child(root, "panel", new Vector3(2.3f, 0, 0));
        PropPart[] deck =
        [
            Block(3.0f, 0.14f, 6.0f, P.Steel, bottom: 0.06f),
            Block(3.02f, 0.03f, 0.25f, Hazard, bottom: 0.2f, z: -2.85f), Block(3.02f, 0.03f, 0.25f, Hazard, bottom: 0.2f, z: 2.85f),
        ];
        // The deck's underside is at 0.06, the same height as the rails' top, so it rests on them
        // without a gap.
        ModelBuilder.AddModel(panel, deck);
        BoxAround(panel, deck);
        Kinematic(panel);
        // The posts stand at x 7.5 with a radius of 0.15, so they begin at 7.35, 0.2 m beyond the
        // deck's far edge after that move.
        var pillars = Child(root, "direk_ler", new Vector3(7.5f, 0, 0));
        ModelBuilder.AddModel(pillars, [Cyl(0.3f, 1.2f, 0, Hazard, z: -2.6f), Cyl(0.3f, 1.2f, 0, Hazard, z: 2.6f)]);
        // The trigger is centred on the deck's starting place and belongs to the root, so it
        // doesn't travel with the deck.
        Box(root, new Vector3(2.3f, 1f, 0), new Vector3(2.8f, 2f, 5.6f), trigger: true);
        var c = root.AddComponent<Platform_4_Controller>();
        c.panel = panel;
        c.direk_ler = pillars;
        return root;
    }

    /// <summary>The automatic gate: a post with a striped arm that lifts to -75°, a trigger ahead of it and its waiting clock.</summary>
    public static GameObject Gate(string name, Color stripe)
    {
        var root = new GameObject(name) { Tag = TemplateTags.Obstacle, IsStatic = true };
        PropPart[] post =
        [
            Block(0.5f, 1.1f, 0.5f, P.Steel), Block(0.54f, 0.08f, 0.54f, P.DarkSteel, bottom: 1.1f),
            Lamp(Box(0.2f, 0.12f, 0.02f, 0, 0.85f, -0.26f, P.LampRed)),
        ];
        ModelBuilder.AddModel(root, post);
        BoxAround(root, post);
        // The child's origin is the hinge: the arm's parts run from x -0.15 to -4.75, so turning
        // the child swings the arm about the post. Its name is built from the root's name, so
        // renaming the prop renames the arm too.
        var arm = Child(root, name + "_kalkan", new Vector3(0, 1.0f, 0));
        arm.Tag = TemplateTags.Obstacle;
        var armParts = new List<PropPart> { Box(4.6f, 0.14f, 0.08f, -2.45f, 0, 0, P.White), Cyl(0.2f, 0.16f, -0.08f, P.DarkSteel) };
        // Five stripes at x -0.6, -1.5, -2.4, -3.3 and -4.2. They are 5 mm thicker than the arm,
        // so their faces lie outside the white and don't flicker against it.
        for (int i = 0; i < 5; i++) armParts.Add(Box(0.45f, 0.145f, 0.085f, -0.6f - i * 0.9f, 0, 0, stripe));
        ModelBuilder.AddModel(arm, armParts);
        // The arm has its own collider and tag because it moves apart from the post, whose
        // collider stays on the root.
        Box(arm, new Vector3(-2.45f, 0, 0), new Vector3(4.6f, 0.14f, 0.1f));
        Kinematic(arm);

        var gate = root.AddComponent<Platform_5_Controller>();
        gate.direk = arm;
        gate.tick_sound = Kerbline.Engine.Audio.SoundSynth.Beep(1400f, 0.06f, Kerbline.Engine.Audio.Waveform.Square, 0.4f, "gate_tick");

        // The volume lies on the -z side, from z -4.75 to -2.25, and covers most of the arm's
        // span, so a car enters it before it reaches the arm. Its component reaches the gate
        // through pc.
        var trigger = Child(root, "trigger", new Vector3(-2.4f, 1f, -3.5f));
        Box(trigger, Vector3.Zero, new Vector3(3.6f, 2f, 2.5f), trigger: true);
        trigger.AddComponent<Platform_5_Collider_Controller>().pc = gate;

        var clock = Child(root, "wait_sprite", new Vector3(0, 2.2f, 0));
        var face = ModelBuilder.AddModel(clock,
        [
            Disc(0.7f, 0.04f, 0, 0, 0, P.White), Ring(0.72f, 0.06f, 0, 0, -0.01f, P.Black),
            Box(0.05f, 0.1f, 0.01f, 0, 0.28f, -0.03f, P.Black), Box(0.05f, 0.1f, 0.01f, 0, -0.28f, -0.03f, P.Black),
            Box(0.1f, 0.05f, 0.01f, 0.28f, 0, -0.03f, P.Black), Box(0.1f, 0.05f, 0.01f, -0.28f, 0, -0.03f, P.Black),
        ]);
        // The face is hidden through its renderer as well as through the inactive clock object
        // below, so activating the object alone doesn't show it. The hand has a model of its own
        // that this switch doesn't touch.
        face.Enabled = false;
        // The hand reaches from -0.02 to 0.24 along y, so its origin is the clock's centre and a
        // turn about z sweeps it like a real hand. At z -0.04 it lies in front of the hour marks.
        var hand = Child(clock, "hand", new Vector3(0, 0, -0.04f));
        ModelBuilder.AddModel(hand, [Box(0.04f, 0.26f, 0.01f, 0, 0.11f, 0, P.SignalRed)]);
        var anim = clock.AddComponent<ClockAnimator>();
        anim.hand = hand.Transform;
        // The wiring goes both ways: the wait controller knows its gate, and the gate gets the
        // clock object and this controller further down.
        var wait = clock.AddComponent<WaitAnimationController>();
        wait._animator = anim;
        wait._sprite_renderer = face;
        wait.parent_controller = gate;
        wait.trigger = true;
        clock.SetActive(false);
        gate.wait_sprite = clock;
        gate.wait_controller = wait;
        return root;
    }

    /// <summary>A lifting box or barrier that sits almost flush with the ground and rises by its controller.</summary>
    public static GameObject LiftingBox(string name)
    {
        // Unlike the platforms, this prop has no moving child: model, collider, kinematic body and
        // controller all sit on the root.
        var root = new GameObject(name) { IsStatic = true };
        PropPart[] parts =
        [
            Block(1.0f, 0.7f, 1.0f, Hazard, bottom: -0.6f), Block(1.02f, 0.1f, 1.02f, P.Black, bottom: -0.15f),
            Block(1.3f, 0.04f, 1.3f, P.DarkSteel, bottom: 0.06f),
        ];
        ModelBuilder.AddModel(root, parts);
        // The box spans y -0.6 to 0.1, the same as the yellow block, so at rest 0.1 m shows above
        // the ground. The black band, at -0.15 to -0.05, stays buried until the box rises.
        Box(root, new Vector3(0, -0.25f, 0), new Vector3(1.0f, 0.7f, 1.0f));
        Kinematic(root);
        root.AddComponent<Prop_kalkan_kutu>();
        return root;
    }

    /// <summary>The long lifting barrier with a trigger ahead of it that starts an extra cycle.</summary>
    public static GameObject LiftingBarrier(string name)
    {
        var root = new GameObject(name) { IsStatic = true };
        var parts = new List<PropPart> { Block(3.6f, 0.8f, 0.4f, P.Black, bottom: -0.7f) };
        // Six stripes with centres from x -1.5 to 1.5, 0.6 apart. They are 5 mm larger than the
        // black body in height and depth, so they show on its faces.
        for (int i = 0; i < 6; i++) parts.Add(Block(0.3f, 0.805f, 0.405f, Hazard, x: -1.5f + i * 0.6f, bottom: -0.7f));
        parts.Add(Block(3.8f, 0.03f, 0.6f, P.DarkSteel, bottom: 0.1f));
        ModelBuilder.AddModel(root, parts);
        Box(root, new Vector3(0, -0.3f, 0), new Vector3(3.6f, 0.8f, 0.4f));
        Kinematic(root);
        var barrier = root.AddComponent<Prop_kalkan_bariyer>();
        // The trigger is a child of the root that carries the kinematic body, so it follows the
        // root's transform. At rest it covers z -4 to -2, ahead of the barrier.
        var trigger = Child(root, "trigger", new Vector3(0, 1f, -3f));
        Box(trigger, Vector3.Zero, new Vector3(3.6f, 2f, 2f), trigger: true);
        trigger.AddComponent<Prop_kalkan_bariyer_Collider_Controller>().pc = barrier;
        return root;
    }

    /// <summary>A cone whose lamp flashes, with a trigger around it for the car.</summary>
    public static GameObject FlashingCone(string name, string colliderName, float d, float h, Color lampColor)
    {
        var root = new GameObject(name) { Tag = TemplateTags.Obstacle, IsStatic = true };
        var all = PropCatalog.LampCone(d, h, lampColor);
        // The cone is split by its Emissive flag so that the lamp gets its own renderer, which the
        // controller can change without touching the body. LampCone yields one emissive part,
        // which the index 0 below relies on.
        var body = all.Where(p => !p.Emissive).ToArray();
        ModelBuilder.AddModel(root, body);
        var lamp = Child(root, "lamp");
        var lampParts = all.Where(p => p.Emissive).ToArray();
        var lampRenderer = ModelBuilder.AddModel(lamp, lampParts);
        lampRenderer.SharedMaterials[0]!.SetColor(MaterialProperties.EmissionColor, lampColor);
        var flare = Child(root, "flare", lampParts[0].Center).AddComponent<LensFlare>();
        flare.Color = lampColor;
        // The solid collider sits on a named child, as the static cones' specs also name one,
        // while the root holds the wider trigger. It is built from the unsplit list, so it
        // includes the lamp.
        var col = Child(root, colliderName);
        col.Tag = TemplateTags.Obstacle;
        BoxAround(col, all);
        Box(root, new Vector3(0, 1f, 0), new Vector3(5f, 2f, 5f), trigger: true);
        var c = root.AddComponent<isikli_duba>();
        c.fl = flare;
        c.lamp = lampRenderer;
        return root;
    }

    /// <summary>The start/finish beacon: a pole with an amber top whose light cone turns once started.</summary>
    public static GameObject Beacon(string name)
    {
        var root = new GameObject(name) { IsStatic = true };
        PropPart[] pole = [Cyl(0.4f, 0.1f, 0, P.DarkConcrete), Cyl(0.12f, 2.6f, 0.1f, P.Steel), Block(0.4f, 0.06f, 0.4f, P.Black, bottom: 2.7f)];
        ModelBuilder.AddModel(root, pole);
        BoxAround(root, pole);
        // 2.76 is the top of the pole's black cap (2.7 + 0.06). The beam and the flare sit 0.16
        // higher, at half the height of the 0.32 m lamp.
        var top = Child(root, "light_top", new Vector3(0, 2.76f, 0));
        ModelBuilder.AddModel(top, [Lamp(Cyl(0.3f, 0.32f, 0, P.LampAmber)), Ball(0.3f, 0.16f, 0.3f, 0, 0.32f, 0, P.LampAmber), Cyl(0.34f, 0.04f, 0, P.Black)]);
        var cone = Child(root, "light_cone", new Vector3(0, 2.92f, 0));
        // The cone is laid on its side and then moved 1.75, half its length, along z. Its tip
        // lands on the child's origin and its base 3.5 m out, so turning the child about y sweeps
        // the beam around the lamp.
        var beam = ModelBuilder.AddModel(cone, [Lamp(Turned(Cone(1.2f, 3.5f, -1.75f, P.LampAmber), -90, 0, 0) with { Center = new Vector3(0, 0, 1.75f) })]);
        beam.SharedMaterials[0]!.Shader = ShaderKind.Additive;
        beam.SharedMaterials[0]!.SetColor(MaterialProperties.Color, new Color(1f, 0.6f, 0.15f, 0.5f));
        // The beam and the flare begin inactive, leaving just the pole and the lamp to see until
        // the controller turns them on.
        cone.SetActive(false);
        var flare = Child(root, "flare", new Vector3(0, 2.92f, 0));
        flare.AddComponent<LensFlare>().Color = P.LampAmber;
        flare.SetActive(false);
        var c = root.AddComponent<Rotated_Light_Controller>();
        c.light_cone = cone;
        c.flare = flare;
        c.light_top = top;
        return root;
    }

    /// <summary>The mine: a flat olive disc with a blinking lamp and a hidden blast.</summary>
    public static GameObject Mine(string name)
    {
        var root = new GameObject(name) { Tag = TemplateTags.Obstacle, IsStatic = true };
        PropPart[] disc = [Cyl(0.56f, 0.06f, 0, P.MineOlive), Ball(0.46f, 0.12f, 0.46f, 0, 0.06f, 0, P.MineOlive), Cyl(0.12f, 0.04f, 0.1f, P.Black)];
        ModelBuilder.AddModel(root, disc);
        // The solid box is 0.12 m high, up to the top of the dome; the black cap and the lamp
        // stand above it without a collider.
        Box(root, new Vector3(0, 0.06f, 0), new Vector3(0.56f, 0.12f, 0.56f));
        var lamp = Child(root, "panel", new Vector3(0, 0.14f, 0));
        ModelBuilder.AddModel(lamp, [Lamp(Ball(0.08f, 0.06f, 0.08f, 0, 0, 0, P.LampRed))]);
        // At 0.6 m up, the largest ball, 1.2 m high, just touches the ground. The blast is built
        // in advance and kept inactive until the controller needs it.
        var blast = Child(root, "effect", new Vector3(0, 0.6f, 0));
        ModelBuilder.AddModel(blast,
        [
            Lamp(Ball(1.6f, 1.2f, 1.6f, 0, 0, 0, P.LampAmber)), Lamp(Ball(1.0f, 1.6f, 1.0f, 0.2f, 0.4f, 0.1f, P.LampYellow)),
            Lamp(Ball(0.9f, 0.9f, 0.9f, -0.5f, 0.2f, -0.3f, P.LampRed)),
        ]);
        blast.SetActive(false);
        var m = root.AddComponent<MineController>();
        m.panel = lamp;
        m.effect = blast;
        return root;
    }

    /// <summary>
    /// Draws a flat frame, 3 cm high, centred on the pit's edge. For 3.4 by 6.2 the opening left is
    /// 3.25 by 6.05, which clears a 3.2 by 6.0 deck by 2.5 cm a side. The end bars are longer by
    /// 0.3 so that they close the corners.
    /// </summary>
    static PropPart[] PitRim(float w, float len) =>
    [
        Block(w + 0.3f, 0.03f, 0.15f, Hazard, z: -len * 0.5f), Block(w + 0.3f, 0.03f, 0.15f, Hazard, z: len * 0.5f),
        Block(0.15f, 0.03f, len, Hazard, x: -w * 0.5f), Block(0.15f, 0.03f, len, Hazard, x: w * 0.5f),
    ];
}
