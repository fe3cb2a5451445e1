/*
 * Steps coroutines, each held as a stack of enumerators plus the one condition it waits for. Start
 * runs a routine up to its first wait at once; after that Run checks each one with Ready and moves
 * it on with Advance. Stopping only sets IsDone, and the entry leaves the list at the end of the
 * next Run, so routines may start or stop others while the list is being walked.
 */
using System.Collections;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Core;

/// <summary>Runs timed routines: after the frame's delayed calls, and after rendering for end-of-frame waits.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> _running = new();
    readonly GameClock _clock;

    public RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    /// <summary>
    /// The routine may already be done when this returns, if it finishes or throws before its first
    /// wait.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner);
        c.Frames.Push(routine);
        _running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => c.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.IsDone = true;
    }

    /// <summary>Stops the routines of every behaviour on this object.</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var c in _running)
            if (c.Owner.GameObject == go) c.IsDone = true;
    }

    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    void Run(bool endOfFrame)
    {
        // The count is taken up front, so routines started during this pass are not visited until
        // the next one.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _running[i];
            if (c.IsDone) continue;
            // An inactive object ends its routines for good; activating it again does not resume
            // them. Disabling only the behaviour is not checked here.
            if (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy) { c.IsDone = true; continue; }
            if (endOfFrame != c.AtEndOfFrame) continue;
            if (!Ready(c)) continue;
            Advance(c);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    bool Ready(Coroutine c)
    {
        if (c.AtEndOfFrame) return true;
        // A routine that yields in frame 10 is not ready for the rest of frame 10 and resumes in
        // frame 11.
        if (c.NextFrame) return _clock.FrameCount > c.WaitFrame;
        if (c.WaitingOn is not null)
        {
            return c.WaitingOn switch
            {
                Coroutine other => other.IsDone,
                AsyncOperation op => op.IsDone,
                CustomYieldInstruction y => !y.KeepWaiting,
                _ => true,
            };
        }
        // With Time at 2.0 a wait of 0.5 sets ResumeAt to 2.5; if the next frames are at 2.48 and
        // 2.52, the routine resumes at 2.52.
        return (c.Realtime ? _clock.UnscaledTime : _clock.Time) >= c.ResumeAt;
    }

    void Advance(Coroutine c)
    {
        // Clears the old wait first, since Ready tests these fields in a fixed order and a stale
        // one would hide the new wait.
        c.AtEndOfFrame = false;
        c.NextFrame = false;
        c.WaitingOn = null;
        c.Realtime = false;
        c.ResumeAt = 0;
        while (true)
        {
            if (c.Frames.Count == 0) { c.IsDone = true; return; }
            IEnumerator top = c.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, c.Owner.IsDestroyed ? null : c.Owner.GameObject);
                // An exception in a nested enumerator ends the whole routine; the outer
                // enumerators do not continue.
                c.IsDone = true;
                return;
            }
            // The step itself may have stopped this routine, in which case its yielded value is
            // ignored.
            if (c.IsDone) return;
            // The outer enumerator continues in the same call, so returning from a nested one
            // costs no extra frame.
            if (!more) { c.Frames.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    c.NextFrame = true;
                    c.WaitFrame = _clock.FrameCount;
                    return;
                case WaitForSeconds w:
                    c.ResumeAt = _clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Realtime = true;
                    c.ResumeAt = _clock.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.AtEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                case Coroutine or AsyncOperation or CustomYieldInstruction:
                    c.WaitingOn = top.Current;
                    return;
                // Any other yielded value, such as a number, waits one frame just like null.
                default:
                    c.NextFrame = true;
                    c.WaitFrame = _clock.FrameCount;
                    return;
            }
        }
    }
}
