using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Engine.Tweening;

/// <summary>
/// A tween started from code on an object (see <see cref="Tween"/>). It captures its start value
/// when its delay is over, runs its completion action once at the end, and is dropped silently
/// when its object is destroyed.
/// </summary>
public sealed class CodeTween
{
    readonly TweenRunner _runner;
    TweenClock _clock;
    Vector3 _start;
    Quaternion _startRotation;
    bool _captured;
    Action? _complete;

    internal CodeTween(TweenRunner runner, GameObject target, CodeTweenKind kind, Vector3 to, float duration, AxisMask axes)
    {
        _runner = runner;
        Target = target;
        Kind = kind;
        To = to;
        Axes = axes;
        _clock = new TweenClock { Duration = Math.Max(0f, duration), Direction = 1 };
        IsRunning = true;
    }

    public GameObject Target { get; }
    public CodeTweenKind Kind { get; }

    /// <summary>The target value (for Alpha, X holds the opacity; for RotateBy, the relative angles).</summary>
    public Vector3 To { get; }

    internal AxisMask Axes { get; }

    public TweenEase Ease { get; private set; } = TweenEase.Linear;

    /// <summary>Rotate-by tweens turn about world axes unless this is false.</summary>
    public bool WorldSpace { get; private set; } = true;

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>False once finished, removed or dropped with its object.</summary>
    public bool IsRunning { get; private set; }

    public CodeTween SetDelay(float seconds)
    {
        _clock.Delay = _clock.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    public CodeTween SetEase(TweenEase ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="passes"/> passes (0 = for ever) restarting or turning round at each end.</summary>
    public CodeTween SetLoops(int passes, TweenStyle style = TweenStyle.Loop)
    {
        _clock.LoopCount = Math.Max(0, passes);
        _clock.Style = style;
        return this;
    }

    public CodeTween SetIgnoreTimeScale(bool ignore)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public CodeTween SetLocal()
    {
        WorldSpace = false;
        return this;
    }

    /// <summary>Runs once when the tween finishes (not when it is removed or its object destroyed).</summary>
    public CodeTween OnComplete(Action action)
    {
        _complete = action;
        return this;
    }

    /// <summary>Removes the tween; its object stays where it is.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _runner.Remove(this);
    }

    internal void Step(float unscaled, float scaled)
    {
        if (Target.IsDestroyed)
        {
            Stop();
            return;
        }
        bool done = _clock.Advance(IgnoreTimeScale ? unscaled : scaled);
        if (_clock.DelayLeft > 0f) return;
        if (!_captured) Capture();
        Apply(TweenMath.Ease(Ease, _clock.Factor));
        if (!done) return;
        Stop();
        _complete?.Invoke();
    }

    void Capture()
    {
        _captured = true;
        Transform t = Target.Transform;
        switch (Kind)
        {
            case CodeTweenKind.Move: _start = t.Position; break;
            case CodeTweenKind.MoveLocal: _start = t.LocalPosition; break;
            case CodeTweenKind.RotateLocal: _start = t.LocalEulerAngles; break;
            case CodeTweenKind.RotateBy: _startRotation = WorldSpace ? t.Rotation : t.LocalRotation; break;
            case CodeTweenKind.Scale: _start = t.LocalScale; break;
            case CodeTweenKind.Alpha: _start = new Vector3(UIAlpha.Get(Target), 0f, 0f); break;
        }
        // a rotation to absolute angles takes the short way round on each axis
        if (Kind == CodeTweenKind.RotateLocal)
        {
            _start = new Vector3(Near(_start.X, To.X), Near(_start.Y, To.Y), Near(_start.Z, To.Z));
        }
    }

    static float Near(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return to - d;
    }

    void Apply(float f)
    {
        Transform t = Target.Transform;
        switch (Kind)
        {
            case CodeTweenKind.Move: t.Position = Masked(t.Position, TweenMath.Lerp(_start, To, f)); break;
            case CodeTweenKind.MoveLocal: t.LocalPosition = Masked(t.LocalPosition, TweenMath.Lerp(_start, To, f)); break;
            case CodeTweenKind.RotateLocal: t.LocalRotation = Rotations.Euler(f >= 1f ? To : TweenMath.Lerp(_start, To, f)); break;
            case CodeTweenKind.RotateBy:
                Quaternion delta = Rotations.Euler(To * f);
                if (WorldSpace) t.Rotation = delta * _startRotation;
                else t.LocalRotation = _startRotation * delta;
                break;
            case CodeTweenKind.Scale: t.LocalScale = TweenMath.Lerp(_start, To, f); break;
            case CodeTweenKind.Alpha: UIAlpha.Set(Target, TweenMath.Lerp(_start.X, To.X, f)); break;
        }
    }

    Vector3 Masked(Vector3 current, Vector3 value) => new((Axes & AxisMask.X) != 0 ? value.X : current.X, (Axes & AxisMask.Y) != 0 ? value.Y : current.Y, (Axes & AxisMask.Z) != 0 ? value.Z : current.Z);
}
