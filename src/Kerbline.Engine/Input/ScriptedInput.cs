/*
 * Feeds scripted events into InputState as the clock passes their times. Each Poll first releases
 * a click left from the previous poll, then applies the due events in list order, stopping after a
 * click. The list must be sorted by time, as InputScript.Parse returns it, because one cursor
 * walks it and an early event behind a later one would wait.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Input;

/// <summary>Plays an input script against the host's clock; a click presses on one frame and releases on the next.</summary>
public sealed class ScriptedInput : IInputBackend
{
    /// <summary>Finger used by clicks, apart from the mouse's finger 0 so both may be used at once.</summary>
    public const int ClickFinger = 9;

    readonly IReadOnlyList<ScriptEvent> _events;
    readonly EngineHost _host;
    int _next;
    /// <summary>
    /// Where the pending click must be released; null when no click is held.
    /// </summary>
    Vector2? _releaseAt;

    public ScriptedInput(IReadOnlyList<ScriptEvent> events, EngineHost host)
    {
        _events = events;
        _host = host;
    }

    /// <summary>
    /// Stays false after a final click until its release has been delivered.
    /// </summary>
    public bool Finished => _next >= _events.Count && _releaseAt is null;

    public void Poll(InputState state, double unscaledTime)
    {
        if (_releaseAt is { } p)
        {
            state.TouchUp(ClickFinger, p);
            _releaseAt = null;
        }
        // The small tolerance absorbs rounding in the clock: a time of 0.9999999999 still fires an
        // event set for 1.
        while (_next < _events.Count && _events[_next].At <= unscaledTime + 1e-9)
        {
            ScriptEvent e = _events[_next++];
            Apply(state, e);
            // Other events already due wait for the next poll, even when the click found no
            // target.
            if (e.Action == ScriptAction.Click) break; // the release needs its own frame
        }
    }

    void Apply(InputState state, ScriptEvent e)
    {
        switch (e.Action)
        {
            case ScriptAction.Click:
                GameObject? target = GameObject.Find(e.Name);
                if (target is null) { Debug.LogError($"input script line {e.Line}: no active object named '{e.Name}' to click"); return; }
                // The target is located when the click plays, so it follows wherever the object is
                // drawn then. Without a locator service the click is logged and dropped.
                if (_host.Services.Get<IScreenLocator>() is not { } locator || !locator.TryGetScreenPoint(target, out var px))
                {
                    Debug.LogError($"input script line {e.Line}: '{e.Name}' is not on screen");
                    return;
                }
                state.TouchDown(ClickFinger, px);
                _releaseAt = px;
                break;
            case ScriptAction.TouchDown: state.TouchDown(e.Finger, e.Value); break;
            case ScriptAction.TouchMove: state.TouchMove(e.Finger, e.Value); break;
            case ScriptAction.TouchUp: state.TouchUp(e.Finger, e.Value); break;
            case ScriptAction.Key: state.SetKey(e.Key, e.Pressed); break;
            // Only x is scripted; the other two axes keep their current values.
            case ScriptAction.Tilt: state.Acceleration = new Vector3(e.Value.X, state.Acceleration.Y, state.Acceleration.Z); break;
            case ScriptAction.PadButton: state.TapButton(e.Button); break;
            case ScriptAction.PadStickLeft: state.LeftStick = e.Value; break;
            case ScriptAction.PadStickRight: state.RightStick = e.Value; break;
            case ScriptAction.Quit: _host.RequestQuit(); break;
        }
    }
}
