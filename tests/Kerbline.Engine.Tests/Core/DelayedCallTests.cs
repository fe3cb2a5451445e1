/*
 * Covers calls scheduled by method name on a behaviour: when they fire, how they repeat, and what
 * cancels them. Caller records the game time of each firing, and the tests step a host through
 * simulated time and then inspect those lists. Some checks sit just before and just after the due
 * time, so step lengths and delays have to be changed together.
 */
using Kerbline.Engine.Core;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    /// <summary>
    /// Fire and Tick are private and are reached through their names as strings, so renaming one
    /// means changing the Invoke calls too.
    /// </summary>
    sealed class Caller : Behaviour
    {
        public readonly List<double> Fired = new();
        public readonly List<double> Ticks = new();
        void Fire() => Fired.Add(Kerbline.Engine.Core.Time.Now);
        void Tick() => Ticks.Add(Kerbline.Engine.Core.Time.Now);
    }

    static Caller Make() => new GameObject("caller").AddComponent<Caller>();

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.1f)]
    public void DelayIsMeasuredInScaledTime(float scale)
    {
        using var t = new TestHost();
        Kerbline.Engine.Core.Time.TimeScale = scale;
        var c = Make();
        c.Invoke("Fire", 0.5f);
        // 0.5 s of game time takes 0.5 / scale seconds of real time.
        t.StepSeconds(0.5 / scale - 0.05);
        Assert.Empty(c.Fired);
        t.StepSeconds(0.1);
        Assert.Single(c.Fired);
        // A call fires on the first frame at or after its due time, so it may be late by one
        // scaled frame. At scale 0.8 that is 0.8 / 60, about 0.013 s.
        Assert.InRange(c.Fired[0], 0.5, 0.5 + scale / 60.0 + 1e-6);
        t.StepSeconds(1);
        Assert.Single(c.Fired);
    }

    [Fact]
    public void RepeatingCallsKeepTheirRateUntilCancelled()
    {
        using var t = new TestHost();
        var c = Make();
        c.InvokeRepeating("Tick", 0.1f, 0.25f);
        Assert.True(c.IsInvoking("Tick"));
        t.StepSeconds(1.0);
        Assert.Equal(4, c.Ticks.Count); // 0.1, 0.35, 0.6, 0.85
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking());
        t.StepSeconds(1.0);
        Assert.Equal(4, c.Ticks.Count);
    }

    [Fact]
    public void CallsRunOnDisabledAndInactiveButDieWithTheComponent()
    {
        using var t = new TestHost();
        var c = Make();
        c.Invoke("Fire", 0.1f);
        c.Enabled = false;
        t.StepSeconds(0.2);
        Assert.Single(c.Fired);

        c.Invoke("Fire", 0.1f);
        c.GameObject.SetActive(false);
        t.StepSeconds(0.2);
        Assert.Equal(2, c.Fired.Count);

        c.GameObject.SetActive(true);
        c.Invoke("Fire", 0.1f);
        // The pending call is dropped with its component, so the count stays at 2.
        EngineObject.Destroy(c);
        t.StepSeconds(0.2);
        Assert.Equal(2, c.Fired.Count);
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void UnknownMethodIsLoggedNotThrown()
    {
        using var t = new TestHost();
        var c = Make();
        c.Invoke("NoSuchMethod", 0.1f);
        // The name is looked up when Invoke is called, so the error is in the log before any frame
        // is stepped.
        Assert.True(t.LoggedContaining("NoSuchMethod"));
        Assert.False(c.IsInvoking());
    }
}
