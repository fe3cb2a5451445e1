namespace Kerbline.Engine.Vehicles;

/// <summary>The engine's tuning and state: power curve, rev range, top-speed limiter, power cut.</summary>
public sealed class VehicleEngine
{
    /// <summary>Torque by rpm at full throttle.</summary>
    public PowerCurve PowerCurve { get; set; } = PowerCurve.Typical(800f, 6000f, 120f, 200f);

    /// <summary>Engine speed at rest, in rpm.</summary>
    public float IdleRpm { get; set; } = 800f;

    /// <summary>Engine speed at which the rev limiter cuts the power, in rpm.</summary>
    public float MaxRpm { get; set; } = 6000f;

    /// <summary>Top speed in km/h at which the limiter cuts the power; 0 or less for none.</summary>
    public float TopSpeedLimit { get; set; }

    /// <summary>Fraction of power cut (traction control), 0 to 1.</summary>
    public float PowerReduction { get; set; }

    /// <summary>Whether the engine runs; a stopped engine gives no power.</summary>
    public bool Running { get; internal set; }

    /// <summary>Engine speed in rpm, kept by the simulation.</summary>
    public float Rpm { get; internal set; }

    internal VehicleEngine Clone() => (VehicleEngine)MemberwiseClone();
}
