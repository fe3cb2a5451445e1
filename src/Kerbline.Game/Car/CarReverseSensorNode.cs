using Kerbline.Engine.Core;

namespace Kerbline.Game.Car;

/// <summary>One zone of the parking sensor, on a trigger volume of the car model.</summary>
public class CarReverseSensorNode : Behaviour
{
    /// <summary>Zone index, 0 (far) to 6 (near).</summary>
    public int value;

    /// <summary>The zone belongs to the left row.</summary>
    public bool left;

    public CarReverseSensor? master;

    // Only solid things occupy a zone; any leaving collider frees it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) master?.setEnable(left, value);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (master is null) return;
        master.setDisable(left, value);
        if (value == 0) master.clearAll();
    }
}
