/*
 * Runs the game's camera scripts in a simulated host: the switcher, the orbit camera, two follow
 * cameras and the garage mover. A test opens a TestHost first, builds bare game objects, then
 * either calls a script directly or steps frames and reads the resulting pose. StaticManager holds
 * static state such as the camera index and tilt flag, which the switcher and the follow camera
 * share with the tests. The collection attribute puts the class into a named xUnit group, whose
 * tests do not run in parallel with one another.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Game.Cameras;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Cameras;

[Collection(SceneTestCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// Builds a switcher with nine cameras, indices 0 to 8, where only the last carries an
    /// OrbitCamera aimed at the car. The interior object starts inactive and the exterior one
    /// active, so a swap shows on both. The loop reaches index 8, so the orbit result is not null.
    /// </summary>
    static (GameCameraSwitcher Switcher, GameObject Interior, GameObject Exterior, OrbitCamera Orbit) Car()
    {
        var car = new GameObject("car");
        var switcher = car.AddComponent<GameCameraSwitcher>();
        var interior = new GameObject("dash");
        var exterior = new GameObject("body");
        interior.SetActive(false);
        switcher.interiorObjects.Add(interior);
        switcher.exteriorObjects.Add(exterior);
        OrbitCamera? orbit = null;
        for (int i = 0; i < 9; i++)
        {
            var cam = new GameObject("cam" + i);
            if (i == 8)
            {
                orbit = cam.AddComponent<OrbitCamera>();
                orbit.Target = car.Transform;
            }
            switcher.VehicleCameras.Add(cam);
        }
        return (switcher, interior, exterior, orbit!);
    }

    [Fact]
    public void InteriorCameraSwapsInteriorAndExteriorObjectsAndLeavingItRestoresThem()
    {
        using var t = new TestHost();
        var (s, interior, exterior, _) = Car();
        s.SetCamera(7);
        // Selecting camera 7 again must leave the interior showing; an implementation that merely
        // toggled the objects would undo the first call here.
        s.SetCamera(7);
        Assert.True(interior.ActiveSelf);
        Assert.False(exterior.ActiveSelf);
        s.SetCamera(3);
        Assert.False(interior.ActiveSelf);
        Assert.True(exterior.ActiveSelf);
        Assert.Equal(3, StaticManager.cameraIndex);
        Assert.True(t.Logged("set camera : 3"));
        // The interior and exterior swap is checked straight after the call, but the camera
        // objects' own active flags are read only after a frame has run.
        t.Step();
        Assert.True(s.VehicleCameras[3].ActiveSelf);
        Assert.False(s.VehicleCameras[7].ActiveSelf);
        // Index 12 lies beyond the last camera, 8, and the selection is expected to end at 0.
        s.SetCamera(12);
        Assert.Equal(0, s.CurrentCamera);
    }

    [Fact]
    public void OrbitCameraIsResetEachTimeItIsSelected()
    {
        using var t = new TestHost();
        var (s, _, _, orbit) = Car();
        // The second round selects camera 8 while it is already current, so the reset has to come
        // from the selection itself and not from a change of index.
        for (int i = 0; i < 2; i++)
        {
            orbit.HorizontalAngle = 120f;
            orbit.VerticalAngle = 10f;
            orbit.Distance = 9f;
            s.SetCamera(8);
            Assert.Equal(0.2400269f, orbit.HorizontalAngle, 4);
            Assert.Equal(43.25005f, orbit.VerticalAngle, 4);
            Assert.Equal(5f, orbit.Distance);
        }
    }

    [Fact]
    public void TiltLeadsTheFollowCameraBy67AndAHalfDegreesAndTurnsItFaster()
    {
        using var t = new TestHost();
        var car = new GameObject("car");
        var follow = new GameObject("cam").AddComponent<SmoothFollowC>();
        follow.setTarget(car.Transform);
        follow.enableCam();
        // DeltaAngle gives a signed difference, so a yaw just under 360 degrees still compares as
        // close to 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, follow.Transform.EulerAngles.Y), 3);
        // No frame has run since enableCam, so the camera must be placed at once: 5 up and 10
        // behind a car standing at the origin.
        Assert.Equal(new Vector3(0f, 5f, -10f), follow.Transform.Position);

        StaticManager.tiltStatus = true;
        StaticManager.gyroSens = 1f;
        t.Input.Acceleration = new Vector3(1f, 0f, 0f);
        // The time step is passed in directly, so no frame is needed. The yaw covers 3 × 2.4 ×
        // 0.02 = 0.144 of the 67.5 degree lead, which is 9.72 degrees.
        follow.calculate(0.02f);
        // 67.5° lead at 3 × 2.4 per second.
        Assert.Equal(67.5f * 3f * 2.4f * 0.02f, Mathf.DeltaAngle(0f, follow.Transform.EulerAngles.Y), 2);
        // At the same rate 50 seconds would give a factor of 360, so this shows that the turn
        // stops at the lead and does not overshoot.
        follow.calculate(50f);
        Assert.Equal(67.5f, Mathf.DeltaAngle(0f, follow.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void CamSmoothFollowHoldsItsYawAtRestAndTurnsAroundWhenReversing()
    {
        using var t = new TestHost();
        var car = new GameObject("car");
        var cam = new GameObject("cam").AddComponent<CamSmoothFollow>();
        cam.target = car.Transform;
        // Two seconds without movement come first, so the angle read next is the one the camera
        // holds at rest.
        t.StepSeconds(2);
        float rest = cam.wantedRotationAngle;
        Assert.Equal(0f, rest, 3);
        // A shift of one millimetre in a single frame must leave the wanted yaw unchanged.
        car.Transform.Position = new Vector3(0f, 0f, 0.001f);
        t.Step();
        Assert.Equal(rest, cam.wantedRotationAngle, 3);
        // The car is moved by its position, without physics, at 5 units per second backwards for
        // 120 frames, while its own rotation stays the same. The camera must therefore take its
        // yaw from the movement.
        for (int i = 0; i < 120; i++)
        {
            car.Transform.Position -= new Vector3(0f, 0f, 5f * Time.DeltaTime);
            t.Step();
        }
        // Headings of 180 and -180 degrees are the same, hence the absolute value; precision 0
        // compares whole degrees.
        Assert.Equal(180f, Math.Abs(cam.wantedRotationAngle), 0);
    }

    [Fact]
    public void GarageMoverReturnsToTheRestingSpotByItself()
    {
        using var t = new TestHost();
        var mover = new GameObject("mover").AddComponent<CameraPosManager2>();
        mover.cam = new GameObject("cam").Transform;
        mover.default_pos = new GameObject("rest").Transform;
        var spot = new GameObject("spot");
        spot.Transform.Position = new Vector3(3f, 1f, 0f);
        mover.pos.Add(spot.Transform);
        var frame = new GameObject("frame");
        mover.cerceveler.Add(frame);
        t.Step();
        mover.setPos(0);
        // Arrival is awaited first, because go_back is only a useful sign of the return once the
        // mover has reached the spot. The resting transform was never moved, so the final position
        // is compared with the origin.
        t.RunUntil(() => t.Logged("To default"), 600, "arrival at the spot");
        t.RunUntil(() => !mover.go_back, 600, "the return");
        Assert.True(Vector3.Distance(mover.cam.Position, Vector3.Zero) < 0.03f);
        Assert.True(t.Logged("s:0"));
    }

    /// <summary>Feeds one change of the input state into the next frame.</summary>
    sealed class NextFrameInput : IInputBackend
    {
        public Action<InputState>? Next;

        public void Poll(InputState state, double unscaledTime)
        {
            Next?.Invoke(state);
            // Clearing the action makes each change last for one poll, so a frame with nothing
            // assigned sends no further input.
            Next = null;
        }
    }

    [Fact]
    public void OrbitCameraFollowsASwipeAndTheWheelUnlessLockedAndAvoidsWallsWhenAsked()
    {
        using var t = new TestHost();
        var input = new NextFrameInput();
        t.Host.AddInput(input);
        var car = new GameObject("car");
        var orbit = new GameObject("orbit").AddComponent<OrbitCamera>();
        orbit.Target = car.Transform;
        orbit.SetViewPoint(8);
        t.Step();
        float h = orbit.HorizontalAngle;
        input.Next = s => s.TouchDown(0, new(100f, 100f));
        t.Step();
        input.Next = s => s.TouchMove(0, new(140f, 100f));
        t.Step();
        // The touch moved from x 100 to 140, so the angle grows by 40 times the drag speed.
        Assert.Equal(h + 40f * orbit.DragSpeed, orbit.HorizontalAngle, 3);
        input.Next = s => { s.TouchUp(0, new(140f, 100f)); s.MouseWheel = 1f; };
        t.Step();
        Assert.True(orbit.Distance < 5f);
        float locked = orbit.HorizontalAngle;
        // With the component disabled, a 60 unit swipe must not turn the camera. The touch is
        // lifted before the component is enabled again, so no held finger carries over into the
        // wall check.
        orbit.Enabled = false;
        input.Next = s => s.TouchDown(0, new(100f, 100f));
        t.Step();
        input.Next = s => s.TouchMove(0, new(160f, 100f));
        t.Step();
        Assert.Equal(locked, orbit.HorizontalAngle);
        input.Next = s => s.TouchUp(0, new(160f, 100f));
        t.Step();

        // A wall between car and camera pulls the camera in front of it.
        orbit.Enabled = true;
        orbit.SetViewPoint(8);
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 3f, -2.5f);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(10f, 10f, 0.2f);
        // With collision detection still off, the camera must keep its full distance of 5 despite
        // the wall. This shows that the later shortening comes from the flag.
        t.Step(2);
        Vector3 look = car.Transform.Position + new Vector3(0f, orbit.LookHeight, 0f);
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, look), 2);
        orbit.CollisionDetection = true;
        t.Step();
        float guarded = Vector3.Distance(orbit.Transform.Position, look);
        // The wall is 0.2 thick around z -2.5, so its face towards the car is at -2.4, and the
        // distance of 5 has to shrink to below 3.45.
        Assert.True(guarded < 3.45f, $"camera at {guarded}");
    }
}
