/*
 * Checks that a car's lamps and cameras are switched on and off by the state of their controlling
 * components. Each test registers plain objects in the component's lists, changes an input or
 * selection, and reads ActiveSelf on those objects. Lamp changes are read after a step, while the
 * camera index and the car's own activation take effect at once.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Vehicles;

public sealed class VehicleLightsAndCamerasTests
{
    /// <summary>
    /// Makes the lamp a child of the car only; the test must still add it to one of the lists of
    /// VehicleLights.
    /// </summary>
    static GameObject Lamp(Vehicle v, string name)
    {
        var lamp = new GameObject(name);
        lamp.Transform.SetParent(v.Transform, false);
        return lamp;
    }

    [Fact]
    public void LampsFollowTheMasterSwitchGroupsBrakesReverseAndBlinkers()
    {
        using var t = new TestHost();
        TestCar.Ground();
        var v = TestCar.Build(new Vector3(0, 0.4f, 0));
        var lights = v.GameObject.AddComponent<VehicleLights>();
        var head = Lamp(v, "head");
        var stop = Lamp(v, "stop");
        var reverse = Lamp(v, "reverse");
        var left = Lamp(v, "left");
        lights.HeadLamps.Add(head);
        lights.StopLamps.Add(stop);
        lights.ReverseLamps.Add(reverse);
        lights.LeftBlinkerLamps.Add(left);

        lights.SetGroup(VehicleLightGroup.Head, true);
        t.Step();
        Assert.False(head.ActiveSelf, "master switch off");
        lights.MasterSwitch = true;
        t.Step();
        Assert.True(head.ActiveSelf);
        Assert.False(stop.ActiveSelf);

        v.BrakesActive = true;
        v.ShiftIntoGear(-1, false);
        t.Step();
        Assert.True(stop.ActiveSelf);
        Assert.True(reverse.ActiveSelf);

        v.LeftBlinkerInput = true;
        var seen = new HashSet<bool>();
        // The set keeps distinct states, so a count of two means the lamp was seen both lit and
        // dark within 60 steps.
        for (int i = 0; i < 60; i++) { t.Step(); seen.Add(left.ActiveSelf); }
        Assert.Equal(2, seen.Count);
        v.LeftBlinkerInput = false;
        lights.SetGroup(VehicleLightGroup.LeftBlinker, true);
        for (int i = 0; i < 60; i++) { t.Step(); Assert.True(left.ActiveSelf, "a group switched on stays lit"); }
    }

    [Fact]
    public void CameraSwitcherShowsOnlyTheSelectedCameraAndWrapsOutOfRangeToZero()
    {
        using var t = new TestHost();
        var car = new GameObject("car");
        var cams = Enumerable.Range(0, 3).Select(i => new GameObject("cam" + i)).ToList();
        var switcher = car.AddComponent<VehicleCameraSwitcher>();
        switcher.VehicleCameras.AddRange(cams);
        t.Step();
        Assert.Equal([true, false, false], cams.Select(c => c.ActiveSelf));

        switcher.SetCamera(2);
        t.Step();
        Assert.Equal([false, false, true], cams.Select(c => c.ActiveSelf));
        Assert.Same(cams[2], switcher.CurrentCameraObject);
        Assert.Equal(2, switcher.PreviousCamera);

        // From index 2 of three cameras, next wraps to 0; the index 7 below is out of range and
        // gives 0 too.
        switcher.NextCamera();
        Assert.Equal(0, switcher.CurrentCamera);
        switcher.SetCamera(7);
        Assert.Equal(0, switcher.CurrentCamera);

        // The cameras were created apart from the car, not as its children, so the switcher itself
        // has to turn them off and on with it.
        car.SetActive(false);
        Assert.All(cams, c => Assert.False(c.ActiveSelf));
        car.SetActive(true);
        Assert.Equal([true, false, false], cams.Select(c => c.ActiveSelf));
    }
}
