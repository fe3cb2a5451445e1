using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;

namespace Kerbline.Game.Templates;

/// <summary>The car's three top speeds (km/h) for the slow, normal and fast speed modes.</summary>
public class CarSpeedModes : Behaviour
{
    public float slow = 10f;
    public float normal = 18f;
    public float fast = 28f;

    /// <summary>The top speed of a mode: 0 slow, 1 normal, 2 fast (others count as normal).</summary>
    public float TopSpeed(int mode) => mode switch { 0 => slow, 2 => fast, _ => normal };

    /// <summary>Limits the car's vehicle to the mode's top speed.</summary>
    public void Apply(int mode)
    {
        if (GetComponent<Vehicle>() is { } v) v.Engine.TopSpeedLimit = TopSpeed(mode);
    }
}
