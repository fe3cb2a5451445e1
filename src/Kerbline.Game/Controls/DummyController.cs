using Kerbline.Engine.Core;
using Kerbline.Game.Props;

namespace Kerbline.Game.Controls;

/// <summary>Plays the waiting clock for a scene-bound action.</summary>
public class DummyController : Behaviour
{
    /// <summary>Seconds the clock animation takes.</summary>
    public const float ClockSeconds = 5f;

    public WaitAnimationController? clockAnim;

    public void PlayAnimation() => clockAnim?.SetAnimationTotalTimeAndPlay(ClockSeconds);
}
