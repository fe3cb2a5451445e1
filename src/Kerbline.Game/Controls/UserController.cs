using System.Diagnostics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;

namespace Kerbline.Game.Controls;

/// <summary>
/// The base of the on-screen driving controls: fetches the level's vehicle (retrying every physics
/// step until there is one) and prepares it for manual driving, and holds a braked car still.
/// </summary>
public class UserController : Behaviour
{
    /// <summary>Brake friction torque that holds a nearly stopped car in place.</summary>
    public const float HoldingFrictionTorque = 3000f;

    /// <summary>The ordinary brake friction torque.</summary>
    public const float NormalFrictionTorque = 150f;

    /// <summary>Below this speed in km/h a held brake holds the car.</summary>
    public const float HoldingSpeedKmh = 10f;

    /// <summary>The vehicle the controls drive; null until fetched.</summary>
    public Vehicle? vc;

    protected override void Start() => Startup();

    protected override void FixedUpdate() => GrabVc();

    public void Startup()
    {
        vc = Vehicle.Current;
        if (vc is null)
        {
            if (Debugger.IsAttached) Debugger.Break();
            return;
        }
        vc.Transmission.Type = TransmissionType.Manual;
        vc.StartEngineOnLoad = true;
    }

    public void GrabVc()
    {
        if (vc is not null) return;
        vc = Vehicle.Current;
        if (vc is null) return;
        vc.Transmission.Type = TransmissionType.Manual;
        vc.StartEngine();
        vc.ShiftIntoGear(1, true);
    }

    /// <summary>While a brake is held: hold the car firmly when it is nearly stopped and not in reverse.</summary>
    public void SpecialBrakeTorqueEnable()
    {
        if (vc is not null && vc.SpeedKmh < HoldingSpeedKmh && vc.CurrentGear != -1) vc.Brakes.FrictionTorque = HoldingFrictionTorque;
    }

    public void SpecialBrakeTorqueDisable()
    {
        if (vc is not null) vc.Brakes.FrictionTorque = NormalFrictionTorque;
    }
}
