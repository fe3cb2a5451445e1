using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>
/// One drivable car: its size, axle positions along z, wheels, body parts (front towards +z, origin on the ground under
/// the middle), mass and drive tuning. <see cref="SpeedModes"/> are the slow, normal and fast top
/// speeds in km/h that the speed modes choose from.
/// </summary>
public sealed record CarDesign(
    string Name,
    string Kind,
    float Length,
    float Width,
    float Height,
    float FrontAxle,
    float RearAxle,
    float Track,
    float WheelRadius,
    float WheelWidth,
    float Mass,
    Color Paint,
    IReadOnlyList<PropPart> Body,
    Vector3 LowerBody,
    Vector3 LowerBodyCenter,
    Vector3 Cabin,
    Vector3 CabinCenter)
{
    /// <summary>Slow, normal and fast top speeds in km/h.</summary>
    public (float Slow, float Normal, float Fast) SpeedModes { get; init; } = (10f, 18f, 28f);

    /// <summary>Peak engine torque in N·m.</summary>
    public float PeakTorque { get; init; } = 180f;

    /// <summary>Wheel angle at parking speeds.</summary>
    public float SteerAngle { get; init; } = 34f;

    /// <summary>Extra rear axles behind the rear one (lorries), as offsets from it along z.</summary>
    public IReadOnlyList<float> ExtraRearAxles { get; init; } = [];

    /// <summary>Height of the driver's eyes.</summary>
    public float EyeHeight { get; init; } = 1.2f;

    /// <summary>Where the driver sits along z.</summary>
    public float EyeZ { get; init; } = 0.1f;

    /// <summary>Pitch of the engine note at idle, in Hz.</summary>
    public float EngineNote { get; init; } = 42f;

    /// <summary>Distance between the front and the rear axle.</summary>
    public float Wheelbase => FrontAxle - RearAxle;
}
