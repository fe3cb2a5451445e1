namespace Kerbline.Engine.Tweening;

/// <summary>Easing of a tween's progress; linear is the default everywhere.</summary>
public enum TweenEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
