namespace Kerbline.Engine.Vehicles;

/// <summary>
/// The gearbox: gear -1 is reverse, 0 neutral, 1 and up the forward gears. A timed shift opens
/// the clutch for <see cref="ShiftDuration"/> and then bans further timed shifts for
/// <see cref="PostShiftBan"/>; shifts without the timer always go through.
/// </summary>
public sealed class VehicleTransmission
{
    /// <summary>Manual or automatic forward gears.</summary>
    public TransmissionType Type { get; set; } = TransmissionType.Manual;

    /// <summary>Ratios of the forward gears, first gear first.</summary>
    public float[] ForwardRatios { get; set; } = [3.6f, 2.1f, 1.4f, 1.0f, 0.8f];

    /// <summary>Ratio of the reverse gear (positive).</summary>
    public float ReverseRatio { get; set; } = 3.6f;

    /// <summary>Ratio of the final drive, applied in every gear.</summary>
    public float FinalDrive { get; set; } = 3.9f;

    /// <summary>Scales every gear ratio (the game's driving modes change it).</summary>
    public float GearRatioMultiplier { get; set; } = 1f;

    /// <summary>Seconds a timed shift keeps the clutch open.</summary>
    public float ShiftDuration { get; set; } = 0.2f;

    /// <summary>Seconds after a timed shift's duration during which further timed shifts are refused.</summary>
    public float PostShiftBan { get; set; } = 0.3f;

    /// <summary>The engaged gear.</summary>
    public int CurrentGear { get; internal set; }

    /// <summary>Seconds left of the running shift timer (duration plus ban); 0 when none runs.</summary>
    public float ShiftTimerRemaining { get; internal set; }

    /// <summary>True while a timed shift holds the clutch open.</summary>
    public bool IsShifting => ShiftTimerRemaining > PostShiftBan;

    /// <summary>Total ratio from engine to wheels in <paramref name="gear"/>, signed: negative in reverse, 0 in neutral.</summary>
    public float TotalRatio(int gear)
    {
        if (gear == 0) return 0f;
        float r = gear < 0 ? -ReverseRatio : ForwardRatios[Math.Min(gear, ForwardRatios.Length) - 1];
        return r * FinalDrive * GearRatioMultiplier;
    }

    internal VehicleTransmission Clone()
    {
        var c = (VehicleTransmission)MemberwiseClone();
        c.ForwardRatios = (float[])ForwardRatios.Clone();
        return c;
    }
}
