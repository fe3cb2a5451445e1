namespace Kerbline.Engine.Tweening;

/// <summary>How a tween goes on when it reaches an end.</summary>
public enum TweenStyle
{
    /// <summary>One pass, then the tween stops.</summary>
    Once,

    /// <summary>Starts again from the beginning after each pass.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}
