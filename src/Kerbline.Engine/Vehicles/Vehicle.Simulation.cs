using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;

namespace Kerbline.Engine.Vehicles;

// One physics step of the car: wheels, tyres, drivetrain.
public partial class Vehicle
{
    void Simulate(Rigidbody rb, float dt)
    {
        Vector3 up = Transform.Up;
        Vector3 forward = Transform.Forward;
        float fwdSpeed = Vector3.Dot(rb.Velocity, forward);
        float speedKmh = MathF.Abs(fwdSpeed) * 3.6f;

        float maxAngle = Steering.MaxAngleAt(speedKmh);
        float targetSteer = SteeringInput * maxAngle;

        float wheelTorque = DriveTorque(fwdSpeed, speedKmh, out int drivenCount);
        float brakeInput = (BrakesActive ? 1f : 0f) + MathF.Max(0f, -ThrottleInput);
        brakeInput = MathF.Min(1f, brakeInput);
        float massShare = rb.Mass / MathF.Max(1, Wheels.Count);
        Vector3 gravityStep = rb.UseGravity ? rb.Binding!.World.Gravity * dt : Vector3.Zero;
        bool coasting = wheelTorque == 0f;
        float spinSum = 0f;
        int spinCount = 0;

        foreach (var w in Wheels)
        {
            if (w.Steered)
            {
                float step = Steering.SteerRate * dt;
                w.SteerAngle += Math.Clamp(targetSteer - w.SteerAngle, -step, step);
            }
            else w.SteerAngle = 0f;

            if (w.Suspended || !Cast(rb, w, up, out RaycastHit hit))
            {
                ClearContact(w);
                w.AngularVelocity *= 0.98f; // a lifted wheel runs down
                continue;
            }

            // Suspension: spring and damper along the car's up axis.
            float compression = Math.Clamp(w.SuspensionTravel + w.Radius - hit.Distance, 0f, w.SuspensionTravel);
            float compressionSpeed = (compression - w.LastCompression) / dt;
            w.LastCompression = compression;
            float load = MathF.Max(0f, w.Spring * compression + w.Damper * compressionSpeed);
            if (hit.Distance < w.Radius) load += w.Spring * (w.Radius - hit.Distance) * 4f; // bottomed out
            w.Compression = compression;
            w.NormalForce = load;
            w.IsGrounded = true;
            w.GroundCollider = hit.Collider;
            w.ContactPoint = hit.Point;

            // Tyre axes from the car's own frame: ray normals on box edges are not exact enough.
            Quaternion steer = Rotations.AngleAxis(w.SteerAngle, up);
            Vector3 wheelFwd = Vector3.Transform(forward, steer);
            Vector3 wheelRight = Vector3.Cross(up, wheelFwd);

            Vector3 groundVel = hit.Rigidbody is { } other ? other.GetPointVelocity(hit.Point) : GroundVelocity(hit);
            Vector3 v = rb.GetPointVelocity(hit.Point) - groundVel;
            // Velocities as gravity would leave them at the end of the step, so friction holds on slopes.
            float vLong = Vector3.Dot(v + gravityStep, wheelFwd);
            float vLat = Vector3.Dot(v + gravityStep, wheelRight);
            float grip = w.Grip * load * dt; // largest friction impulse this step

            // Longitudinal: drive first, then every resisting torque as friction that never reverses the wheel.
            float drive = w.Driven && drivenCount > 0 ? wheelTorque / drivenCount / w.Radius * dt : 0f;
            float resistTorque = (coasting ? Brakes.FrictionTorque : 0f) + brakeInput * Brakes.MaxBrakeTorque + (w.Handbraked ? HandbrakeInput * Brakes.HandbrakeTorque : 0f);
            float resist = resistTorque / w.Radius * dt;
            float vAfterDrive = vLong + drive / massShare;
            float stop = MathF.Min(MathF.Abs(vAfterDrive) * massShare, resist);
            float longImpulse = drive - MathF.Sign(vAfterDrive) * stop;

            // Lateral: slip-angle curve, never more than what stops the sideways slide this step.
            float slipAngle = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), 0.5f)) * (180f / MathF.PI);
            float curve = MathF.Min(1f, MathF.Abs(slipAngle) / MathF.Max(0.1f, w.PeakSlipAngle));
            float latCancel = MathF.Abs(vLat) * massShare;
            float latImpulse = -MathF.Sign(vLat) * MathF.Min(latCancel, curve * grip);

            // Friction circle: a tyre asked for more than its grip slides.
            float asked = MathF.Sqrt(longImpulse * longImpulse + latImpulse * latImpulse);
            w.LongitudinalSlip = 0f;
            if (asked > grip && asked > 0f)
            {
                float scale = grip / asked;
                w.LongitudinalSlip = MathF.Abs(longImpulse) * (1f - scale) / MathF.Max(grip, 1e-6f);
                longImpulse *= scale;
                latImpulse *= scale;
            }
            w.LateralSlip = slipAngle;

            // Applied after every wheel has read the same body state.
            w.PendingImpulse = up * (load * dt) + wheelFwd * longImpulse + wheelRight * latImpulse;

            // A braked tyre that slides has locked its wheel.
            bool locked = drive == 0f && w.LongitudinalSlip > 0f;
            w.AngularVelocity = locked ? 0f : vLong / w.Radius;
            if (w.Driven)
            {
                spinSum += w.AngularVelocity;
                spinCount++;
            }
        }
        foreach (var w in Wheels)
        {
            if (!w.IsGrounded) continue;
            // As forces over the step, so they act alongside gravity in every substep.
            rb.AddForceAtPosition(w.PendingImpulse / dt, w.ContactPoint);
            if (w.GroundCollider is ShapeCollider { AttachedRigidbody: { IsKinematic: false } ground })
                ground.AddForceAtPosition(-w.PendingImpulse / dt, w.ContactPoint);
        }
        UpdateRpm(spinCount > 0 ? spinSum / spinCount : fwdSpeed / AverageRadius(), dt);
    }

    static Vector3 GroundVelocity(RaycastHit hit) =>
        hit.Collider is ShapeCollider { Binding: { } b } ? b.Body.Velocity.ToV() : Vector3.Zero;

    bool Cast(Rigidbody rb, VehicleWheel w, Vector3 up, out RaycastHit hit)
    {
        var world = rb.Binding!.World;
        // Wheels touch what the car's layer touches.
        return world.Raycast(w.Transform.Position, -up, out hit, w.SuspensionTravel + w.Radius, world.LayersTouching(GameObject.Layer), false, rb);
    }

    float DriveTorque(float fwdSpeed, float speedKmh, out int drivenCount)
    {
        drivenCount = 0;
        foreach (var w in Wheels) if (w.Driven && !w.Suspended) drivenCount++;
        var e = Engine;
        var t = Transmission;
        float throttle = MathF.Max(0f, ThrottleInput);
        if (!e.Running || t.CurrentGear == 0 || t.IsShifting || throttle <= 0f) return 0f;
        float ratio = t.TotalRatio(t.CurrentGear);
        float torque = e.PowerCurve.Evaluate(e.Rpm) * throttle * (1f - Math.Clamp(e.PowerReduction, 0f, 1f));
        // Rev limiter and top-speed limiter fade the power out over their last stretch.
        torque *= Math.Clamp((e.MaxRpm - e.Rpm) / 200f, 0f, 1f);
        bool movingInGear = MathF.Sign(fwdSpeed) == MathF.Sign(ratio) || MathF.Abs(fwdSpeed) < 0.1f;
        if (e.TopSpeedLimit > 0f && movingInGear) torque *= Math.Clamp((e.TopSpeedLimit - speedKmh) / 0.5f, 0f, 1f);
        return torque * ratio;
    }

    void UpdateRpm(float wheelSpin, float dt)
    {
        var e = Engine;
        var t = Transmission;
        float target;
        if (!e.Running) target = 0f;
        else if (t.CurrentGear == 0 || t.IsShifting) target = e.IdleRpm + MathF.Max(0f, ThrottleInput) * (e.MaxRpm - e.IdleRpm) * 0.7f;
        else target = Math.Clamp(MathF.Abs(wheelSpin * t.TotalRatio(t.CurrentGear)) * 60f / (2f * MathF.PI), e.IdleRpm, e.MaxRpm);
        // The engine has inertia: follow the target quickly but not at once.
        e.Rpm += (target - e.Rpm) * MathF.Min(1f, dt * 12f);
    }

    void AutoShift()
    {
        var t = Transmission;
        if (t.CurrentGear < 1 || t.ShiftTimerRemaining > 0f) return;
        float up = Engine.IdleRpm + (Engine.MaxRpm - Engine.IdleRpm) * 0.85f;
        float down = Engine.IdleRpm + (Engine.MaxRpm - Engine.IdleRpm) * 0.3f;
        if (Engine.Rpm > up && t.CurrentGear < t.ForwardRatios.Length) ShiftIntoGear(t.CurrentGear + 1, true);
        else if (Engine.Rpm < down && t.CurrentGear > 1) ShiftIntoGear(t.CurrentGear - 1, true);
    }

    float AverageRadius()
    {
        float sum = 0f;
        foreach (var w in Wheels) sum += w.Radius;
        return Wheels.Count > 0 ? sum / Wheels.Count : 0.33f;
    }

    static void ClearContact(VehicleWheel w)
    {
        w.IsGrounded = false;
        w.GroundCollider = null;
        w.NormalForce = 0f;
        w.Compression = 0f;
        w.LastCompression = 0f;
        w.LongitudinalSlip = 0f;
        w.LateralSlip = 0f;
    }
}
