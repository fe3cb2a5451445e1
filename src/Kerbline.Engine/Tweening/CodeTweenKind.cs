namespace Kerbline.Engine.Tweening;

/// <summary>What a code tween animates.</summary>
public enum CodeTweenKind
{
    /// <summary>World position (masked axes).</summary>
    Move,
    /// <summary>Local position (masked axes).</summary>
    MoveLocal,
    /// <summary>Local rotation to absolute Euler angles.</summary>
    RotateLocal,
    /// <summary>Rotation by a relative Euler angle, in world or local axes.</summary>
    RotateBy,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Opacity of the object's widget or panel.</summary>
    Alpha,
}
