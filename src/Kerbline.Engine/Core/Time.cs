/*
 * Exposes the current host's clock as static properties, so game code needs no reference to the
 * host.
 */
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

/// <summary>The current host's clock. <see cref="Now"/> is scaled seconds since start.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on every access, so values follow a change of host; throws
    /// InvalidOperationException when none is running.
    /// </summary>
    static GameClock Clock => EngineHost.Current.Clock;

    public static float Now => (float)Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    /// <summary>
    /// RunFixedSteps reads the step once before its loop, so a change made during a fixed step
    /// counts from the next frame.
    /// </summary>
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float FixedTime => (float)Clock.FixedTime;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTime;
}
