using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Car;

/// <summary>
/// The car's parking sensor: fourteen zones behind it (two rows of seven, index 0 far to 6 near),
/// watched only while the car reverses; each change redraws the sensor display.
/// </summary>
public class CarReverseSensor : Behaviour
{
    /// <summary>Zones per row.</summary>
    public const int ZoneCount = 7;

    /// <summary>The sensor of the current car.</summary>
    public static CarReverseSensor? controllerInstance;

    /// <summary>Holds the zones; active only in reverse.</summary>
    public GameObject? container;

    public readonly bool[] leftSensors = new bool[ZoneCount];
    public readonly bool[] rightSensors = new bool[ZoneCount];

    static CarReverseSensor() => StaticResets.Register(() => controllerInstance = null);

    protected override void Awake() => controllerInstance = this;

    protected override void OnDestroy()
    {
        if (controllerInstance == this) controllerInstance = null;
    }

    public void Activate() => container?.SetActive(true);

    public void Deactivate()
    {
        Array.Clear(leftSensors);
        Array.Clear(rightSensors);
        container?.SetActive(false);
    }

    public void setEnable(bool left, int i)
    {
        if ((uint)i >= ZoneCount) return;
        (left ? leftSensors : rightSensors)[i] = true;
        CarReverseSensorUIController.controllerInstance?.UpdateUI(leftSensors, rightSensors);
    }

    public void setDisable(bool left, int i)
    {
        if ((uint)i >= ZoneCount) return;
        (left ? leftSensors : rightSensors)[i] = false;
        CarReverseSensorUIController.controllerInstance?.UpdateUI(leftSensors, rightSensors);
    }

    public void clearAll() => CarReverseSensorUIController.controllerInstance?.UpdateUI(false, leftSensors, rightSensors);
}
