/*
 * Drives a simulated car through whole scenarios and checks the motion that results, not single
 * formulas. Each test creates its own TestHost, puts down ground or obstacles, builds a car with
 * TestCar, sets inputs such as throttle, brakes or steering, and then advances the host step by
 * step. An input stays in force until the test changes it, so the order of assignments and steps
 * makes up the scenario. Many tests first run about a second or more untouched, so that the drop
 * onto the wheels doesn't count in the measurement.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Vehicles;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Vehicles;

public sealed class VehicleDrivingTests
{
    /// <summary>
    /// Steps the host for the given unscaled time and samples the speed after each step. With zero
    /// or negative seconds the loop never runs and Min comes back greater than Max.
    /// </summary>
    static (float Min, float Max) SpeedRange(TestHost t, Vehicle v, double seconds)
    {
        float min = float.MaxValue, max = float.MinValue;
        double end = t.Host.Clock.UnscaledTime + seconds;
        while (t.Host.Clock.UnscaledTime < end)
        {
            t.Step();
            min = MathF.Min(min, v.SpeedKmh);
            max = MathF.Max(max, v.SpeedKmh);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    public void FullThrottleInFirstGearReachesAndHoldsTheLimiter(float limit)
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Engine.TopSpeedLimit = limit;
        t.StepSeconds(1);
        v.ThrottleInput = 1f;
        // The run up to the limit must be over before sampling starts, or the low speeds on the
        // way would fail the minimum. For a limit of 15 both extremes must then lie between 14 and
        // 16.
        t.StepSeconds(8);
        var (min, max) = SpeedRange(t, v, 3);
        Assert.InRange(min, limit - 1f, limit + 1f);
        Assert.InRange(max, limit - 1f, limit + 1f);
        Assert.Equal(1, v.CurrentGear);
        Assert.True(v.ForwardSpeed > 0);
    }

    [Fact]
    public void BrakingFromTwentyStopsWithinFourMetres()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Engine.TopSpeedLimit = 20f;
        v.ThrottleInput = 1f;
        // Waits for slightly less than the limit, as the limiter may hold the car just under 20.
        t.RunUntil(() => v.SpeedKmh > 19.5f, 900, "20 km/h");
        v.ThrottleInput = 0f;
        v.BrakesActive = true;
        Vector3 start = v.Transform.Position;
        t.RunUntil(() => v.Rigidbody.Velocity.Length() < 0.05f, 600, "stopped");
        // 19.5 km/h is 5.42 m/s, so stopping within 4 m takes a mean deceleration of at least
        // about 3.7 m/s².
        Assert.True(Vector3.Distance(start, v.Transform.Position) < 4f, $"stopped after {Vector3.Distance(start, v.Transform.Position):F2} m");
    }

    [Fact]
    public void ReverseGearDrivesBackwards()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        Assert.True(v.ShiftIntoGear(-1, false));
        // The throttle stays positive in reverse; the gear alone gives the direction.
        v.ThrottleInput = 1f;
        t.StepSeconds(3);
        Assert.True(v.ForwardSpeed < -2f, $"forward speed {v.ForwardSpeed}");
        Assert.True(v.Transform.Position.Z < -2f);
    }

    [Fact]
    public void FullLockAtWalkingPaceTurnsInAFiveMetreCircleAndHighSpeedLimitsTheAngle()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Engine.TopSpeedLimit = 5f;
        v.SteeringInput = 1f;
        v.ThrottleInput = 1f;
        // Lets speed and steering angle settle, so that the recorded points leave out the curve
        // that leads into the circle.
        t.StepSeconds(4);
        // Over one full turn the path's centre and radius are those of the circle.
        var points = new List<Vector2>();
        float turned = 0f;
        float lastYaw = v.Transform.EulerAngles.Y;
        while (turned < 360f)
        {
            t.Step();
            float yaw = v.Transform.EulerAngles.Y;
            // Wraps the yaw change into -180 to 180, so crossing north doesn't count as a near
            // full turn back. From 359 to 1: (1 - 359 + 540) % 360 - 180 = 2. This holds while the
            // car turns less than 180 degrees in a step.
            turned += (yaw - lastYaw + 540f) % 360f - 180f;
            lastYaw = yaw;
            points.Add(new Vector2(v.Transform.Position.X, v.Transform.Position.Z));
            Assert.True(points.Count < 60 * 60, "no full turn in a minute");
        }
        // The mean of the points is the centre only because a steady speed spaces them evenly and
        // the loop stops after one turn.
        Vector2 centre = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Count;
        float radius = points.Average(p => Vector2.Distance(p, centre));
        Assert.InRange(radius, 4.5f, 6.5f);
        // An average radius alone would also accept a spiral or an oval; the spread between the
        // farthest and nearest point rules those out.
        Assert.True(points.Max(p => Vector2.Distance(p, centre)) - points.Min(p => Vector2.Distance(p, centre)) < 0.5f, "a steady circle");
        // A positive yaw turns +z towards +x: steering right turns clockwise seen from above.
        Assert.True(turned > 0f);

        // Asks the steering curve directly: exactly at the low limit the low-speed angle still
        // applies, and just above the high limit the high-speed angle does.
        Assert.Equal(v.Steering.LowSpeedAngle, v.Steering.MaxAngleAt(v.Steering.LowSpeedLimit));
        Assert.Equal(v.Steering.HighSpeedAngle, v.Steering.MaxAngleAt(v.Steering.HighSpeedLimit + 1f));
    }

    [Fact]
    public void HighSpeedSteeringUsesTheHighSpeedAngle()
    {
        using var t = new TestHost();
        TestCar.Ground(1000f);
        // Starting far back at z = -400 gives the car a long run along +z to gather speed.
        var v = TestCar.Build(new Vector3(0, 0.4f, -400));
        v.Steering.HighSpeedLimit = 35f;
        v.ThrottleInput = 1f;
        t.RunUntil(() => v.SpeedKmh > v.Steering.HighSpeedLimit + 5f, 60 * 30, "high speed");
        v.SteeringInput = -1f;
        t.StepSeconds(0.3);
        // Wheel 0 steers and needs a tolerance; wheel 2 doesn't steer and must read exactly zero.
        Assert.Equal(-v.Steering.HighSpeedAngle, v.Wheels[0].SteerAngle, 0.5f);
        Assert.Equal(0f, v.Wheels[2].SteerAngle);
    }

    [Fact]
    public void HandbrakeAndFrictionTorqueHoldTheCarOnATenPercentSlope()
    {
        using var t = new TestHost();
        var slope = new GameObject("slope");
        // A rise of 1 in 10 is atan(0.1), about 5.7 degrees; the negative pitch lifts the +z end.
        slope.Transform.Rotation = Rotations.Euler(-MathF.Atan(0.1f) * 180f / MathF.PI, 0, 0);
        // The box is 1 thick, so moving its centre 0.5 down along its own tilted axis puts the top
        // face through the origin. The car is placed 0.4 above that face in the same way.
        slope.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), slope.Transform.Rotation);
        slope.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 80);
        var v = TestCar.Build(Vector3.Zero);
        v.Transform.Rotation = slope.Transform.Rotation;
        v.Transform.Position = Vector3.Transform(new Vector3(0, 0.4f, 0), slope.Transform.Rotation);
        v.HandbrakeInput = 1f;
        v.BrakesActive = true;
        v.Brakes.FrictionTorque = 3000f;
        t.StepSeconds(1.5);
        Vector3 held = v.Transform.Position;
        t.StepSeconds(5);
        Assert.True(Vector3.Distance(held, v.Transform.Position) < 0.05f, $"moved {Vector3.Distance(held, v.Transform.Position):F3} m");
    }

    [Fact]
    public void AtRestOnFlatGroundTheCarSettlesWithoutJitter()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.5f, 0));
        t.StepSeconds(3);
        Vector3 settled = v.Transform.Position;
        float maxSpeed = 0f;
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            maxSpeed = MathF.Max(maxSpeed, v.Rigidbody.Velocity.Length());
        }
        // Peak speed catches shaking that ends where it began; the distance below catches a slow
        // creep.
        Assert.True(maxSpeed < 0.01f, $"speed {maxSpeed}");
        Assert.True(Vector3.Distance(settled, v.Transform.Position) < 0.002f);
        Assert.Equal(4, v.GroundedWheelCount);
    }

    [Fact]
    public void AtFortyTheCarDoesNotPassThroughAThinWall()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 1, 60);
        // The wall is 0.2 m thick, and at 40 km/h the car covers about 0.19 m in a sixtieth of a
        // second, so one step nearly spans it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 0.2f);
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Engine.TopSpeedLimit = 40f;
        v.ThrottleInput = 1f;
        // The position condition ends the wait before the wall, so a car that is too slow fails on
        // the next line with its speed.
        t.RunUntil(() => v.SpeedKmh > 39f || v.Transform.Position.Z > 55f, 900, "40 km/h");
        Assert.True(v.SpeedKmh > 39f, $"only {v.SpeedKmh} km/h before the wall");
        t.StepSeconds(3);
        Assert.True(v.Transform.Position.Z < 60f - 2f, $"car at {v.Transform.Position}");
    }

    [Fact]
    public void ClimbsAFifteenDegreeRampInFirstGear()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var ramp = new GameObject("ramp");
        ramp.Transform.Rotation = Rotations.Euler(-15, 0, 0);
        // The ramp's top face starts at z = 5 on the ground and rises over 20 m.
        ramp.Transform.Position = new Vector3(0, 0, 5) + Vector3.Transform(new Vector3(0, -0.5f, 10), ramp.Transform.Rotation);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8, 1, 20);
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.Engine.TopSpeedLimit = 15f;
        v.ThrottleInput = 1f;
        // The ramp ends 20 × sin 15°, about 5.2 m, up, so a height of 4 m is reached while still
        // on it.
        t.RunUntil(() => v.Transform.Position.Y > 4f, 60 * 15, "up the ramp");
        Assert.Equal(1, v.CurrentGear);
    }

    [Fact]
    public void KinematicPlatformRisingThreeMetresCarriesTheCar()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var lift = new GameObject("lift");
        lift.Transform.Position = new Vector3(0, -0.15f, 0);
        lift.AddComponent<Rigidbody>().IsKinematic = true;
        lift.AddComponent<BoxCollider>().Size = new Vector3(4, 0.3f, 7);
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        v.BrakesActive = true;
        t.StepSeconds(1);
        float startY = v.Transform.Position.Y;
        // Counting to 180 inclusive makes the last position exactly 3 m up; each step lifts about
        // 1.7 cm.
        for (int i = 0; i <= 180; i++)
        {
            lift.Transform.Position = new Vector3(0, -0.15f + 3f * i / 180f, 0);
            t.Step();
        }
        t.StepSeconds(1);
        Assert.Equal(startY + 3f, v.Transform.Position.Y, 0.1f);
        Assert.True(MathF.Abs(v.Transform.Position.Z) < 0.2f);
    }

    [Fact]
    public void FixedJointHoldsTheCarToAMovingPlatform()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var platform = new GameObject("platform");
        platform.Transform.Position = new Vector3(0, -0.1f, 0);
        platform.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 7);
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        t.StepSeconds(1);
        // Taken after settling and just before the joint is added, so it is the pose the joint has
        // to keep. Adding it to the platform's position later is enough because the platform never
        // rotates.
        Vector3 offset = v.Transform.Position - platform.Transform.Position;
        platform.AddComponent<FixedJoint>().ConnectedBody = v.Rigidbody;
        for (int i = 0; i <= 150; i++)
        {
            platform.Transform.Position = new Vector3(3.35f * i / 150f, -0.1f + 0.5f * i / 150f, 0);
            t.Step();
        }
        t.StepSeconds(0.5);
        Assert.True(Vector3.Distance(platform.Transform.Position + offset, v.Transform.Position) < 0.1f, $"car at {v.Transform.Position}");
    }
}
