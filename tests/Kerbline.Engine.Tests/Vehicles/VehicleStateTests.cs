/*
 * Checks the state a vehicle keeps and reports: gear and shift timers, contact events, the current
 * vehicle, wheel grounding, engine sound and cloning. Each test runs a car from TestCar in its own
 * TestHost and reads the result from the vehicle or from a small recorder. Probe collects
 * collision and trigger callbacks, and SoundSink keeps what the vehicle last sent to its sound
 * output.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Vehicles;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Vehicles;

public sealed class VehicleStateTests
{
    /// <summary>
    /// Logs callbacks in order as text with the other object's name, so one list comparison checks
    /// order, partner and count together.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnCollisionEnter(Collision c) => Events.Add("enter " + c.GameObject.Name);
        protected internal override void OnCollisionExit(Collision c) => Events.Add("exit " + c.GameObject.Name);
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.GameObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.GameObject.Name);
    }

    /// <summary>
    /// Keeps only the latest pitch and volume, so a test must step before it reads a change.
    /// </summary>
    sealed class SoundSink : IEngineSound
    {
        public float Pitch, Volume;
        public void SetEngine(float pitch, float volume) { Pitch = pitch; Volume = volume; }
    }

    [Fact]
    public void TimedShiftBansFurtherTimedShiftsUntilItsTimerEndsButUntimedShiftsGoThrough()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Transmission.ShiftDuration = 0.2f;
        v.Transmission.PostShiftBan = 0.3f;
        t.Step();
        Assert.True(v.ShiftIntoGear(2, true));
        Assert.True(v.Transmission.IsShifting);
        Assert.False(v.ShiftIntoGear(3, true));
        Assert.Equal(2, v.CurrentGear);
        // At 0.3 s the 0.2 s shift is over but the ban runs on to 0.2 + 0.3 = 0.5 s, so a timed
        // shift is still refused while an untimed one passes.
        t.StepSeconds(0.3);
        Assert.False(v.Transmission.IsShifting);
        Assert.False(v.ShiftIntoGear(3, true));
        Assert.True(v.ShiftIntoGear(-1, false));
        Assert.Equal(-1, v.CurrentGear);
        // Now 0.55 s after the first shift, past the 0.5 s ban, which also shows that the untimed
        // shift didn't start it anew.
        t.StepSeconds(0.25);
        Assert.True(v.ShiftIntoGear(1, true));
        Assert.Equal(1, v.CurrentGear);
        // A gear above the top one is clamped to the last forward ratio and still counts as a
        // successful shift.
        Assert.True(v.ShiftIntoGear(99, false));
        Assert.Equal(v.Transmission.ForwardRatios.Length, v.CurrentGear);
    }

    [Fact]
    public void CarReportsContactWithABoxAndPassageThroughATriggerOnceEach()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var zone = new GameObject("finish_zone");
        zone.Transform.Position = new Vector3(0, 1, 10);
        zone.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 1);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneProbe = zone.AddComponent<Probe>();
        var box = new GameObject("cone");
        box.Transform.Position = new Vector3(0, 0.5f, 25);
        box.AddComponent<BoxCollider>();
        var boxProbe = box.AddComponent<Probe>();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        var carProbe = v.GameObject.AddComponent<Probe>();
        // The collider sits on a child of the car, so a second probe there checks that both the
        // body's object and the collider's object get the events.
        var shellProbe = v.Transform.Find("car_collider")!.GameObject.AddComponent<Probe>();
        v.Engine.TopSpeedLimit = 10f;
        v.ThrottleInput = 1f;
        t.RunUntil(() => carProbe.Events.Contains("enter cone"), 60 * 20, "car touches the cone");
        t.StepSeconds(0.5);
        // The throttle is still full, so reverse pulls the car off the cone and ends the contact.
        // The drive back must stay short: entering the zone again would add a second pair of
        // trigger events.
        v.ShiftIntoGear(-1, false);
        t.StepSeconds(2);
        v.ThrottleInput = 0f;
        t.StepSeconds(0.5);

        Assert.Equal(["trigger enter car_collider", "trigger exit car_collider"], zoneProbe.Events);
        // The other side sees the name of the child that holds the collider, not that of the car.
        Assert.Equal(["enter car_collider", "exit car_collider"], boxProbe.Events);
        string[] carSide = ["trigger enter finish_zone", "trigger exit finish_zone", "enter cone", "exit cone"];
        Assert.Equal(carSide, carProbe.Events);
        Assert.Equal(carSide, shellProbe.Events);
    }

    [Fact]
    public void TheNewestVehicleIsCurrentAndANewHostStartsWithNone()
    {
        using (var t = new TestHost())
        {
            var a = TestCar.Build(Vector3.Zero, name: "a");
            Assert.Same(a, Vehicle.Current);
            var b = TestCar.Build(new Vector3(5, 0, 0), name: "b");
            Assert.Same(b, Vehicle.Current);
            // Destroying the current vehicle clears the reference; it doesn't fall back to the
            // older car, which still exists.
            EngineObject.DestroyImmediate(b.GameObject);
            Assert.Null(Vehicle.Current);
        }
        using var t2 = new TestHost();
        Assert.Null(Vehicle.Current);
    }

    [Fact]
    public void SuspendedWheelsAndAKinematicBodyGiveNoForces()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        t.StepSeconds(1);
        Assert.Equal(4, v.GroundedWheelCount);
        foreach (var w in v.Wheels) w.Suspended = true;
        t.StepSeconds(0.2);
        Assert.Equal(0, v.GroundedWheelCount);
        // With no wheel carrying it, the body drops until its own collider meets the ground.
        Assert.True(v.Transform.Position.Y < -0.1f, "the body sinks onto the ground without its wheels");

        foreach (var w in v.Wheels) w.Suspended = false;
        v.Rigidbody.Velocity = Vector3.Zero;
        v.Rigidbody.IsKinematic = true;
        v.ThrottleInput = 1f;
        Vector3 held = v.Transform.Position;
        t.StepSeconds(1);
        // Exact equality is meant: a kinematic body must not move at all under full throttle, and
        // its wheels report no ground although they are no longer suspended.
        Assert.Equal(held, v.Transform.Position);
        Assert.Equal(0, v.GroundedWheelCount);
    }

    [Fact]
    public void WheelsIgnoreGroundOnALayerTheCarPassesThrough()
    {
        using var t = new TestHost();
        // The full name is needed because inside the Kerbline.Engine namespaces plain Physics
        // means the namespace, not the class.
        Kerbline.Engine.Physics.Physics.IgnoreLayerCollision(0, 6);
        var ghost = TestCar.Ground();
        ghost.Layer = 6;
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        t.StepSeconds(0.5);
        Assert.Equal(0, v.GroundedWheelCount);
        // A free fall of 0.5 s at 9.81 m/s² covers about 1.2 m, from 0.4 to roughly -0.8, so the
        // limit is passed only if nothing holds the car.
        Assert.True(v.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void EngineSoundFollowsRevsThrottleAndMasterVolume()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        var sink = new SoundSink();
        v.EngineSound = sink;
        v.Sound.MasterVolume = 0.5f;
        t.StepSeconds(0.5);
        float idlePitch = sink.Pitch;
        Assert.Equal(v.Sound.IdlePitch, idlePitch, 0.05f);
        // Volume is the master volume times a load share: IdleVolume at idle, and 1 at full
        // throttle, which gives the 0.5 below.
        Assert.Equal(0.5f * v.Sound.IdleVolume, sink.Volume, 0.01f);
        v.ThrottleInput = 1f;
        t.StepSeconds(3);
        Assert.True(sink.Pitch > idlePitch + 0.2f, $"pitch {sink.Pitch}");
        Assert.Equal(0.5f, sink.Volume, 0.01f);
        v.StopEngine();
        t.Step();
        Assert.Equal(0f, sink.Volume);
        Assert.False(v.EngineRunning);
        // EngineVolume has to mirror the value last sent to the sink, here the silence after the
        // stop.
        Assert.Equal(v.Sound.EngineVolume, sink.Volume);
    }

    [Fact]
    public void InstantiatedCarDrivesOnItsOwnBodyAndSettings()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var original = TestCar.Build(new Vector3(-5, 0.4f, 0));
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Vehicle>()!;
        copy.Transform.Position = new Vector3(5, 0.4f, 0);
        Assert.Same(copy, Vehicle.Current);
        // The clone needs its own settings object, or tuning one car would change the other; its
        // wheels must likewise hang on the clone and not on the source car.
        Assert.NotSame(original.Engine, copy.Engine);
        Assert.All(copy.Wheels, w => Assert.Same(copy.GameObject, w.Transform.Parent!.GameObject));
        copy.StartEngine();
        copy.ShiftIntoGear(1, false);
        copy.ThrottleInput = 1f;
        t.StepSeconds(3);
        Assert.True(copy.ForwardSpeed > 2f, $"copy at {copy.Transform.Position}, speed {copy.ForwardSpeed}");
        // Only the copy was given throttle, so movement here would mean that the two share input
        // or a body.
        Assert.True(MathF.Abs(original.ForwardSpeed) < 0.05f);
    }
}
