/*
 * Checks what hitting something costs: a crash from the allowance, the failure of the level, or
 * nothing. Some tests hand obstacles straight to CarCollider.CompareCarFail, while others drive a
 * real car into colliders by key input. The outcome is read from StaticManager's crash counter,
 * the recorded HUD calls, the GameManager flags and the log. Failure reaches the HUD with a delay,
 * so those tests step time before they look.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Physics;
using Kerbline.Game.Car;
using Kerbline.Game.Play;
using Kerbline.Game.State;
using Kerbline.Game.Tests.Controls;
using Kerbline.Game.Tests.Play;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Car;

public sealed class CrashRuleTests
{
    sealed class Label : ITextLabel
    {
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// Reports a banner that is showing and asks for a delay of 1.5 seconds; the show and hide
    /// calls do nothing.
    /// </summary>
    sealed class Banner : IBannerAds
    {
        public bool banner_status => true;
        public bool delay_for_admob_banner => true;
        public float time_for_admob_banner => 1.5f;
        public void ShowBanner() { }
        public void HideBanner() { }
    }

    const string Cone = "game_prop_OWBTrafficCone01_lod0";

    /// <summary>A level scene of that name with the play objects, a recording HUD, the allowance display and a car collider.</summary>
    static (GameManager Gm, RecordingHud Hud, CarCollider Car, Label Counter) Level(TestHost t, string scene)
    {
        GameSetup.Install(t.Host);
        var counter = new Label();
        var (gm, hud) = LevelFixture.Load(t, scene, g =>
        {
            g.crashTable = new GameObject("crashTable");
            g.crashText = counter;
        });
        var car = new GameObject("car").AddComponent<CarCollider>();
        t.Step();
        return (gm, hud, car, counter);
    }

    /// <summary>
    /// The obstacle has no collider, because callers pass its transform directly to the crash
    /// check. The x value only keeps several obstacles apart.
    /// </summary>
    static Transform Obstacle(string name, float x)
    {
        var go = new GameObject(name) { Tag = CarCollider.ObstacleTag };
        go.Transform.Position = new Vector3(x, 0f, 10f);
        return go.Transform;
    }

    [Fact]
    public void TheSameConeCostsOneCrashThreeConesLeaveNoneAndTheFourthObstacleFailsWithTheFailSound()
    {
        using var t = new TestHost();
        var (gm, hud, car, counter) = Level(t, "0_7");
        Assert.Equal((3, "3"), (StaticManager.crash_right, counter.Text));

        var first = Obstacle(Cone, 0f);
        car.CompareCarFail(first);
        // The first hit changes the cone's tag to the untagged one, and the repeated hit on the
        // same cone costs nothing: the allowance stays at 2.
        car.CompareCarFail(first);
        Assert.Equal((2, "2"), (StaticManager.crash_right, counter.Text));
        // Two hits on the cone must still leave a single warning marker, placed 1.47 above it.
        var markers = first.GameObject.GetComponentsInChildren<Kerbline.Game.Props.Warning_Controller>();
        var marker = Assert.Single(markers);
        Assert.Equal("AlertAnimation", marker.GameObject.Name);
        Assert.Equal(first.Position + new Vector3(0f, 1.47f, 0f), marker.Transform.Position);
        Assert.Equal(CarCollider.UntaggedTag, first.GameObject.Tag);
        Assert.True(t.Logged("Crash: " + Cone + ", crashes left 2"));

        car.CompareCarFail(Obstacle(Cone, 3f));
        // A prop with a name that is not listed still costs a crash because it carries the
        // obstacle tag. The allowance goes from 2 to 1 to 0, and reaching 0 is not yet a failure.
        car.CompareCarFail(Obstacle("some_unlisted_prop", 6f));
        Assert.Equal((0, "0"), (StaticManager.crash_right, counter.Text));
        Assert.Empty(hud.Calls);

        // With nothing left, this hit fails the level. The sound and the cleared colider_control
        // flag are there at once, while the HUD call is awaited for half a second.
        car.CompareCarFail(Obstacle(Cone, 9f));
        Assert.Equal("0", counter.Text);
        Assert.True(gm.sound_fail!.IsPlaying);
        Assert.False(gm.colider_control);
        t.StepSeconds(0.5);
        Assert.Equal(["fail"], hud.Calls);
    }

    [Theory]
    [InlineData("free_drive_0", 3, false)]
    [InlineData("7_1", 0, true)]
    public void FreeScenesNeverCountAndWithoutAnAllowanceTheFirstCrashFails(string scene, int left, bool fails)
    {
        using var t = new TestHost();
        var (gm, hud, car, _) = Level(t, scene);
        // Five different obstacles are more than an allowance of three could absorb, so a free
        // scene that counted would fail here.
        for (int i = 0; i < 5; i++) car.CompareCarFail(Obstacle(Cone, i * 3f));
        t.StepSeconds(0.5);
        // The remaining count matters only while crash_option is on; without an allowance the test
        // reads it as 0, whatever crash_right holds.
        Assert.Equal(left, StaticManager.crash_option ? StaticManager.crash_right : 0);
        Assert.Equal(fails, hud.Calls.Contains("fail"));
        Assert.Equal(!fails, gm.colider_control);
    }

    [Fact]
    public void WithABannerShowingTheFailureWaitsForTheBannerDelay()
    {
        using var t = new TestHost();
        var (_, hud, car, _) = Level(t, "7_1");
        // The banner is registered after the level has loaded, so its state has to be picked up
        // later than that for the delay to apply.
        t.Host.Services.Set<IBannerAds>(new Banner());
        car.CompareCarFail(Obstacle(Cone, 0f));
        // At 1.3 seconds the 1.5 second delay is still running; the next 0.6 bring the total to
        // 1.9, past its end. The same scene without a banner fails within half a second.
        t.StepSeconds(1.3);
        Assert.Empty(hud.Calls);
        t.StepSeconds(0.6);
        Assert.Equal(["fail"], hud.Calls);
    }

    static GameObject Block(string name, string tag, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name) { Tag = tag, IsStatic = true };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void DrivingIntoALiftingBarrierCountsOnceByItsNameThoughItIsNotAnObstacle()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        var car = level.Car.Transform;
        // The barrier stands 6 ahead of the car, and its centre is raised by half its 1.6 height
        // so that it starts at the level of the car's origin. Its tag is not the obstacle tag, so
        // only its name can make it count.
        var barrier = Block("game_prop_57_kalkan_bariyer_tek", "Untagged", car.Position + car.Forward * 6f + new Vector3(0, 0.8f, 0), new Vector3(4f, 1.6f, 0.4f));
        level.Frame(i => i.Key(KeyCode.UpArrow, true));
        t.RunUntil(() => StaticManager.crash_right < 3, 600, "the car reaches the barrier");
        // The key stays down for three more seconds, so renewed contact with the barrier would
        // show as a second lost crash.
        t.StepSeconds(3);
        Assert.Equal(2, StaticManager.crash_right);
        Assert.NotNull(barrier.Transform.Find("AlertAnimation"));
        // The flag is still set, which means that the hit cost a crash without failing the level.
        Assert.True(GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!.colider_control);
    }

    [Fact]
    public void EnteringTheFinishAreaSucceedsAndThenNoObstacleCounts()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        var car = level.Car.Transform;
        // As a trigger the area reports the car's entry without blocking it.
        Block("finish_area", CarCollider.FinishTag, car.Position + car.Forward * 5f, new Vector3(4f, 3f, 2f), trigger: true);
        level.Frame(i => i.Key(KeyCode.W, true));
        t.RunUntil(() => t.Logged("analytics: level_success_0_3"), 600, "the level succeeds");
        var collider = car.GameObject.GetComponent<CarCollider>()!;
        Assert.True(collider.doNothing);
        // Once doNothing is set, even a direct crash check with a tagged obstacle must leave the
        // allowance at 3.
        collider.CompareCarFail(Obstacle(Cone, 0f));
        Assert.Equal(3, StaticManager.crash_right);
        Assert.False(t.LoggedContaining("level_fail"));
    }

    [Fact]
    public void AMarkerTurnsItsFaceToTheCarsCurrentCameraExceptInTheOrbitView()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        var cam = new GameObject("chase_cam");
        cam.Transform.Position = level.Car.Transform.Position + new Vector3(-6f, 3f, -6f);
        // A switcher of this test's own, holding just the one camera, in place of the level's rig.
        EngineObject.DestroyImmediate(level.Car.GameObject.GetComponent<Kerbline.Engine.Vehicles.VehicleCameraSwitcher>());
        level.Car.GameObject.AddComponent<Kerbline.Engine.Vehicles.VehicleCameraSwitcher>().VehicleCameras.Add(cam);
        var cone = Obstacle(Cone, 0f);
        level.Car.GetComponent<CarCollider>()!.CompareCarFail(cone);
        t.Step();
        var marker = cone.Find("AlertAnimation")!;
        Vector3 towards = Vector3.Normalize(cam.Transform.Position - marker.Position);
        // A dot product above 0.999 allows the marker about 2.5 degrees of error from the
        // direction to the camera.
        Assert.True(Vector3.Dot(marker.Forward, towards) > 0.999f, $"forward {marker.Forward}, camera at {towards}");

        StaticManager.cameraIndex = Kerbline.Game.Props.Warning_Controller.OrbitCameraIndex;
        var before = marker.Rotation;
        // The camera moves far enough to need a clear turn, so an unchanged rotation shows that
        // the marker ignores it in the orbit view.
        cam.Transform.Position += new Vector3(12f, 0f, 0f);
        t.Step();
        Assert.Equal(before, marker.Rotation);
    }
}
