/*
 * Assembles a car's object tree from a CarDesign, deriving springs, brakes and positions from its
 * mass and sizes so that one set of formulas serves light and heavy cars. Build makes the root and
 * calls the helpers in turn; parts that must find the car again get a reference to the root's
 * transform. Tune has to run before TuneModes, which copies values that Tune sets. Lamps and the
 * sensor container are left inactive, to be switched on by other code.
 */
using System.Numerics;
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Controls;
using Kerbline.Game.Car;
using static Kerbline.Game.Templates.Parts;
using static Kerbline.Game.Templates.TemplateObjects;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>
/// Builds a drivable car from its design: the vehicle on a rigid body with raycast wheels and
/// turning wheel models, two body colliders ("car_body", "car_body_top") and a guard around each
/// wheel (named "Wheel…car_collider", tagged "Car") that the props recognise, each with a
/// collider patch back to the car; lamp groups; the fourteen reverse-sensor zones; the camera
/// pivots; and the engine sound.
/// </summary>
public static class CarTemplateBuilder
{
    /// <summary>Distances behind the rear bumper of the sensor zones, from index 0 (far) to 6 (near).</summary>
    public static readonly float[] SensorDistances = [1.0f, 0.9f, 0.8f, 0.6f, 0.4f, 0.2f, 0.0f];

    /// <summary>
    /// Sets both the spring rate and the wheel heights in AddWheels, so changing it alters the ride
    /// and the placing together.
    /// </summary>
    const float SuspensionTravel = 0.2f;
    const float SensorDepth = 0.1f;

    /// <summary>
    /// Returns a new, separate car on each call. Positions are local to the root, whose origin is
    /// under the middle of the car.
    /// </summary>
    public static GameObject Build(CarDesign d)
    {
        var root = new GameObject(d.Name) { Tag = TemplateTags.Vehicle };
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = d.Mass;
        // The mass is centred 0.1 above the wheel radius, low in the car to resist tipping, and
        // midway between the front and first rear axle. Extra axles do not count: the lorry gives
        // (2.65 - 2.05) / 2 = 0.3.
        rb.CenterOfMass = new Vector3(0, d.WheelRadius + 0.1f, (d.FrontAxle + d.RearAxle) * 0.5f);
        rb.AngularDrag = 0.5f;

        ModelBuilder.AddChildModel(root, "body", d.Body);
        Collider(root, "car_body", TemplateTags.CarBody, d.LowerBodyCenter, d.LowerBody);
        Collider(root, "car_body_top", TemplateTags.CarBodyTop, d.CabinCenter, d.Cabin);

        AddWheels(root, d);
        var v = root.AddComponent<GameVehicle>();
        // The vehicle starts with the normal mode's limits; CarSpeedModes.Apply changes the top
        // speed later.
        Tune(v, d);
        TuneModes(v, d);
        var modes = root.AddComponent<CarSpeedModes>();
        (modes.slow, modes.normal, modes.fast) = d.SpeedModes;

        AddLights(root, d);
        AddSensors(root, d);
        AddPivots(root, d);

        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundSynth.EngineLoop(d.EngineNote, 1f, 0.5f, d.Name + "_engine");
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 5f;
        // CarEngineSound starts the loop itself in its Start, after it has registered with the
        // vehicle.
        source.PlayOnAwake = false;
        root.AddComponent<CarEngineSound>().source = source;
        return root;
    }

    // The game's speed and steering modes switch between these.
    static void TuneModes(GameVehicle v, CarDesign d)
    {
        (v.speedLimiterSlowMode, v.speedLimiterNormalMode, v.speedLimiterFastMode) = d.SpeedModes;
        // One engine; the modes differ by their top speed.
        v.powerCurveSlowMode = v.powerCurveNormalMode = v.powerCurveFastMode = v.Engine.PowerCurve;
        // The modded angles allow 10 degrees more lock at low speed and 6 at high speed, so a
        // small car goes from 32 and 12 to 42 and 18.
        v.NormalLowSpeedAngle = d.SteerAngle;
        v.NormalHighSpeedAngle = v.Steering.HighSpeedAngle;
        v.ModdedLowSpeedAngle = d.SteerAngle + 10f;
        v.ModdedHighSpeedAngle = v.Steering.HighSpeedAngle + 6f;
    }

    static void Tune(Vehicle v, CarDesign d)
    {
        // The idle and maximum speeds are repeated in the power curve call below and must stay
        // equal to it.
        v.Engine.IdleRpm = 800f;
        v.Engine.MaxRpm = 6000f;
        v.Engine.PowerCurve = PowerCurve.Typical(800f, 6000f, d.PeakTorque * 0.7f, d.PeakTorque);
        v.Engine.TopSpeedLimit = d.SpeedModes.Normal;
        // First gear gives 3.6 × 3.9 = 14.04 overall. On a small car 6000 rpm is then about 50
        // km/h, well above its fast mode's 28, so the speed limit rather than the gearing caps it.
        v.Transmission.ForwardRatios = [3.6f, 2.1f, 1.4f, 1.0f, 0.8f];
        v.Transmission.ReverseRatio = 3.6f;
        v.Transmission.FinalDrive = 3.9f;
        v.Steering.LowSpeedAngle = d.SteerAngle;
        v.Steering.HighSpeedAngle = 12f;
        v.Steering.LowSpeedLimit = 12f;
        v.Steering.HighSpeedLimit = 50f;
        // Brakes that stop the car from its fast speed within about its own length.
        v.Brakes.MaxBrakeTorque = d.Mass * 9.81f * 0.8f * d.WheelRadius;
        // Brake and friction torques scale with mass and wheel radius, so cars of any weight slow
        // at a similar rate. A small car gets about 2676 N·m of brake torque, 4014 for the
        // handbrake and 85 of friction.
        v.Brakes.HandbrakeTorque = v.Brakes.MaxBrakeTorque * 1.5f;
        v.Brakes.FrictionTorque = d.Mass * 0.25f * d.WheelRadius;
    }

    static void AddWheels(GameObject root, CarDesign d)
    {
        // The order matters: front, rear, then extra axles. The wheel names below are numbered
        // from it.
        var axles = new List<(float Z, bool Front)> { (d.FrontAxle, true), (d.RearAxle, false) };
        foreach (float off in d.ExtraRearAxles) axles.Add((d.RearAxle + off, false));
        // Extra axles share the load. A small car puts 1100 × 9.81 / 4 = 2698 N on each wheel, and
        // over half the travel (0.1) that needs a spring of about 26980 N/m; the lorry divides by
        // six.
        int wheelCount = axles.Count * 2;
        // Springs that sit the car at about half its travel.
        float spring = d.Mass * 9.81f / wheelCount / (SuspensionTravel * 0.5f);
        // This is 60 per cent of critical damping, 2√(km), for the mass one wheel carries, so the
        // car settles quickly with little bounce. A small car gets about 3270 N·s/m.
        float damper = 2f * MathF.Sqrt(spring * d.Mass / wheelCount) * 0.6f;
        float hubY = d.WheelRadius + SuspensionTravel * 0.5f;
        float topY = hubY + SuspensionTravel * 0.5f;
        // The chrome disc and the steel bar are slightly wider than the tyre, so they show 10 and
        // 15 mm out of each side instead of being hidden inside it.
        PropPart[] tyre =
        [
            Wheel(d.WheelRadius * 2f, d.WheelWidth, 0, 0, 0, P.Rubber),
            Wheel(d.WheelRadius * 1.2f, d.WheelWidth + 0.02f, 0, 0, 0, P.Chrome),
            Box(d.WheelWidth + 0.03f, d.WheelRadius * 1.1f, 0.06f, 0, 0, 0, P.DarkSteel),
        ];
        int n = 0;
        foreach (var (z, front) in axles)
        foreach (float side in new[] { -1f, 1f })
        {
            // The first four wheels are FL, FR, RL and RR. From the fifth on, the axle index n / 2
            // is added to keep names unique: n = 4 and 5 give RL2 and RR2.
            string tag = (front ? "F" : "R") + (side < 0 ? "L" : "R") + (n >= 4 ? (n / 2).ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
            float x = side * d.Track * 0.5f;
            var hub = Child(root, "wheel_" + tag.ToLowerInvariant(), new Vector3(x, topY, z));
            var w = hub.AddComponent<VehicleWheel>();
            w.Radius = d.WheelRadius;
            w.SuspensionTravel = SuspensionTravel;
            w.Spring = spring;
            w.Damper = damper;
            // Front wheels steer; wheels on all rear axles drive and take the handbrake, so the
            // lorry has four driven wheels.
            w.Steered = front;
            w.Driven = !front;
            w.Handbraked = !front;
            var visual = Child(root, "wheel_" + tag.ToLowerInvariant() + "_model", new Vector3(x, hubY, z));
            ModelBuilder.AddModel(visual, tyre);
            w.Visual = visual.Transform;
            // The guard sits inside the tyre, clear of flat ground, and meets low things such as mines.
            var guard = Child(root, "Wheel_" + tag + "_car_collider", new Vector3(x, hubY, z));
            guard.Tag = TemplateTags.Car;
            var s = guard.AddComponent<SphereCollider>();
            s.Radius = d.WheelRadius * 0.75f;
            guard.AddComponent<ColliderPatch>().carController = root.Transform;
            n++;
        }
    }

    /// <summary>
    /// The child sits at the box's centre and the collider has no offset of its own, so the child's
    /// position is the middle of the shape.
    /// </summary>
    static void Collider(GameObject root, string name, string tag, Vector3 center, Vector3 size)
    {
        var go = Child(root, name, center);
        go.Tag = tag;
        Box(go, Vector3.Zero, size);
        go.AddComponent<ColliderPatch>().carController = root.Transform;
    }

    static void AddLights(GameObject root, CarDesign d)
    {
        var lights = root.AddComponent<VehicleLights>();
        // Lit lamps sit a few millimetres further out than the lenses, so they cover them when on:
        // 2.112 against 2.105 on a small car. The lorry has its own numbers because its faces are
        // not at half its length.
        float front = d.Name == "game_truck_7" ? 3.99f : d.Length * 0.5f + 0.012f;
        float rear = d.Name == "game_truck_7" ? -3.97f : -d.Length * 0.5f - 0.012f;
        float w = d.Name == "game_truck_6" ? 2.2f : d.Width;
        // These heights repeat the ones each design passes to LampLenses; change both together.
        float y = d.Name switch { "game_truck_6" => 1.75f, "game_truck_7" => 0.85f, "game_truck_5" => 0.95f, "game_truck_bonus" => 0.5f, _ => 0.72f };
        foreach (float s in new[] { -1f, 1f })
        {
            lights.HeadLamps.Add(Lamp(root, "head_lamp", new Vector3(s * (w * 0.5f - 0.3f), y, front), new Vector2(0.34f, 0.14f), P.LampWhite));
            lights.StopLamps.Add(Lamp(root, "stop_lamp", new Vector3(s * (w * 0.5f - 0.28f), y, rear), new Vector2(0.3f, 0.14f), P.LampRed));
            // The reverse lamp hangs 0.12 below the stop lamp, which leaves 1 cm between them. It
            // has no unlit lens, so nothing shows there while it is off.
            lights.ReverseLamps.Add(Lamp(root, "reverse_lamp", new Vector3(s * (w * 0.5f - 0.28f), y - 0.12f, rear), new Vector2(0.14f, 0.08f), P.LampWhite));
            var blinkers = s < 0 ? lights.LeftBlinkerLamps : lights.RightBlinkerLamps;
            blinkers.Add(Lamp(root, "blinker_front", new Vector3(s * (w * 0.5f - 0.06f), y, front), new Vector2(0.1f, 0.1f), P.LampAmber));
            blinkers.Add(Lamp(root, "blinker_rear", new Vector3(s * (w * 0.5f - 0.06f), y, rear), new Vector2(0.1f, 0.1f), P.LampAmber));
        }
    }

    static GameObject Lamp(GameObject root, string name, Vector3 at, Vector2 size, Color c)
    {
        var lamp = Child(root, name, at);
        var r = ModelBuilder.AddModel(lamp, [Parts.Lamp(Box(size.X, size.Y, 0.02f, 0, 0, 0, c))]);
        // The model has a single part and so a single material, at index 0. AddModel makes a new
        // material each time, so this tint touches no other lamp.
        r.SharedMaterials[0]!.SetColor(MaterialProperties.EmissionColor, c);
        r.CastShadows = false;
        lamp.SetActive(false);
        return lamp;
    }

    static void AddSensors(GameObject root, CarDesign d)
    {
        var sensor = Child(root, "reverse_sensor", new Vector3(0, 0, -d.Length * 0.5f));
        sensor.Tag = TemplateTags.ReverseSensor;
        var container = Child(sensor, "container");
        // Each side's zones are half the car's width and centred a quarter of it from the middle,
        // so together they span the full width. Zone 6 reaches from 0.02 to 0.12 behind the bumper
        // and zone 0 from 1.02 to 1.12; the first three touch, the nearer ones have gaps between
        // them.
        for (int side = 0; side < 2; side++)
        for (int i = 0; i < SensorDistances.Length; i++)
        {
            float x = (side == 0 ? -1f : 1f) * d.Width * 0.25f;
            var zone = Child(container, $"sensor_{(side == 0 ? "L" : "R")}{i}", new Vector3(x, 0.7f, -SensorDistances[i] - SensorDepth * 0.5f - 0.02f));
            Box(zone, Vector3.Zero, new Vector3(d.Width * 0.5f, 0.8f, SensorDepth), trigger: true);
        }
        container.SetActive(false);
    }

    /// <summary>
    /// Each pivot's name doubles as its tag. The front one is at the driver's eyes, left of the
    /// middle; the others are set from roof and rear bumper, so a small car's rear pivot is at
    /// height 3.06 and z = -6.6.
    /// </summary>
    static void AddPivots(GameObject root, CarDesign d)
    {
        Child(root, TemplateTags.CameraFrontPivot, new Vector3(-d.Width * 0.2f, d.EyeHeight, d.EyeZ)).Tag = TemplateTags.CameraFrontPivot;
        Child(root, TemplateTags.CameraRearPivot, new Vector3(0, d.Height + 1.6f, -d.Length * 0.5f - 4.5f)).Tag = TemplateTags.CameraRearPivot;
        Child(root, TemplateTags.CameraOutdoorPivot, new Vector3(0, d.Height + 6f, -d.Length * 0.5f - 6f)).Tag = TemplateTags.CameraOutdoorPivot;
    }
}
