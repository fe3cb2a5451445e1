using System.Globalization;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>
/// The level car's vehicle with the game's own rules: three engine speed modes, a slow reverse,
/// two steering-wheel modes and the car number taken from the car object's name. The stored modes
/// apply when the vehicle is created; every accepted gear shift re-applies the speed mode.
/// </summary>
public class GameVehicle : Vehicle
{
    /// <summary>Gear-ratio multiplier in reverse for cars without their own.</summary>
    public const float ReverseGearRatioMultiplier = 1.3f;

    public PowerCurve powerCurveSlowMode = PowerCurve.Typical(800f, 6000f, 80f, 130f);
    public float speedLimiterSlowMode = 20f;
    public PowerCurve powerCurveNormalMode = PowerCurve.Typical(800f, 6000f, 120f, 200f);
    public float speedLimiterNormalMode = 35f;
    public PowerCurve powerCurveFastMode = PowerCurve.Typical(800f, 6000f, 160f, 280f);
    public float speedLimiterFastMode = 55f;
    public float NormalLowSpeedAngle = 35f;
    public float NormalHighSpeedAngle = 12f;
    public float ModdedLowSpeedAngle = 45f;
    public float ModdedHighSpeedAngle = 20f;

    /// <summary>5 for "game_truck_5", 7 for "game_truck_7", else 0; set when the vehicle initialises.</summary>
    public int carNumber;

    protected override void Awake()
    {
        base.Awake();
        int fast = PlayerPrefs.GetInt(PrefKeys.fast_mode, 0);
        setEngineMod(fast switch { 1 => 1, 0 => 0, _ => -1 });
        setSteeringWheelMode(PlayerPrefs.GetInt(PrefKeys.wheel_standard, 1) == 1 ? 1 : 0);
    }

    protected override void Start()
    {
        carNumber = CarNumberOf(Name);
        ShiftIntoGear(1, false);
    }

    /// <summary>The car number the vehicle rules know by the car object's name.</summary>
    public static int CarNumberOf(string carName) => carName switch
    {
        "game_truck_5" => 5,
        "game_truck_7" => 7,
        _ => 0,
    };

    /// <summary>An accepted shift clears the power cut and applies reverse's or the stored speed mode's engine.</summary>
    public override bool ShiftIntoGear(int gear, bool startTimer)
    {
        if (!base.ShiftIntoGear(gear, startTimer)) return false;
        Engine.PowerReduction = 0f;
        if (gear == -1)
        {
            setReverseEngineMod();
        }
        else
        {
            int fast = PlayerPrefs.GetInt(PrefKeys.fast_mode, 1);
            setEngineMod(fast switch { 1 => 1, -1 => -1, _ => 0 });
        }
        return true;
    }

    /// <summary>-1 slow, 1 fast, anything else normal.</summary>
    public void setEngineMod(int mode)
    {
        (Engine.PowerCurve, Engine.TopSpeedLimit) = mode switch
        {
            -1 => (powerCurveSlowMode, speedLimiterSlowMode),
            1 => (powerCurveFastMode, speedLimiterFastMode),
            _ => (powerCurveNormalMode, speedLimiterNormalMode),
        };
    }

    public void setReverseEngineMod()
    {
        Engine.TopSpeedLimit = speedLimiterSlowMode;
        Transmission.GearRatioMultiplier = carNumber is 5 or 7 ? 1f : ReverseGearRatioMultiplier;
    }

    /// <summary>0 the modified steering angles, anything else the standard ones.</summary>
    public void setSteeringWheelMode(int mode)
    {
        int current = (Current as GameVehicle)?.carNumber ?? 0;
        if (current == 5) Transmission.GearRatioMultiplier = 0.5f;
        else if (current == 7) Transmission.GearRatioMultiplier = 10f;
        if (mode != 0)
        {
            Steering.LowSpeedAngle = NormalLowSpeedAngle;
            Steering.HighSpeedAngle = NormalHighSpeedAngle;
        }
        else
        {
            Steering.LowSpeedAngle = ModdedLowSpeedAngle;
            Steering.HighSpeedAngle = ModdedHighSpeedAngle;
        }
        Debug.Log("Car steering mode changed :" + mode.ToString(CultureInfo.InvariantCulture));
    }
}
