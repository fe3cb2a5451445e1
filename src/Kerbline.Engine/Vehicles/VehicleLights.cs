using Kerbline.Engine.Core;

namespace Kerbline.Engine.Vehicles;

/// <summary>
/// The vehicle's lamp objects by group. A lamp shows while the master switch is on and its group
/// is switched on, or the vehicle lights it: stop lamps while braking, reversing lamps in reverse,
/// indicators blinking with the blinker inputs.
/// </summary>
public sealed class VehicleLights : Behaviour
{
    /// <summary>Lamp objects of the head lights.</summary>
    public List<GameObject> HeadLamps = new();
    /// <summary>Lamp objects of the stop lights.</summary>
    public List<GameObject> StopLamps = new();
    /// <summary>Lamp objects of the reversing lights.</summary>
    public List<GameObject> ReverseLamps = new();
    /// <summary>Lamp objects of the left indicators.</summary>
    public List<GameObject> LeftBlinkerLamps = new();
    /// <summary>Lamp objects of the right indicators.</summary>
    public List<GameObject> RightBlinkerLamps = new();

    readonly bool[] _groups = new bool[5];
    Vehicle? _vehicle;
    float _blinkClock;

    /// <summary>All lamps off while false.</summary>
    public bool MasterSwitch { get; set; }

    /// <summary>Seconds of one indicator on-off cycle.</summary>
    public float BlinkPeriod { get; set; } = 0.7f;

    /// <summary>Switches a group on or off.</summary>
    public void SetGroup(VehicleLightGroup group, bool on) => _groups[(int)group] = on;

    /// <summary>Whether a group is switched on (by the switch, not counting what the vehicle lights itself).</summary>
    public bool IsGroupOn(VehicleLightGroup group) => _groups[(int)group];

    /// <summary>Whether the group's lamps show now.</summary>
    public bool IsLit(VehicleLightGroup group)
    {
        if (!MasterSwitch) return false;
        if (_groups[(int)group]) return true;
        if (_vehicle is not { } v) return false;
        bool blinkOn = _blinkClock % BlinkPeriod < BlinkPeriod * 0.5f;
        return group switch
        {
            VehicleLightGroup.Stop => v.BrakesActive || v.HandbrakeInput > 0f,
            VehicleLightGroup.Reverse => v.CurrentGear < 0,
            VehicleLightGroup.LeftBlinker => v.LeftBlinkerInput && blinkOn,
            VehicleLightGroup.RightBlinker => v.RightBlinkerInput && blinkOn,
            _ => false,
        };
    }

    /// <summary>The lamp objects of a group.</summary>
    public List<GameObject> LampsOf(VehicleLightGroup group) => group switch
    {
        VehicleLightGroup.Head => HeadLamps,
        VehicleLightGroup.Stop => StopLamps,
        VehicleLightGroup.Reverse => ReverseLamps,
        VehicleLightGroup.LeftBlinker => LeftBlinkerLamps,
        _ => RightBlinkerLamps,
    };

    protected override void Awake() => _vehicle = GetComponent<Vehicle>();

    protected override void Update()
    {
        _blinkClock += Time.DeltaTime;
        for (int g = 0; g < _groups.Length; g++)
        {
            bool lit = IsLit((VehicleLightGroup)g);
            var lamps = LampsOf((VehicleLightGroup)g);
            for (int i = 0; i < lamps.Count; i++)
                if (lamps[i] is { IsDestroyed: false } lamp) lamp.SetActive(lit);
        }
    }
}
