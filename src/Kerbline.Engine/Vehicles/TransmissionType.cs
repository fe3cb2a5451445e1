namespace Kerbline.Engine.Vehicles;

/// <summary>Who changes the forward gears.</summary>
public enum TransmissionType
{
    /// <summary>Only <see cref="Vehicle.ShiftIntoGear"/> changes gear.</summary>
    Manual,

    /// <summary>Forward gears change by themselves with the revs; reverse and neutral stay manual.</summary>
    Automatic,
}
