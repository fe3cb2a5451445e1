using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Props;

/// <summary>
/// The countdown clock shown over the gate while the car waits. Once played it stays hidden; its
/// animation's ticks and finish reach the gate it belongs to.
/// </summary>
public class WaitAnimationController : Behaviour
{
    const float ContinueDelay = 1.5f;
    const float TriggeredTime = 2f;

    public ClockAnimator? _animator;
    public MeshRenderer? _sprite_renderer;
    public Platform_5_Controller? parent_controller;

    /// <summary>Animation speed: 2 / the asked total time.</summary>
    public float _time;

    /// <summary>Set once the animation has run to its end.</summary>
    public bool played;

    /// <summary>Plays the clock for 2 s on the next frame.</summary>
    public bool trigger;

    protected override void Start() => _animator ??= GetComponent<ClockAnimator>();

    protected override void Update()
    {
        if (!trigger) return;
        trigger = false;
        SetAnimationTotalTimeAndPlay(TriggeredTime);
    }

    public void SetAnimationTotalTimeAndPlay(float time)
    {
        if (played) return;
        _time = 2f / time;
        if (_sprite_renderer is not null) _sprite_renderer.Enabled = true;
        Invoke(nameof(Continue), ContinueDelay);
    }

    public void Continue()
    {
        if (_animator is null) return;
        _animator.speed = _time;
        _animator.Play(ClockAnimator.WaitState);
    }

    public void startTick() => parent_controller?.tick();

    public void countTick() => parent_controller?.tick();

    public void finishTick() => parent_controller?.animationDone();

    public void AnimationDone()
    {
        played = true;
        GameObject.SetActive(false);
    }
}
