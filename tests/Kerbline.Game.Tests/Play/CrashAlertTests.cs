/*
 * Checks the crash counter's animation: StaticManager.CrashAnimation finds the CrashAlert on the
 * static crash container and starts both tweens and the text, and animDone stops the pulse and
 * clears the rest one second later. The container must be assigned before the animation is
 * requested.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;
using Kerbline.Game.Play;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Play;

public sealed class CrashAlertTests
{
    [Fact]
    public void TheCounterPulsesAndItsTextClearsASecondAfterThePulse()
    {
        using var t = new TestHost();
        var container = new GameObject("crash_table");
        var alert = container.AddComponent<CrashAlert>();
        alert.tw = container.AddComponent<TweenScale>();
        // The tweens and the text start switched off, so the checks after CrashAnimation prove
        // that it turned them on.
        alert.tw.Enabled = false;
        alert.ps = new GameObject("text_mover").AddComponent<TweenPosition>();
        alert.ps.Enabled = false;
        alert.textContainer = new GameObject("text");
        alert.textContainer.SetActive(false);
        StaticManager.crash_container = container;

        StaticManager.CrashAnimation();
        Assert.Equal((true, true, true), (alert.tw.Enabled, alert.ps.Enabled, alert.textContainer.ActiveSelf));

        // Called directly in place of the pulse tween finishing, which fixes the moment the delay
        // begins.
        alert.animDone();
        Assert.False(alert.tw.Enabled);
        // The two steps straddle the delay: at 0.9 seconds the text still shows, and at 1.1 it is
        // gone.
        t.StepSeconds(0.9);
        Assert.True(alert.textContainer.ActiveSelf);
        t.StepSeconds(0.2);
        Assert.Equal((false, false), (alert.ps.Enabled, alert.textContainer.ActiveSelf));
    }
}
