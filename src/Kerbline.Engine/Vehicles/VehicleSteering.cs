namespace Kerbline.Engine.Vehicles;

/// <summary>
/// Steering angles in degrees: the full <see cref="LowSpeedAngle"/> up to <see cref="LowSpeedLimit"/>
/// km/h, the <see cref="HighSpeedAngle"/> from <see cref="HighSpeedLimit"/> km/h up, linear between.
/// </summary>
public sealed class VehicleSteering
{
    /// <summary>Maximum wheel angle at low speed.</summary>
    public float LowSpeedAngle { get; set; } = 28f;

    /// <summary>Maximum wheel angle at high speed.</summary>
    public float HighSpeedAngle { get; set; } = 10f;

    /// <summary>Speed in km/h up to which the low-speed angle applies.</summary>
    public float LowSpeedLimit { get; set; } = 10f;

    /// <summary>Speed in km/h from which the high-speed angle applies.</summary>
    public float HighSpeedLimit { get; set; } = 60f;

    /// <summary>Degrees per second the wheels turn towards the input.</summary>
    public float SteerRate { get; set; } = 240f;

    /// <summary>The maximum angle at <paramref name="speedKmh"/>.</summary>
    public float MaxAngleAt(float speedKmh)
    {
        if (speedKmh <= LowSpeedLimit) return LowSpeedAngle;
        if (speedKmh >= HighSpeedLimit) return HighSpeedAngle;
        float t = (speedKmh - LowSpeedLimit) / (HighSpeedLimit - LowSpeedLimit);
        return LowSpeedAngle + (HighSpeedAngle - LowSpeedAngle) * t;
    }

    internal VehicleSteering Clone() => (VehicleSteering)MemberwiseClone();
}
