/*
 * Drives the on-screen steering wheel, pedals and gear button of a driving level by touch and by
 * key, and checks both the controls' own state and what reaches the car. Each test builds a new
 * TestHost and then a DrivingLevel on it, queues input through level.Frame and reads the result
 * after that frame. Touch positions come from level.At for named controls and from level.OnWheel
 * for an angle around the wheel, with an optional radius.
 */
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;
using Kerbline.Game.Controls;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

public sealed class SteeringWheelTests
{
    /// <summary>
    /// The angle loses ten degrees a frame and stops at zero instead of overshooting: 25, 15, 5,
    /// then 0 rather than -5. The extra frame checks that the image has come to rest at zero too.
    /// </summary>
    [Fact]
    public void AReleasedWheelReturnsTenDegreesAFrame()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        Assert.True(t.Logged("ControllerSteeringWheel:Started"));
        level.Wheel.steeringAngle = 25f;
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            level.Frame();
            seen.Add(level.Wheel.steeringAngle);
        }
        Assert.Equal([15f, 5f, 0f], seen);
        level.Frame();
        Assert.Equal(0f, level.Wheel.steeringWheelButton!.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The wheel has two limits. The car's steering input is already 1 when the angle reaches
    /// max_steeringAngle, while the wheel itself turns on to 500. The finger goes round to 900
    /// degrees, so the stop is well exceeded.
    /// </summary>
    [Fact]
    public void CirclingClockwiseTurnsTheWheelUpToItsStopAndTheSteeringSaturatesAtFullLock()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        level.Frame(i => i.Down(1, level.OnWheel(0f)));
        // NaN marks that full lock has not been seen yet, so the loop records the first frame at
        // or past it and no later one. In steps of 20 that is the ninth move, at 180.
        float atFullLock = float.NaN, inputAtFullLock = float.NaN;
        for (int deg = 20; deg <= 900; deg += 20)
        {
            level.Frame(i => i.Move(1, level.OnWheel(deg)));
            if (float.IsNaN(atFullLock) && level.Wheel.steeringAngle >= level.Wheel.max_steeringAngle)
                (atFullLock, inputAtFullLock) = (level.Wheel.steeringAngle, level.Car.SteeringInput);
            Assert.InRange(level.Wheel.steeringAngle, 0f, 500f);
        }
        Assert.Equal(180f, atFullLock, 2);
        Assert.Equal(1f, inputAtFullLock);
        Assert.Equal(500f, level.Wheel.steeringAngle);
        // The image shows (0, 0, -500): the same as -140 once round.
        float z = level.Wheel.steeringWheelButton!.Transform.LocalEulerAngles.Z;
        Assert.Equal(220f, (z % 360f + 360f) % 360f, 1);

        // Back the other way: the stop holds on that side too and the steering follows the sign.
        for (int deg = 900; deg >= -600; deg -= 20) level.Frame(i => i.Move(1, level.OnWheel(deg)));
        // The finger travels 1500 degrees back, from 900 to -600. Going from 500 to -500 takes
        // 1000, so the remainder pushes against the lower stop.
        Assert.Equal(-500f, level.Wheel.steeringAngle);
        Assert.Equal(-1f, level.Car.SteeringInput);
    }

    [Fact]
    public void CirclingInsideTheDeadZoneLeavesTheWheelAndLeavingTheZoneDoesNotJump()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        float dead = level.Wheel.centerDeadZoneRadius;
        // Half the dead zone radius keeps the finger inside the zone for the whole circle, so
        // these moves must add nothing to the angle.
        level.Frame(i => i.Down(1, level.OnWheel(0f, dead * 0.5f)));
        for (int deg = 30; deg <= 330; deg += 30) level.Frame(i => i.Move(1, level.OnWheel(deg, dead * 0.5f)));
        Assert.Equal(0f, level.Wheel.steeringAngle);

        // Leaving at 330, the angle last used inside, must give no turn. The next move to 350 then
        // adds 350 - 330 = 20, which shows that turning is measured from the place where the
        // finger left the zone.
        level.Frame(i => i.Move(1, level.OnWheel(330f, 200f)));
        Assert.Equal(0f, level.Wheel.steeringAngle, 3);
        level.Frame(i => i.Move(1, level.OnWheel(350f, 200f)));
        Assert.Equal(20f, level.Wheel.steeringAngle, 2);
    }

    [Fact]
    public void GasAndBrakeHeldTogetherAndASecondFingerOnTheWheelIsIgnored()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        level.Frame(i => i.Down(1, level.At(LevelControls.GasName)).Down(2, level.At(LevelControls.BrakeName)).Down(3, level.OnWheel(0f)));
        // Finger 3 already owns the wheel, so the 50 degrees that finger 4 travels here must leave
        // both the owner and the angle unchanged.
        level.Frame(i => i.Down(4, level.OnWheel(90f)).Move(4, level.OnWheel(140f)));
        var w = level.Wheel;
        Assert.Equal((true, true, 1f, true, 1f), (w.status_gas, w.status_brake, level.Car.ThrottleInput, level.Car.BrakesActive, level.Car.HandbrakeInput));
        Assert.Equal((w.alpha_on, w.alpha_on), (w.gasSprite!.Alpha, w.brakeSprite!.Alpha));
        Assert.Equal((3, 0f), (w.finger_steeringWheel, w.steeringAngle));

        level.Frame(i => i.Move(3, level.OnWheel(30f)));
        Assert.Equal(30f, w.steeringAngle, 2);
        // Finger 3 lets go of the wheel and finger 1 of the gas, while finger 2 stays on the
        // brake. That is why the brake status is still true below although the throttle is back to
        // 0.
        level.Frame(i => i.Up(3, level.OnWheel(30f)).Up(1, level.At(LevelControls.GasName)));
        // Finger 4 still rests on the wheel and moves again. Ownership stays at -1, meaning no
        // finger, because a touch that was ignored when it landed does not take over later.
        level.Frame(i => i.Move(4, level.OnWheel(160f)));
        Assert.Equal((-1, false, 0f, true), (w.finger_steeringWheel, w.status_gas, level.Car.ThrottleInput, w.status_brake));
        Assert.True(w.steeringAngle < 30f, "the released wheel returns; the resting second finger does not take it");
    }

    [Fact]
    public void EachTouchOnTheGearButtonTogglesOnceEvenWhileAnotherFingerRestsOnIt()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        var gear = level.At(LevelControls.GearName);
        var w = level.Wheel;
        var gears = new List<(int, string, bool)>();
        // Records the gear, the button's sprite and the display container together, so a toggle
        // that reaches just one of them shows up in the final comparison.
        void Note() => gears.Add((level.Car.CurrentGear, w.gearSprite!.SpriteName, level.Display.container!.ActiveSelf));

        level.Frame(i => i.Down(1, gear));
        Note();
        // A small slide and an idle frame follow, so the second note must equal the first: a
        // resting finger does not toggle again.
        level.Frame(i => i.Move(1, gear + new System.Numerics.Vector2(5, 5)));
        level.Frame();
        Note();
        // A second finger lands while the first still rests, and this counts as a press of its
        // own: reverse goes back to gear 1.
        level.Frame(i => i.Down(2, gear));
        Note();
        level.Frame(i => i.Up(2, gear).Up(1, gear));
        level.Frame(i => i.Down(1, gear));
        Note();
        Assert.Equal([(-1, SpriteNames.GearR, true), (-1, SpriteNames.GearR, true), (1, SpriteNames.GearD, false), (-1, SpriteNames.GearR, true)], gears);
    }

    [Fact]
    public void KeysHoldThePedalsTurnTheWheelAtASteadyRateAndPressTheGearButton()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        var w = level.Wheel;
        level.Frame(i => i.Key(KeyCode.W, true).Key(KeyCode.RightArrow, true));
        Assert.Equal((true, 1f, w.alpha_on), (w.status_gas, level.Car.ThrottleInput, w.gasSprite!.Alpha));
        // The wheel turns at its rate in game time, which runs at the level's play speed.
        t.StepSeconds(0.25 / Kerbline.Engine.Core.Time.TimeScale);
        // At least 90 degrees in a quarter second of game time means about 360 a second. The upper
        // bound leaves room for the turn made in whole frames around that interval.
        Assert.InRange(w.steeringAngle, 90f, 102f);
        t.StepSeconds(0.5);
        // Min caps the angle at 180, so this asserts that the wheel is at least that far round
        // without fixing the exact angle.
        Assert.Equal((180f, 1f), (MathF.Min(w.steeringAngle, 180f), level.Car.SteeringInput));
        level.Frame(i => i.Key(KeyCode.W, false).Key(KeyCode.RightArrow, false).Key(KeyCode.S, true));
        Assert.Equal((false, 0f, true, 1f), (w.status_gas, level.Car.ThrottleInput, level.Car.BrakesActive, level.Car.HandbrakeInput));
        float released = w.steeringAngle;
        level.Frame();
        // Once the arrow key is up, one further frame takes off wheelFreeSpeed, the same return as
        // after a released touch.
        Assert.Equal(released - w.wheelFreeSpeed, w.steeringAngle, 3);

        level.Frame(i => i.Key(KeyCode.S, false).Key(KeyCode.R, true));
        // R stays down through a second frame. The gear must still be -1, since a key that toggled
        // every frame would have returned it to 1.
        level.Frame();
        Assert.Equal((-1, false), (level.Car.CurrentGear, w.status_brake));
        level.Frame(i => i.Key(KeyCode.R, false).Key(KeyCode.Tab, true));
        Assert.Equal(1, level.Car.CurrentGear);
    }

    [Fact]
    public void TheKeyHintShowsInTheLevelsLanguageForItsFirstSeconds()
    {
        using var t = new TestHost();
        var level = new DrivingLevel(t);
        Assert.True(level.Wheel.keyboardHint!.ActiveSelf);
        Assert.StartsWith("Arrows or WASD", level.Wheel.keyboardHintLabel!.Text);
        // Dividing by the time scale turns the hint's length in game time into the host time that
        // StepSeconds expects.
        t.StepSeconds(ControllerSteeringWheel.HintSeconds / Kerbline.Engine.Core.Time.TimeScale);
        Assert.False(level.Wheel.keyboardHint.ActiveSelf);
    }

    [Fact]
    public void TheRightSchemeMirrorsTheLayoutAndWorksTheSame()
    {
        using var t = new TestHost();
        // The preference is stored before the level is built, and the matching scheme name is
        // passed to the level as well.
        Kerbline.Engine.Storage.PlayerPrefs.SetString(Kerbline.Game.State.PrefKeys.car_control, "right");
        var level = new DrivingLevel(t, scheme: "Wheel2ButtonWithGear_right");
        var wheel = level.At(LevelControls.WheelName);
        var gas = level.At(LevelControls.GasName);
        // The two signs prove the mirrored layout, with the wheel right of the centre and the gas
        // left of it. The moves below then check that a clockwise turn still counts as positive.
        Assert.True(wheel.X > 0f && gas.X < 0f, $"wheel at {wheel}, gas at {gas}");
        level.Frame(i => i.Down(1, gas).Down(2, level.OnWheel(0f)));
        level.Frame(i => i.Move(2, level.OnWheel(40f)));
        Assert.Equal(1f, level.Car.ThrottleInput);
        Assert.Equal(40f, level.Wheel.steeringAngle, 3);
    }
}
