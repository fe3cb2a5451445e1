namespace Kerbline.Engine.Vehicles;

/// <summary>The lamp groups of a vehicle.</summary>
public enum VehicleLightGroup
{
    /// <summary>Head lamps.</summary>
    Head,
    /// <summary>Stop lamps; also lit by the vehicle while braking.</summary>
    Stop,
    /// <summary>Reversing lamps; also lit by the vehicle in reverse gear.</summary>
    Reverse,
    /// <summary>Left indicators; they blink with the left blinker input.</summary>
    LeftBlinker,
    /// <summary>Right indicators; they blink with the right blinker input.</summary>
    RightBlinker,
}
