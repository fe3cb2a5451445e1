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
/// negative throttle (a gamepad's) brakes in proportion. Subclasses that override Awake,
/// FixedUpdate or Update call the base first.
/// </summary>
public partial class Vehicle : Behaviour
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
    public float SteeringInput { get; set => field = Clamp(value, -1f, 1f); }

    /// <summary>Throttle input, -1 to 1.</summary>
    public float ThrottleInput { get; set => field = Clamp(value, -1f, 1f); }

    /// <summary>Handbrake input, 0 to 1.</summary>
    public float HandbrakeInput { get; set => field = Clamp(value, 0f, 1f); }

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

    void PlaceVisual(VehicleWheel w)
    {
        if (w.Visual is not { IsDestroyed: false } vis) return;
        w.SpinAngle = (w.SpinAngle + w.AngularVelocity * Time.DeltaTime * (180f / MathF.PI)) % 360f;
        float drop = w.SuspensionTravel - w.Compression;
        vis.Position = w.Transform.Position - Transform.Up * drop;
        vis.Rotation = Transform.Rotation * Rotations.Euler(w.SpinAngle, w.SteerAngle, 0f);
    }

    float Clamp(float value, float min, float max) =>
        float.IsNaN(value) ? throw new ArgumentException($"NaN vehicle input on '{Name}'", nameof(value)) : Math.Clamp(value, min, max);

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
