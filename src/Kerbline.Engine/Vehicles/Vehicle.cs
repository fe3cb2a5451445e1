using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Physics;

namespace Kerbline.Engine.Vehicles;

/// <summary>
/// A car on a <see cref="Rigidbody"/> and raycast <see cref="VehicleWheel"/>s: springs and dampers,
/// a tyre model with longitudinal and lateral slip, an engine with a power curve, rev and top-speed
/// limiters, a gearbox with a shift timer, service brakes, friction torque and a handbrake, and
/// speed-dependent steering. The game writes the inputs and reads the state; the newest vehicle
/// created is <see cref="Current"/>. Positive throttle drives in the engaged gear's direction;
/// negative throttle (a gamepad's) brakes in proportion.
/// </summary>
public class Vehicle : Behaviour
{
    static Vehicle()
    {
        StaticResets.Register(static () => Current = null);
    }

    /// <summary>The wheels in the order the car defines; collected from the children when empty.</summary>
    public List<VehicleWheel> Wheels = new();

    Rigidbody? _body;
    bool _startPending;

    /// <summary>The vehicle created last, in this process; each new vehicle replaces it.</summary>
    public static Vehicle? Current { get; private set; }

    /// <summary>Engine tuning and state.</summary>
    public VehicleEngine Engine { get; private set; } = new();

    /// <summary>Gearbox tuning and state.</summary>
    public VehicleTransmission Transmission { get; private set; } = new();

    /// <summary>Brake torques.</summary>
    public VehicleBrakes Brakes { get; private set; } = new();

    /// <summary>Steering angles.</summary>
    public VehicleSteering Steering { get; private set; } = new();

    /// <summary>Engine sound tuning and read-outs.</summary>
    public VehicleSound Sound { get; private set; } = new();

    /// <summary>Receives the engine sound each frame; null plays nothing.</summary>
    public IEngineSound? EngineSound { get; set; }

    /// <summary>Steering input, -1 full left to 1 full right.</summary>
    public float SteeringInput { get; set; }

    /// <summary>Throttle input, -1 to 1.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>Handbrake input, 0 to 1.</summary>
    public float HandbrakeInput { get; set; }

    /// <summary>Service brakes held.</summary>
    public bool BrakesActive { get; set; }

    /// <summary>Left indicator input.</summary>
    public bool LeftBlinkerInput { get; set; }

    /// <summary>Right indicator input.</summary>
    public bool RightBlinkerInput { get; set; }

    /// <summary>Starts the engine at the vehicle's first physics step.</summary>
    public bool StartEngineOnLoad { get; set; }

    /// <summary>The car's rigid body.</summary>
    public Rigidbody Rigidbody => _body ??= GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();

    /// <summary>The lamp groups on the car, if it has them.</summary>
    public VehicleLights? Lights => GetComponent<VehicleLights>();

    /// <summary>The car's camera switcher, if it has one.</summary>
    public VehicleCameraSwitcher? CameraSwitcher => GetComponent<VehicleCameraSwitcher>();

    /// <summary>The engaged gear: -1 reverse, 0 neutral, 1 and up forward.</summary>
    public int CurrentGear => Transmission.CurrentGear;

    /// <summary>Whether the engine runs.</summary>
    public bool EngineRunning => Engine.Running;

    /// <summary>Signed speed along the car's forward axis in metres per second.</summary>
    public float ForwardSpeed => Vector3.Dot(Rigidbody.Velocity, Transform.Forward);

    /// <summary>Absolute forward speed in km/h.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>Number of wheels touching the ground.</summary>
    public int GroundedWheelCount
    {
        get
        {
            int n = 0;
            foreach (var w in Wheels) if (w.IsGrounded) n++;
            return n;
        }
    }

    /// <summary>Starts the engine.</summary>
    public void StartEngine()
    {
        Engine.Running = true;
        if (Engine.Rpm < Engine.IdleRpm) Engine.Rpm = Engine.IdleRpm;
    }

    /// <summary>Stops the engine.</summary>
    public void StopEngine() => Engine.Running = false;

    /// <summary>
    /// Shifts into <paramref name="gear"/> (clamped to the gearbox). With <paramref name="startTimer"/>
    /// the shift is refused while an earlier timer runs, and an accepted one starts the timer.
    /// Returns whether the shift was accepted.
    /// </summary>
    public virtual bool ShiftIntoGear(int gear, bool startTimer)
    {
        var t = Transmission;
        if (startTimer && t.ShiftTimerRemaining > 0f) return false;
        t.CurrentGear = Math.Clamp(gear, -1, t.ForwardRatios.Length);
        if (startTimer) t.ShiftTimerRemaining = t.ShiftDuration + t.PostShiftBan;
        return true;
    }

    protected override void Awake()
    {
        Current = this;
        if (Wheels.Count == 0) Wheels.AddRange(GetComponentsInChildren<VehicleWheel>(includeInactive: true));
        _startPending = true;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (_startPending)
        {
            _startPending = false;
            if (StartEngineOnLoad && !Engine.Running) StartEngine();
        }
        var t = Transmission;
        if (t.ShiftTimerRemaining > 0f) t.ShiftTimerRemaining = MathF.Max(0f, t.ShiftTimerRemaining - dt);
        Rigidbody rb = Rigidbody;
        if (rb.IsKinematic || rb.Binding is null)
        {
            foreach (var w in Wheels) ClearContact(w);
            return;
        }
        Simulate(rb, dt);
        if (t.Type == TransmissionType.Automatic) AutoShift();
    }

    protected override void Update()
    {
        float span = MathF.Max(1f, Engine.MaxRpm - Engine.IdleRpm);
        float revs = Math.Clamp((Engine.Rpm - Engine.IdleRpm) / span, 0f, 1f);
        Sound.EnginePitch = Sound.IdlePitch + (Sound.MaxPitch - Sound.IdlePitch) * revs;
        float load = MathF.Max(0f, ThrottleInput);
        Sound.EngineVolume = Engine.Running ? Math.Clamp(Sound.MasterVolume, 0f, 1f) * (Sound.IdleVolume + (1f - Sound.IdleVolume) * load) : 0f;
        EngineSound?.SetEngine(Sound.EnginePitch, Sound.EngineVolume);
        foreach (var w in Wheels) PlaceVisual(w);
    }

    void Simulate(Rigidbody rb, float dt)
    {
        Vector3 up = Transform.Up;
        Vector3 forward = Transform.Forward;
        float fwdSpeed = Vector3.Dot(rb.Velocity, forward);
        float speedKmh = MathF.Abs(fwdSpeed) * 3.6f;

        float maxAngle = Steering.MaxAngleAt(speedKmh);
        float targetSteer = Math.Clamp(SteeringInput, -1f, 1f) * maxAngle;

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
                w.AngularVelocity = w.Driven && Transmission.CurrentGear != 0 ? w.AngularVelocity : w.AngularVelocity * 0.98f;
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

            bool locked = stop >= resist - 1e-6f && resist > 0f && w.LongitudinalSlip > 0f && drive == 0f;
            w.AngularVelocity = locked ? 0f : (vLong + (w.LongitudinalSlip > 0f ? MathF.Sign(drive) * w.LongitudinalSlip * 5f : 0f)) / w.Radius;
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
            if (w.GroundCollider is ShapeCollider { AttachedRigidbody: { IsKinematic: false } ground } && ground != rb)
                ground.AddForceAtPosition(-w.PendingImpulse / dt, w.ContactPoint);
        }
        UpdateRpm(spinCount > 0 ? spinSum / spinCount : fwdSpeed / AverageRadius(), dt);
    }

    static Vector3 GroundVelocity(RaycastHit hit) =>
        hit.Collider is ShapeCollider { Binding: { } b } ? b.Body.Velocity.ToV() : Vector3.Zero;

    bool Cast(Rigidbody rb, VehicleWheel w, Vector3 up, out RaycastHit hit)
    {
        var world = rb.Binding!.World;
        return world.Raycast(w.Transform.Position, -up, out hit, w.SuspensionTravel + w.Radius, Physics.Physics.AllLayers, false, rb);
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

    void PlaceVisual(VehicleWheel w)
    {
        if (w.Visual is not { IsDestroyed: false } vis) return;
        w.SpinAngle = (w.SpinAngle + w.AngularVelocity * Time.DeltaTime * (180f / MathF.PI)) % 360f;
        float drop = w.SuspensionTravel - w.Compression;
        vis.Position = w.Transform.Position - Transform.Up * drop;
        vis.Rotation = Transform.Rotation * Rotations.Euler(w.SpinAngle, w.SteerAngle, 0f);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _body = null;
        Engine = Engine.Clone();
        Transmission = Transmission.Clone();
        Brakes = Brakes.Clone();
        Steering = Steering.Clone();
        Sound = Sound.Clone();
    }
}
