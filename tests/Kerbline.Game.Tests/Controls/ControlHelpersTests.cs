/*
 * Checks two small components that switch others on or off when their object becomes active. Each
 * test builds the object inactive, assigns the references, activates it and then reads the Enabled
 * flags.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Controls;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

public sealed class ControlHelpersTests
{
    sealed class FollowCamera : Behaviour
    {
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("twobuttonleft", true)]
    [InlineData("tilt", false)]
    [InlineData("tiltright", false)]
    public void TheVehiclesFollowCameraIsSwitchedOnOutsideTheTiltSchemes(string? stored, bool enabled)
    {
        using var t = new TestHost();
        if (stored is not null) PlayerPrefs.SetString("car_control", stored);
        var go = new GameObject("fix");
        // The object is inactive while the component is added and c_normal assigned, so the
        // component does not wake up with a null reference.
        go.SetActive(false);
        var normal = new GameObject("camera").AddComponent<FollowCamera>();
        // The camera starts disabled, so the non-tilt rows pass only if the component really
        // switches it on.
        normal.Enabled = false;
        go.AddComponent<TiltControllerCameraFix>().c_normal = normal;
        go.SetActive(true);
        Assert.Equal(enabled, normal.Enabled);
    }

    [Fact]
    public void TheSwitchHandsTheControlsToTheSelector()
    {
        using var t = new TestHost();
        var controls = new GameObject("controls").AddComponent<UserController>();
        var selector = new GameObject("selector").AddComponent<CarControllerSelector>();
        // The selector starts disabled and the controls enabled, the reverse of the expected
        // result, so both flags must change.
        selector.Enabled = false;
        var go = new GameObject("switch");
        go.SetActive(false);
        var sw = go.AddComponent<ControllerSwitch>();
        sw.usercontroller = controls;
        sw.cselector = selector;
        go.SetActive(true);
        Assert.Equal((false, true), (controls.Enabled, selector.Enabled));
    }
}
