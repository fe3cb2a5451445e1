using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Vehicles;

/// <summary>
/// One raycast wheel of a <see cref="Vehicle"/>, on a child object of the car whose position is
/// the top of the suspension. The wheel centre hangs below it along the car's down axis, between 0
/// (fully compressed) and <see cref="SuspensionTravel"/> (fully extended).
/// </summary>
public sealed class VehicleWheel : Component
{
    /// <summary>Tyre radius in metres.</summary>
    public float Radius { get; set; } = 0.33f;

    /// <summary>Suspension length in metres.</summary>
    public float SuspensionTravel { get; set; } = 0.2f;

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in newton-seconds per metre.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Slip angle in degrees at which the side grip peaks.</summary>
    public float PeakSlipAngle { get; set; } = 8f;

    /// <summary>Turned by the steering.</summary>
    public bool Steered { get; set; }

    /// <summary>Driven by the engine.</summary>
    public bool Driven { get; set; }

    /// <summary>Braked by the handbrake.</summary>
    public bool Handbraked { get; set; }

    /// <summary>A suspended wheel is lifted off: no contact, no force.</summary>
    public bool Suspended { get; set; }

    /// <summary>Optional wheel model, placed at the wheel centre, steered and spun.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Touching the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Collider under the wheel in the last step.</summary>
    public Collider? GroundCollider { get; internal set; }

    /// <summary>Contact point in world space.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Suspension compression in metres.</summary>
    public float Compression { get; internal set; }

    /// <summary>Load on the tyre in newtons.</summary>
    public float NormalForce { get; internal set; }

    /// <summary>Current steering angle in degrees (positive to the right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Spin in radians per second (positive rolling forward).</summary>
    public float AngularVelocity { get; internal set; }

    /// <summary>Share of the tyre's grip the longitudinal force asked for beyond what it had; 0 while gripping.</summary>
    public float LongitudinalSlip { get; internal set; }

    /// <summary>Slip angle in degrees.</summary>
    public float LateralSlip { get; internal set; }

    internal float LastCompression;
    internal Vector3 PendingImpulse;
    internal float SpinAngle;

    /// <summary>Wheel speed in revolutions per minute.</summary>
    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);
}
