namespace Kerbline.Engine.Vehicles;

/// <summary>The engine sound's tuning and its current pitch and volume, which follow the revs and the throttle.</summary>
public sealed class VehicleSound
{
    /// <summary>Scales every sound of the vehicle, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Pitch at idle revs.</summary>
    public float IdlePitch { get; set; } = 0.8f;

    /// <summary>Pitch at the top of the rev range.</summary>
    public float MaxPitch { get; set; } = 2.2f;

    /// <summary>Volume at idle with no throttle, before the master volume.</summary>
    public float IdleVolume { get; set; } = 0.5f;

    /// <summary>Current engine pitch.</summary>
    public float EnginePitch { get; internal set; }

    /// <summary>Current engine volume, master volume applied; 0 while the engine is stopped.</summary>
    public float EngineVolume { get; internal set; }

    internal VehicleSound Clone() => (VehicleSound)MemberwiseClone();
}
