/*
 * Checks how the stored control scheme becomes the active scheme object and the tilt flag, also
 * across a pause. Level writes the preference, loads a small scene and returns the selector, and
 * ActiveSchemes lists the selector's active children. The preference has to be in place before the
 * scene loads, because the selector applies it at start.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Controls;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

public sealed class ControllerSelectionTests
{
    static CarControllerSelector Level(TestHost t, string? stored, Action? more = null)
    {
        if (stored is not null) PlayerPrefs.SetString("car_control", stored);
        // The optional action runs while the scene is being built, so the objects it adds exist
        // before the selector's first frame.
        t.RegisterScene("0_1", _ =>
        {
            LevelPlayObjects.Create();
            more?.Invoke();
        });
        t.LoadScene("0_1");
        t.Step();
        return CarControllerSelector.ControllerSelectorInstance!;
    }

    static string[] ActiveSchemes() =>
        GameObject.Find(LevelPlayObjects.SelectorName)!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>
    /// A missing preference and the unlisted value "wheel" both end at the left wheel scheme.
    /// </summary>
    [Theory]
    [InlineData(null, "Wheel2ButtonWithGear_left", false)]
    [InlineData("right", "Wheel2ButtonWithGear_right", false)]
    [InlineData("twobuttonright", "2ButtonWithGear_right", false)]
    [InlineData("tilt", "2ButtonAccelerometer_left", true)]
    [InlineData("tiltright", "2ButtonAccelerometer_right", true)]
    [InlineData("gamepad", LevelPlayObjects.GamepadName, false)]
    [InlineData("wheel", "Wheel2ButtonWithGear_left", false)]
    public void TheStoredSchemeIsActivatedAtStart(string? stored, string activeObject, bool tilt)
    {
        using var t = new TestHost();
        // The flag starts at the opposite of the expected value, so the selector has to write it
        // in the non-tilt rows as well.
        StaticManager.tiltStatus = !tilt;
        Level(t, stored);
        Assert.Equal([activeObject], ActiveSchemes());
        Assert.Equal(tilt, StaticManager.tiltStatus);
    }

    [Fact]
    public void ASchemeChosenWhilePausedAppearsOnlyWhenThePauseEnds()
    {
        using var t = new TestHost();
        var selector = Level(t, "left");
        selector.DisableController();
        selector.SwitchUserController("tilt");
        // A frame passes during the pause to show that the new choice is held back: no scheme is
        // active and the tilt flag is still off. EnableController then applies it without another
        // frame.
        t.Step();
        Assert.Empty(ActiveSchemes());
        Assert.False(StaticManager.tiltStatus);

        selector.EnableController();
        Assert.Equal(["2ButtonAccelerometer_left"], ActiveSchemes());
        Assert.True(StaticManager.tiltStatus);
        Assert.Equal("tilt", PlayerPrefs.GetString("car_control"));
    }

    [Fact]
    public void SchemeObjectsCarryTheirTagAndHidingQuietsTheCar()
    {
        using var t = new TestHost();
        var selector = Level(t, null, () =>
        {
            new GameObject("game_truck_2").AddComponent<GameVehicle>();
            // The sensor is found by its tag alone, so it needs no component.
            _ = new GameObject("sensor") { Tag = "reverse_sensor" };
        });
        var car = GameObject.Find("game_truck_2")!;
        var sensor = GameObject.Find("sensor")!;

        Assert.Equal(6, CarControllerSelector.SchemeObjectNames.Values.Count(n => GameObject.Find(LevelPlayObjects.SelectorName)!.Transform.Find(n)!.GameObject.Tag == "user_controller"));
        // Both effects are checked without a frame in between: hiding the controls mutes the car's
        // sound and deactivates the sensor object at once.
        selector.setControllerStatus(false);
        Assert.Equal(0f, car.GetComponent<GameVehicle>()!.Sound.MasterVolume);
        Assert.False(sensor.ActiveSelf);
    }
}
