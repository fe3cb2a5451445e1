using Kerbline.Engine.Core;

namespace Kerbline.Engine.Tweening;

/// <summary>
/// Base of the tween components: animates one property of its object from <c>From</c> to <c>To</c>.
/// Enabling the component plays it in its current direction; a finished single pass disables it.
/// </summary>
public abstract class UITweener : Behaviour
{
    TweenClock _clock = new() { Duration = 1f, Direction = 1 };
    /// <summary>Set while the runner holds the tween.</summary>
    internal bool Registered;
    bool _started;

    /// <summary>Seconds for one pass.</summary>
    public float Duration { get => _clock.Duration; set => _clock.Duration = Math.Max(0f, value); }

    /// <summary>Seconds waited each time the tween is played from its beginning.</summary>
    public float Delay { get => _clock.Delay; set { _clock.Delay = Math.Max(0f, value); _clock.DelayLeft = _clock.Delay; } }

    public TweenStyle Style { get => _clock.Style; set => _clock.Style = value; }

    /// <summary>Passes to run for Loop and PingPong before finishing; 0 runs for ever.</summary>
    public int LoopCount { get => _clock.LoopCount; set => _clock.LoopCount = Math.Max(0, value); }

    public TweenEase Ease { get; set; } = TweenEase.Linear;

    /// <summary>Runs on real time, so a paused game (time scale 0.1) still animates its menus.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Progress of the pass in 0…1 (0 = From, 1 = To).</summary>
    public float Factor => _clock.Factor;

    /// <summary>True while playing towards To.</summary>
    public bool IsForward => _clock.Direction > 0;

    /// <summary>Raised once each time the tween finishes.</summary>
    public event Action<UITweener>? Finished;

    /// <summary>An object sent <see cref="FinishedMethod"/> when the tween finishes (a scene binding by name).</summary>
    public GameObject? FinishedReceiver { get; set; }

    public string FinishedMethod { get; set; } = "";

    /// <summary>Plays towards To from where it stands.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays back towards From from where it stands.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _clock.Direction = forward ? 1 : -1;
        bool atEnd = forward ? _clock.Factor >= 1f : _clock.Factor <= 0f;
        if (atEnd && _clock.Style == TweenStyle.Once) _clock.Factor = forward ? 0f : 1f;
        _clock.Passes = 0;
        _started = true;
        Enabled = true;
    }

    /// <summary>Goes back to the start of the current direction (From when forward) and applies it.</summary>
    public void ResetToBeginning()
    {
        _clock.Factor = _clock.Direction > 0 ? 0f : 1f;
        _clock.Passes = 0;
        _clock.DelayLeft = _clock.Delay;
        _started = true;
        Apply(_clock.Factor);
    }

    /// <summary>Applies a progress at once without playing.</summary>
    public void Sample(float factor)
    {
        _clock.Factor = Math.Clamp(factor, 0f, 1f);
        _started = true;
        Apply(_clock.Factor);
    }

    /// <summary>Sets the animated property for a progress in 0…1 (eased here, not by the caller).</summary>
    protected abstract void OnApply(float eased, bool atEnd);

    void Apply(float factor) => OnApply(TweenMath.Ease(Ease, factor), factor <= 0f || factor >= 1f);

    internal override void InternalActivate()
    {
        if (!_started)
        {
            _started = true;
            _clock.Factor = _clock.Direction > 0 ? 0f : 1f;
            _clock.DelayLeft = _clock.Delay;
        }
        TweenRunner.For(Host).Add(this);
    }

    internal override void InternalDeactivate()
    {
        if (Registered) TweenRunner.For(Host).Remove(this);
    }

    internal void Step(float unscaled, float scaled)
    {
        bool done = _clock.Advance(IgnoreTimeScale ? unscaled : scaled);
        if (_clock.DelayLeft > 0f) return;
        Apply(_clock.Factor);
        if (done) Finish();
    }

    void Finish()
    {
        _clock.Passes = 0;
        _clock.DelayLeft = _clock.Delay;
        Enabled = false;
        Finished?.Invoke(this);
        if (FinishedReceiver is { IsDestroyed: false } r && FinishedMethod.Length > 0) r.SendMessage(FinishedMethod);
    }
}
