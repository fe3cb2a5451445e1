using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Props;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;
using static Kerbline.Game.Tests.Props.PropFixture;

namespace Kerbline.Game.Tests.Props;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the tests use static engine state.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class AnimatedPropTests
{
    /// <summary>
    /// Far enough along z for a car moved here to count as having left the prop.
    /// </summary>
    static readonly Vector3 Away = new(0, 1, 40);

    /// <summary>
    /// Single throws unless exactly one child is called "panel", so a renamed or doubled template
    /// part fails here and not in a later position check.
    /// </summary>
    static Transform Panel(GameObject prop) => prop.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "panel");

    [Fact]
    public void ALiftWhoseCarLeavesBeforeItsStartStillRisesWithoutTheCar()
    {
        using var t = new TestHost();
        var lift = Prop(t, "game_prop_platform_1_has_parameter");
        var panel = Panel(lift);
        t.Step();
        Assert.Equal(-1.71f, panel.LocalPosition.Z, 3);

        var car = StandInCar(new Vector3(0, 1, 0));
        t.StepSeconds(0.2);
        var c = lift.GetComponent<Platform_1_Controller>()!;
        Assert.True(c.activated);
        // On arrival the car is parented to the moving panel at once, well before the lift itself
        // starts.
        Assert.Same(panel, car.Transform.Parent);

        // Setting the position takes the car off in one jump; the following 0.2 s gives the
        // trigger time to notice the exit and release the parent.
        car.Transform.Position = Away;
        t.StepSeconds(0.2);
        Assert.False(c.activated);
        Assert.Null(car.Transform.Parent);

        t.StepSeconds(2.5); // the delayed start (3 s from the arrival) has not come yet
        Assert.Equal(-1.71f, panel.LocalPosition.Z, 3);
        // About 2.9 s have passed since arrival; this brings it to about 5.4 s, beyond the 3 s
        // delay and the rise. The start was therefore not cancelled by the car leaving.
        t.StepSeconds(2.5);
        Assert.Equal(1.41f, panel.LocalPosition.Z, 2);
        Assert.Null(car.Transform.Parent);
    }

    [Fact]
    public void ACarryingPlatformKeepsItsCarWhenTheCarLeavesDuringTheDelay()
    {
        using var t = new TestHost();
        var platform = Prop(t, "game_prop_platform_4_has_parameter");
        var panel = Panel(platform);
        var car = StandInCar(new Vector3(2.3f, 1, 0));
        t.StepSeconds(0.2);
        Assert.True(t.Logged("triggered :game_truck_test"));
        // The car leaves 0.2 s after arrival, inside the start delay. Unlike the lift above, this
        // platform must keep inPlatform set and still take the car along.
        car.Transform.Position = Away;
        t.StepSeconds(0.5);
        var c = platform.GetComponent<Platform_4_Controller>()!;
        Assert.True(c.inPlatform);
        Assert.False(t.LoggedContaining("inPlatform false"));

        // Brings the time since arrival to about 3.2 s, just after the delayed start, when the car
        // is attached although it was moved away.
        t.StepSeconds(2.5);
        Assert.True(t.Logged("StartAnimation do" + "game_truck_test"));
        Assert.Same(panel, car.Transform.Parent);
        // A carried car is held in three ways: parented to the panel, kinematic, and with a
        // FixedJoint on the panel. All three must be undone on release, as the end of the test
        // checks.
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(panel.GetComponent<FixedJoint>());

        t.StepSeconds(2.2); // the 2 s move, then Break 0.7 s later
        Assert.Equal(5.65f, panel.LocalPosition.X, 2);
        Assert.Same(panel, car.Transform.Parent);
        // The move ends about 5 s after arrival and the release follows at about 5.7 s. The
        // previous check falls at 5.4 s, still attached, and this one at 6.0 s, released.
        t.StepSeconds(0.6);
        Assert.Null(car.Transform.Parent);
        Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(panel.GetComponent<FixedJoint>());
    }

    [Fact]
    public void TheGateShowsItsClockTicksAndCyclesItsArmOnTime()
    {
        using var t = new TestHost();
        var gate = Prop(t, "game_prop_31_oto_kapi_has_parameter");
        var c = gate.GetComponent<Platform_5_Controller>()!;
        var arm = c.direk!.Transform;
        t.Step();
        Assert.Contains("start", t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Warning));
        Assert.Equal(2f, c.time_seqs_first_activation);
        Assert.NotNull(gate.Transform.Find("AnimSound"));
        Assert.False(c.wait_sprite!.ActiveSelf);

        StandInCar(new Vector3(-2.4f, 1f, -3.5f));
        t.Step(2);
        Assert.True(c.wait_sprite.ActiveSelf);
        Assert.True(t.Logged("tick"));
        // The clock sprite appears at once, but the arm must not move until the short lead-in is
        // over.
        Assert.Equal(0f, arm.LocalEulerAngles.Z, 1);

        t.StepSeconds(0.55);
        Assert.True(t.Logged("start Animation"));
        Assert.Equal(285f, arm.LocalEulerAngles.Z, 1); // -75°

        // Resting raised: 0.5 + 2 (the move onto where it already is) + 5 s.
        t.StepSeconds(6.8);
        // About 7.35 s after the car arrived, still inside the 0.5 + 2 + 5 = 7.5 s for which the
        // arm rests raised.
        Assert.Equal(285f, arm.LocalEulerAngles.Z, 1);
        Assert.False(c.wait_sprite.ActiveSelf); // the 2 s clock has run after its 1.5 s lead-in
        Assert.True(t.Logged("animation done"));
        t.StepSeconds(1.0);
        Assert.True(t.Logged("seq_2"));
        // The arm is on its way from 285° back to 360°. The range leaves out both ends, so it must
        // be caught in mid-swing.
        Assert.InRange(arm.LocalEulerAngles.Z, 290f, 355f);
    }

    [Fact]
    public void AConeOnATimerFlashesWithoutTheCarAndOneWaitingForTheCarOnlyWhenItPasses()
    {
        using var t = new TestHost();
        var timed = Prop(t, "game_prop_22_duba_isildak_has_parameter").GetComponent<isikli_duba>()!;
        var waiting = Prop(t, "game_prop_22_duba_isildak_2_has_parameter", new Vector3(20, 0, 0)).GetComponent<isikli_duba>()!;
        // Set before the first step, so this cone starts up waiting for the car; the other keeps
        // its template's timer and fires between 2.9 s and 3.1 s.
        waiting.start_type = 1;
        t.StepSeconds(2.9);
        Assert.False(timed.activated);
        t.StepSeconds(0.2);
        Assert.True(timed.activated);
        t.StepSeconds(1.5); // flare on for 1 s, then fading
        Assert.True(timed.fadeout);
        Assert.InRange(timed.fl!.Brightness, 0.01f, 0.99f);

        // Ten more seconds rule out a hidden timer on the waiting cone; it is armed
        // (trigger_check) but not activated.
        t.StepSeconds(10);
        Assert.False(waiting.activated);
        Assert.True(waiting.trigger_check);
        StandInCar(new Vector3(20, 1, 0), "truck_body");
        t.StepSeconds(0.2);
        Assert.True(waiting.activated);
        Assert.Equal(1f, waiting.fl!.Brightness);
    }

    [Fact]
    public void AMineTouchedTwiceExplodesOnce()
    {
        using var t = new TestHost();
        var ground = new GameObject("ground");
        // The box is 1 high and centred at -0.5, so its top surface lies at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var mine = Prop(t, "game_prop_12_mayin");
        // The car itself is kept away from the mine. Only the loose wheel touches it, and its
        // ColliderPatch leads the mine back to this car, whose probe counts the crash messages.
        var car = StandInCar(new Vector3(0, 5, 30));
        var wheel = new GameObject("Wheel_FL_car_collider");
        wheel.Transform.Position = new Vector3(0, 0.8f, 0);
        wheel.AddComponent<Rigidbody>().Mass = 20f;
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        wheel.AddComponent<Kerbline.Game.Car.ColliderPatch>().carController = car.Transform;
        t.StepSeconds(1);
        // Lifts the wheel back to its starting height so that it falls onto the mine a second
        // time.
        wheel.Transform.Position = new Vector3(0, 0.8f, 0);
        t.StepSeconds(1);

        // Assert.Single fails on none as well as on two, so this proves that the mine went off and
        // did so once.
        Assert.Single(t.Log, e => e.Text == "bom");
        Assert.True(mine.GetComponent<MineController>()!.activate);
        Assert.True(mine.Transform.Find("effect")!.GameObject.ActiveSelf);
        Assert.Equal(1, car.GetComponent<FailProbe>()!.Fails);
    }

    [Fact]
    public void TheMineLampBlinksEverySecond()
    {
        using var t = new TestHost();
        var lamp = Prop(t, "game_prop_12_mayin").Transform.Find("panel")!.GetComponent<MeshRenderer>()!;
        t.Step();
        Assert.Equal(Color.Black, lamp.Material!.Color);
        t.StepSeconds(1.0);
        Assert.Equal(Color.White, lamp.Material!.Color);
        t.StepSeconds(1.0);
        Assert.Equal(Color.Black, lamp.Material!.Color);
    }

    [Fact]
    public void LiftingBarrierAndBoxRiseAndSinkForTheRestOfTheLevel()
    {
        using var t = new TestHost();
        // Starts at height 0.5 to show that the 0.728 rise is added to the placed height: 0.5 +
        // 0.728 = 1.228.
        var barrier = Prop(t, "game_prop_57_kalkan_bariyer_uzun_has_parameter", new Vector3(0, 0.5f, 0));
        var box = Prop(t, "game_prop_57_kalkan_bariyer_tek_has_parameter", new Vector3(10, 0, 0));
        // A 3 s wait and then a 2 s rise, with 0.05 s to spare so that the top is reached.
        t.StepSeconds(3.0 + 2.05);
        Assert.Equal(0.5f + 0.728f, barrier.Transform.Position.Y, 2);
        Assert.Equal(0.501f, box.Transform.Position.Y, 2);
        // Four seconds lead from top to bottom and four more to the top again, so a full cycle
        // takes 8 s and repeats.
        t.StepSeconds(4.0);
        Assert.Equal(0.5f, barrier.Transform.Position.Y, 2);
        t.StepSeconds(4.0);
        Assert.Equal(0.5f + 0.728f, barrier.Transform.Position.Y, 2);
    }

    [Fact]
    public void TheBeaconTurnsItsLightOnceStarted()
    {
        using var t = new TestHost();
        var beacon = Prop(t, "game_prop_30_start_stop_isildak").GetComponent<Rotated_Light_Controller>()!;
        t.Step();
        Assert.False(beacon.light_cone!.ActiveSelf);
        beacon.StartAnimation();
        t.StepSeconds(0.35);
        Assert.True(beacon.light_cone.ActiveSelf && beacon.flare!.ActiveSelf);
        Assert.InRange(beacon.light_cone.Transform.EulerAngles.Y, 150f, 210f);
        // The cone is back in the same band around 180° after 1.4 s, which fits a whole number of
        // turns in that time.
        t.StepSeconds(1.4);
        Assert.InRange(beacon.light_cone.Transform.EulerAngles.Y, 150f, 210f);
    }

    [Fact]
    public void TheSpriteSequenceChangesEverySecondForSixSpritesOverNine()
    {
        using var t = new TestHost();
        var go = new GameObject("seq");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("sprite");
        var seq = go.AddComponent<sprite_animator>();
        for (int i = 0; i < 6; i++) seq.sprites.Add(new Texture2D(2, 2));
        seq.StartAnimation(9f, 0.5f);
        // The wait per sprite comes out as 1 s, not 9 / 6 = 1.5 s.
        Assert.Equal(1f, seq.wait, 3);
        t.StepSeconds(1.02);
        Assert.Equal(1, seq.sprite_index);
        t.StepSeconds(5);
        // After about 6 s the index is 6, one past the last of the six sprites (0 to 5). The
        // object turns green and stays visible for roughly half a second before it is hidden.
        Assert.Equal(6, seq.sprite_index);
        Assert.Equal(Color.Green, go.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.True(go.ActiveSelf);
        t.StepSeconds(0.6);
        Assert.False(go.ActiveSelf);
    }
}
