namespace Kerbline.Engine.Vehicles;

/// <summary>Brake torques in newton-metres per wheel.</summary>
public sealed class VehicleBrakes
{
    /// <summary>Service brake torque on every wheel while the brakes are active.</summary>
    public float MaxBrakeTorque { get; set; } = 1500f;

    /// <summary>
    /// Resisting torque on every wheel while no drive torque reaches the wheels (rolling and
    /// drivetrain friction). At rest it holds the car like static friction, so raising it keeps a
    /// stopped car in place.
    /// </summary>
    public float FrictionTorque { get; set; } = 150f;

    /// <summary>Torque on the handbraked wheels at full handbrake input.</summary>
    public float HandbrakeTorque { get; set; } = 3000f;

    internal VehicleBrakes Clone() => (VehicleBrakes)MemberwiseClone();
}
