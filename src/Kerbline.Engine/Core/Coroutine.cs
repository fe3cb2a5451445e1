using System.Collections;

namespace Kerbline.Engine.Core;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal double ResumeAt;          // scaled time, or unscaled when Realtime
    internal bool Realtime;
    internal bool AtEndOfFrame;
    internal object? WaitingOn;        // a Coroutine, AsyncOperation or CustomYieldInstruction
    internal bool NextFrame;
    internal int WaitFrame;

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal static Coroutine Finished(Behaviour owner) => new(owner) { IsDone = true };
}
