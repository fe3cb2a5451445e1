/*
 * Checks the layer between the game's controls and the engine's vehicle: brake holding, gear
 * shifts, stored speed modes, steering modes, and the labels and artwork that depend on them.
 * Preferences are written before the object that reads them is created, and a call to t.Step lets
 * new components start before their state is read. Tests that need a running car get it from the
 * Car helper, whose object name decides the car number.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Controls;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

public sealed class VehicleBridgeTests
{
    /// <summary>
    /// Gravity is off so that the car does not fall and its speed stays what a test sets. The one
    /// step lets the vehicle start, after which it is in gear 1.
    /// </summary>
    static GameVehicle Car(TestHost t, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Rigidbody>().UseGravity = false;
        var v = go.AddComponent<GameVehicle>();
        t.Step();
        return v;
    }

    /// <summary>
    /// The strong torque of 3000 needs a speed below a limit between 9 and 11 km/h and a gear that
    /// is not reverse. Gear 0 at standstill counts as well, while reverse at 3 km/h keeps the
    /// normal 150.
    /// </summary>
    [Theory]
    [InlineData(9f, 1, 3000f)]
    [InlineData(11f, 1, 150f)]
    [InlineData(3f, -1, 150f)]
    [InlineData(0f, 0, 3000f)]
    public void HoldingTheBrakeHoldsANearlyStoppedCarInAForwardGear(float kmh, int gear, float torque)
    {
        using var t = new TestHost();
        var v = Car(t, "game_truck_2");
        var controls = new GameObject("controls").AddComponent<UserController>();
        controls.vc = v;
        v.ShiftIntoGear(gear, false);
        // Velocity is in metres per second, so 9 km/h becomes 2.5.
        v.Rigidbody.Velocity = v.Transform.Forward * (kmh / 3.6f);

        controls.SpecialBrakeTorqueEnable();
        Assert.Equal(torque, v.Brakes.FrictionTorque);
        // Releasing must end at 150 in every row, including those where the torque was never
        // raised.
        controls.SpecialBrakeTorqueDisable();
        Assert.Equal(150f, v.Brakes.FrictionTorque);
    }

    [Fact]
    public void ReverseOnCar5KeepsItsRatioAndGearOneRestoresTheStoredSpeedMode()
    {
        using var t = new TestHost();
        // Mode 0 is the normal mode, which the shift back to gear 1 has to restore at the end.
        PlayerPrefs.SetInt("fast_mode", 0);
        var v = Car(t, "game_truck_5");
        Assert.Equal((5, 1), (v.carNumber, v.CurrentGear));

        // A value other than zero is set first, so the 0 expected after the shift proves that
        // shifting into reverse clears the reduction.
        v.Engine.PowerReduction = 0.5f;
        Assert.True(v.ShiftIntoGear(-1, true));
        Assert.Equal((0f, 1f, v.speedLimiterSlowMode), (v.Engine.PowerReduction, v.Transmission.GearRatioMultiplier, v.Engine.TopSpeedLimit));

        // Refused while the timer of the last timed shift runs: nothing changes.
        Assert.False(v.ShiftIntoGear(1, true));
        Assert.Equal(v.speedLimiterSlowMode, v.Engine.TopSpeedLimit);
        // One second is enough for the shift timer to run out, so the same call that was refused
        // now succeeds.
        t.StepSeconds(1);
        Assert.True(v.ShiftIntoGear(1, true));
        Assert.Equal((v.powerCurveNormalMode, v.speedLimiterNormalMode, 1f), (v.Engine.PowerCurve, v.Engine.TopSpeedLimit, v.Transmission.GearRatioMultiplier));
    }

    [Fact]
    public void OtherCarsReverseWithTheLongerRatioAndAnUnknownModeShiftsNormal()
    {
        using var t = new TestHost();
        // 7 is not a known mode. The car has already made its first shift into gear 1 inside the
        // helper, and that shift falls back to the normal limit.
        PlayerPrefs.SetInt("fast_mode", 7);
        var v = Car(t, "game_truck_3");
        Assert.Equal(v.speedLimiterNormalMode, v.Engine.TopSpeedLimit);
        v.ShiftIntoGear(-1, false);
        Assert.Equal(GameVehicle.ReverseGearRatioMultiplier, v.Transmission.GearRatioMultiplier);
    }

    /// <summary>
    /// The mode is read twice, at creation and at the first shift into gear 1, and the two reads
    /// treat missing and unknown values differently. At creation an unknown 5 gives the slow limit,
    /// whereas a shift treats an unknown value as normal.
    /// </summary>
    [Theory]
    [InlineData(null, "fast")]
    [InlineData(1, "fast")]
    [InlineData(0, "normal")]
    [InlineData(-1, "slow")]
    [InlineData(5, "slow")]
    public void TheStoredSpeedModeAppliesWhenTheVehicleIsCreated(int? stored, string mode)
    {
        using var t = new TestHost();
        if (stored is { } s) PlayerPrefs.SetInt("fast_mode", s);
        var go = new GameObject("car");
        var v = go.AddComponent<GameVehicle>();
        var expected = mode switch { "fast" => v.speedLimiterFastMode, "normal" => v.speedLimiterNormalMode, _ => v.speedLimiterSlowMode };
        // A fresh store reads 0 at creation (normal); the first shift into gear 1 reads 1 (fast).
        Assert.Equal(stored is null ? v.speedLimiterNormalMode : expected, v.Engine.TopSpeedLimit);
        t.Step();
        // Modes 5 and -1 are left out because this test makes no claim about their limit after the
        // first shift.
        if (stored is not (5 or -1)) Assert.Equal(expected, v.Engine.TopSpeedLimit);
    }

    [Fact]
    public void TheWheelModeButtonOnAFreshStoreStartsStandardAndOnePressModifies()
    {
        using var t = new TestHost();
        var v = Car(t, "game_truck_2");
        var button = new GameObject("wheel_mode").AddComponent<CarWheelModeChange>();
        button.std = new GameObject("std");
        button.mod = new GameObject("mod");
        button.label = new GameObject("label").AddComponent<UILabel>();
        button.ltext = new GameObject("ltext").AddComponent<UILabel>();
        button.steeringInfo = new GameObject("info");
        button.steeringInfo.SetActive(false);
        // The button's objects are assigned before this step, so they are in place when the
        // component starts and fills them.
        t.Step();

        Assert.Equal((Localization.Get("key_standard"), true, false), (button.label.Text, button.std.ActiveSelf, button.mod.ActiveSelf));
        Assert.Equal((v.NormalLowSpeedAngle, v.NormalHighSpeedAngle), (v.Steering.LowSpeedAngle, v.Steering.HighSpeedAngle));

        button.changeMode();
        // The fallback of 1 differs from the expected 0, so this passes just when the press really
        // stored the value.
        Assert.Equal(0, PlayerPrefs.GetInt("wheel_standard", 1));
        Assert.Equal((v.ModdedLowSpeedAngle, v.ModdedHighSpeedAngle), (v.Steering.LowSpeedAngle, v.Steering.HighSpeedAngle));
        Assert.Equal((Localization.Get("key_mod"), Localization.Get("key_mod_wheel")), (button.label.Text, button.ltext.Text));
        Assert.True(button.steeringInfo.ActiveSelf);
        Assert.True(t.Logged("Car steering mode changed :0"));
        // The info panel hides itself after a delay, and 1.4 seconds is long enough for it to have
        // gone.
        t.StepSeconds(1.4);
        Assert.False(button.steeringInfo.ActiveSelf);
        Assert.True(t.Logged("HideContainer"));
    }

    [Fact]
    public void ControlsFetchTheVehicleInTheFirstPhysicsStepAfterItExists()
    {
        using var t = new TestHost();
        var controls = new GameObject("controls").AddComponent<UserController>();
        // With no vehicle in the scene the controls keep looking without failing, and the field
        // stays null.
        t.Step(3);
        Assert.Null(controls.vc);

        var v = new GameObject("game_truck_2").AddComponent<GameVehicle>();
        // Automatic is set on purpose, so that Manual below proves the controls changed it when
        // they took the vehicle.
        v.Transmission.Type = TransmissionType.Automatic;
        t.Step();
        Assert.Same(v, controls.vc);
        Assert.Equal((TransmissionType.Manual, true, 1), (v.Transmission.Type, v.EngineRunning, v.CurrentGear));
    }

    [Fact]
    public void TheSteeringWheelArtworkFollowsTheTheme()
    {
        using var t = new TestHost();
        var changer = new GameObject("wheel").AddComponent<SteeringWheelChanger>();
        changer.car_0 = new Texture2D(1, 1, "0");
        changer.car_1 = new Texture2D(1, 1, "1");
        changer.car_2 = new Texture2D(1, 1, "2");
        changer.car_90 = new Texture2D(1, 1, "90");
        // The number before the underscore picks the texture: 90, 1 and 4 have their own, and 0, 5
        // and 6 share car_0. The number after it has no effect in these rows.
        Assert.Equal(["90", "0", "0", "2", "1", "0"], new[] { "90_3", "5_1", "6_2", "4_0", "1_12", "0_7" }.Select(n => changer.ArtworkFor(n)!.Name));
    }

    /// <summary>
    /// A missing value is labelled as fast, and an unknown one such as 4 leaves the label's text
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(null, "key_fast_mode")]
    [InlineData(0, "key_normal_mode")]
    [InlineData(-1, "key_slow_mode")]
    [InlineData(4, "as set")]
    public void TheSpeedModeLabelNamesTheStoredMode(int? stored, string key)
    {
        using var t = new TestHost();
        if (stored is { } s) PlayerPrefs.SetInt("fast_mode", s);
        var go = new GameObject("fast_mode_label");
        go.AddComponent<UILabel>().Text = "as set";
        go.AddComponent<FastModeLabelHelper>();
        t.Step();
        Assert.Equal(key == "as set" ? key : Localization.Get(key), go.GetComponent<UILabel>()!.Text);
    }
}
