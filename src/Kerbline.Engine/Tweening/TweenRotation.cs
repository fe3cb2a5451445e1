using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Tweening;

/// <summary>Tweens the object's local rotation through Euler angles in degrees (so 0 → 360 turns a full circle).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void OnApply(float eased, bool atEnd) => Transform.LocalRotation = Rotations.Euler(TweenMath.Lerp(From, To, eased));
}
