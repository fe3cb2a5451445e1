/*
 * Checks the parking sensor and its display on the car of a real level. A zone is set occupied or
 * free for the left or right side, and the display turns the highest occupied zone of each side
 * into coloured bars, a distance text and a beep. The first two tests set zones by hand, and the
 * last lets a wall's collider do it. DrivingLevel starts in drive, so Reversing shifts once before
 * a test begins.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Car;
using Kerbline.Game.Tests.Controls;
using Kerbline.Testing;
using Display = Kerbline.Game.Car.CarReverseSensorUIController;

namespace Kerbline.Game.Tests.Car;

public sealed class ReverseSensorTests
{
    static Color[] Bars(Display ui, bool left) => (left ? ui.leftSprites : ui.rightSprites).Select(s => s!.Color).ToArray();

    /// <summary>
    /// Builds the expected row of one side: zones 0 to upTo in their own colours, the rest passive.
    /// An upTo of -1 gives a fully passive row.
    /// </summary>
    static Color[] Lit(Display ui, int upTo) =>
        Enumerable.Range(0, CarReverseSensor.ZoneCount).Select(i => i <= upTo ? Display.ZoneColors[i] : ui.passiveColor).ToArray();

    static DrivingLevel Reversing(TestHost t)
    {
        var level = new DrivingLevel(t);
        level.Wheel.ChangeGear();
        t.Step();
        return level;
    }

    [Fact]
    public void TheNearestZoneOfEachSideLightsItsBarsAndTheNearerSideGivesTextAndBeep()
    {
        using var t = new TestHost();
        var level = Reversing(t);
        var (sensor, ui) = (level.Sensor, level.Display);
        Assert.True(ui.container!.ActiveSelf);
        Assert.All(Bars(ui, true).Concat(Bars(ui, false)), c => Assert.Equal(ui.passiveColor, c));

        // A higher index means a nearer obstacle, so occupying 0 to 2 on the left gives the
        // reading of zone 2, which is 0.8.
        for (int i = 0; i <= 2; i++) sensor.setEnable(true, i);
        Assert.Equal(Lit(ui, 2), Bars(ui, true));
        Assert.Equal(Lit(ui, -1), Bars(ui, false));
        Assert.Equal(("0.8", ui.beep_1, true), (ui.indicatorText!.Text, ui.beep!.Clip, ui.beep.IsPlaying));

        // Zone 2 alone must keep the bars of zones 0 and 1 lit, because the row follows the
        // highest occupied zone and not each zone's own state.
        sensor.setDisable(true, 0);
        sensor.setDisable(true, 1);
        // Zone 5 on the right is nearer than zone 2 on the left, so text and beep switch to the
        // right side while each side keeps its own bars.
        sensor.setEnable(false, 5);
        Assert.Equal(Lit(ui, 2), Bars(ui, true));
        Assert.Equal(Lit(ui, 5), Bars(ui, false));
        Assert.Equal(new Color(1f, 0f, 0f), Bars(ui, false)[5]);
        Assert.Equal(new Color(1f, 0.92f, 0.016f), Bars(ui, false)[3]);
        Assert.Equal(("0.2", ui.beep_3), (ui.indicatorText.Text, ui.beep.Clip));

        sensor.setDisable(false, 5);
        sensor.setDisable(true, 2);
        sensor.clearAll();
        // The left side has seven bars, so the first seven of the joined list are the left ones;
        // the next assertion covers the right.
        Assert.Equal(Lit(ui, -1), Bars(ui, true).Concat(Bars(ui, false)).Take(7).ToArray());
        Assert.All(Bars(ui, false), c => Assert.Equal(ui.passiveColor, c));
        Assert.Equal(("-.-", null, false), (ui.indicatorText.Text, ui.beep.Clip, ui.beep.IsPlaying));
    }

    [Fact]
    public void ShiftingIntoDriveClearsEveryZoneAndHidesTheDisplayAndReverseStartsEmpty()
    {
        using var t = new TestHost();
        var level = Reversing(t);
        var (sensor, ui) = (level.Sensor, level.Display);
        // Filling both sides up to zone 6 gives the closest reading, 0.0 with the fourth beep, so
        // there is plenty to clear on the shift.
        for (int i = 0; i < 7; i++)
        {
            sensor.setEnable(true, i);
            sensor.setEnable(false, i);
        }
        Assert.Equal(("0.0", ui.beep_4), (ui.indicatorText!.Text, ui.beep!.Clip));

        level.Wheel.ChangeGear();
        // No frame runs after the gear change, so the shift itself must empty the zones and hide
        // the display.
        Assert.All(sensor.leftSensors.Concat(sensor.rightSensors), Assert.False);
        Assert.Equal((false, false, "-.-", false), (sensor.container!.ActiveSelf, ui.container!.ActiveSelf, ui.indicatorText.Text, ui.beep.IsPlaying));

        level.Wheel.ChangeGear();
        Assert.True(ui.container.ActiveSelf);
        // Going back into reverse must show passive bars, with nothing left over from the zones
        // filled earlier.
        Assert.All(Bars(ui, true).Concat(Bars(ui, false)), c => Assert.Equal(ui.passiveColor, c));
    }

    [Fact]
    public void AWallBehindTheReversingCarOccupiesTheZonesItReachesAndLeavesThemWhenGone()
    {
        using var t = new TestHost();
        var level = Reversing(t);
        var car = level.Car.Transform;
        var wall = new GameObject("wall");
        // Reaches from 0.79 m behind the bumper outwards (zone 2 ends at 0.82, zone 3 at 0.72), across the left half only.
        float rear = level.Sensor.Transform.LocalPosition.Z;
        // The box is 1.5 deep with its centre 1.54 behind the sensor, so its near face is 1.54 -
        // 0.75 = 0.79 away. Sideways it spans -0.85 to -0.35, which keeps it clear of the right
        // half.
        wall.Transform.Position = car.TransformPoint(new Vector3(-0.6f, 0.7f, rear - 1.54f));
        wall.Transform.Rotation = car.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 1.5f);
        // The zones are filled by collider contact here, so some simulated time has to pass before
        // they are read.
        t.StepSeconds(0.2);
        Assert.Equal([true, true, true, false, false, false, false], level.Sensor.leftSensors);
        Assert.All(level.Sensor.rightSensors, Assert.False);
        Assert.Equal("0.8", level.Display.indicatorText!.Text);

        // The wall is moved away and not destroyed, so the zones must be freed by the overlap
        // ending.
        wall.Transform.Position -= car.Forward * 10f;
        t.StepSeconds(0.2);
        Assert.All(level.Sensor.leftSensors, Assert.False);
        Assert.Equal("-.-", level.Display.indicatorText.Text);
    }
}
