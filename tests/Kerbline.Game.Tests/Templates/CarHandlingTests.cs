/*
 * Drives the cars of CarDesigns on flat ground to check that their templates carry what the game
 * looks for and that they handle as levels need. Cars supplies the design names, so a new design
 * is tested without a change here. Spawn builds the ground and a settled car with its engine
 * running; the driving tests then set gear, throttle, steering and brakes on the Vehicle, step the
 * host and read speed or position back. Nothing moves between steps, so the order of inputs and
 * steps is the test itself.
 */
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Car;
using Kerbline.Game.Templates;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Templates;

[Collection(SceneTestCollection.Name)]
public sealed class CarHandlingTests
{
    public static TheoryData<string> Cars => new(CarDesigns.All.Select(d => d.Name));

    static Vehicle Spawn(TestHost t, string name, Vector3 at = default, float yaw = 0f)
    {
        // The templates have to be installed before LoadTemplate can find a car by name.
        Kerbline.Game.Templates.Templates.Install(t.Host);
        var ground = new GameObject("ground");
        // The box is 1 m high and centred at -0.5, so its top lies at y = 0, the height at which
        // the cars are placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
        var car = EngineObject.Instantiate(Resources.LoadTemplate(name)!, at, Rotations.Euler(0, yaw, 0));
        var v = car.GetComponent<Vehicle>()!;
        v.StartEngine();
        t.StepSeconds(1.0); // settle on the springs
        return v;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void ACarIsBuiltForThePropsAndTheGame(string name)
    {
        using var t = new TestHost();
        Kerbline.Game.Templates.Templates.Install(t.Host);
        var car = EngineObject.Instantiate(Resources.LoadTemplate(name)!);
        Assert.Equal(TemplateTags.Vehicle, car.Tag);
        Assert.Null(car.GetComponent<Kerbline.Engine.Rendering.MeshRenderer>());
        // Solid colliders, inactive ones included, must lead back to the car's root through a
        // ColliderPatch. A missing patch yields null and fails too.
        foreach (var c in car.GetComponentsInChildren<ShapeCollider>(includeInactive: true).Where(c => !c.IsTrigger))
            Assert.Same(car.Transform, c.GetComponent<ColliderPatch>()?.carController);
        Assert.Single(car.GetComponentsInChildren<ShapeCollider>(), c => c.CompareTag(TemplateTags.CarBody));
        Assert.Single(car.GetComponentsInChildren<ShapeCollider>(), c => c.CompareTag(TemplateTags.CarBodyTop));
        Assert.All(car.GetComponentsInChildren<ShapeCollider>().Where(c => c.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)),
            c => Assert.Equal(TemplateTags.Car, c.GameObject.Tag));
        // There must be exactly one sensor object. Inactive objects are searched as well, so the
        // count of 14 trigger boxes does not depend on the sensor being switched on.
        var sensor = car.GetComponentsInChildren<Transform>(includeInactive: true).Single(x => x.GameObject.Tag == TemplateTags.ReverseSensor);
        Assert.Equal(14, sensor.GetComponentsInChildren<BoxCollider>(includeInactive: true).Count(c => c.IsTrigger));
        foreach (string pivot in new[] { TemplateTags.CameraFrontPivot, TemplateTags.CameraRearPivot, TemplateTags.CameraOutdoorPivot })
            Assert.Contains(car.GetComponentsInChildren<Transform>(), x => x.GameObject.Tag == pivot);
        var lights = car.GetComponent<VehicleLights>()!;
        // The loop runs over the enum, so a new light group fails here until each car has a lamp
        // for it.
        foreach (VehicleLightGroup g in Enum.GetValues<VehicleLightGroup>()) Assert.NotEmpty(lights.LampsOf(g));
        Assert.NotNull(car.GetComponent<Kerbline.Engine.Audio.AudioSource>()?.Clip);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EachSpeedModeIsReachedAndHeldOnFlatGround(string name)
    {
        using var t = new TestHost();
        var v = Spawn(t, name);
        var modes = v.GetComponent<CarSpeedModes>()!;
        v.ShiftIntoGear(1, false);
        v.ThrottleInput = 1f;
        // The modes follow one another without a stop, with 6 s for the speed to settle in each. A
        // top speed of 20 km/h would accept 18.5 to 21, and no wheel may be off the ground at the
        // end.
        for (int mode = 0; mode < 3; mode++)
        {
            modes.Apply(mode);
            t.StepSeconds(6);
            Assert.InRange(v.SpeedKmh, modes.TopSpeed(mode) - 1.5f, modes.TopSpeed(mode) + 1.0f);
            Assert.Equal(v.Wheels.Count, v.GroundedWheelCount);
        }
        // Braking from the fast speed stops it within a few car lengths.
        float start = v.Transform.Position.Z;
        v.ThrottleInput = 0f;
        v.BrakesActive = true;
        t.StepSeconds(4);
        Assert.True(v.SpeedKmh < 0.5f, $"{name} still at {v.SpeedKmh} km/h");
        // For a 4 m car this allows 0 to 12 m; the lower bound rules out having rolled backwards.
        Assert.InRange(v.Transform.Position.Z - start, 0f, 3f * CarDesigns.Get(name).Length);
        v.BrakesActive = false;
        // The car stands still by now. The gear sets the direction and the throttle stays
        // positive, so reversing shows as a negative ForwardSpeed, and -2 m/s is about 7 km/h.
        v.ShiftIntoGear(-1, false);
        modes.Apply(0);
        v.ThrottleInput = 1f;
        t.StepSeconds(4);
        Assert.True(v.ForwardSpeed < -2f, $"{name} reverses at {v.ForwardSpeed} m/s");
    }

    /// <summary>
    /// Forward on full left lock, back on full right lock, forward on full left: the cars turn about
    /// in a 12 m lane in three moves, the 8 m lorry in seven.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarTurnsAboutInATwelveMetreLane(string name)
    {
        int allowedMoves = name == "game_truck_7" ? 7 : 3;
        const float halfLane = 6f;
        using var t = new TestHost();
        var d = CarDesigns.Get(name);
        // Start hugging the right-hand kerb (x = +6), heading along the lane (+z).
        var v = Spawn(t, name, new Vector3(halfLane - d.Width * 0.5f - 0.6f, 0, 0));
        // The game applies its stored speed mode at every shift: drive the slow one.
        PlayerPrefs.SetInt("fast_mode", -1);
        v.GetComponent<CarSpeedModes>()!.Apply(0);
        float worst = 0f;
        // In degrees from the lane's direction: 0 along +z, 90 towards +x, near 180 or -180 when
        // turned about. The sign flips there, so the checks take the absolute value.
        float Heading() => MathF.Atan2(v.Transform.Forward.X, v.Transform.Forward.Z) * 180f / MathF.PI;
        // How far the footprint reaches towards a kerb (side -1 left, +1 right) from the lane's middle.
        float Reach(float side)
        {
            // Takes the outermost of the footprint's four corners, so it stays right at any angle.
            // A 2 m wide car starts at x = 4.4, which gives a reach of 5.4 to the right and -3.4
            // to the left.
            float m = float.MinValue;
            foreach (float sx in new[] { -0.5f, 0.5f })
            foreach (float sz in new[] { -0.5f, 0.5f })
                m = MathF.Max(m, side * v.Transform.TransformPoint(new Vector3(sx * d.Width, 0.5f, sz * d.Length)).X);
            return m;
        }
        float Worst() => MathF.Max(Reach(-1f), Reach(1f));
        // Moves until the footprint comes within the margin of the kerb it heads for, or the heading is reversed.
        bool Move(int gear, float steer, int maxFrames)
        {
            // Going forward on left lock carries the car to the left kerb, and backing carries it
            // to the right one.
            float kerb = gear > 0 ? -1f : 1f;
            v.ShiftIntoGear(gear, false);
            // The template's own gearing; the game's reverse ratio rule has its own tests.
            v.Transmission.GearRatioMultiplier = 1f;
            v.SteeringInput = steer;
            v.ThrottleInput = 0.6f;
            v.BrakesActive = false;
            for (int i = 0; i < maxFrames; i++)
            {
                t.Step();
                // Measured on both sides after each frame, because the end that is not leading can
                // swing out too.
                worst = MathF.Max(worst, Worst());
                if (MathF.Abs(Heading()) > 170f) return true;
                // Braking starts with the footprint 0.6 m from the kerb, at a reach of 5.4 m, to
                // leave room for stopping.
                if (Reach(kerb) > halfLane - 0.6f) break;
            }
            v.ThrottleInput = 0f;
            v.BrakesActive = true;
            t.StepSeconds(1.5);
            // The car rolls on while it brakes, so its resting place counts as well.
            worst = MathF.Max(worst, Worst());
            return MathF.Abs(Heading()) > 170f;
        }
        bool done = false;
        // Counts from 0: even moves go forward and odd ones back, so three moves are forward,
        // back, forward.
        int moves = 0;
        while (moves < allowedMoves && !done) done = moves++ % 2 == 0 ? Move(1, -1f, 1200) : Move(-1, 1f, 1200);
        Assert.True(done, $"{name} heading {Heading():F0}° after {moves} moves");
        Assert.True(worst < halfLane, $"{name} reached {worst:F2} m from the lane's middle");
    }
}
