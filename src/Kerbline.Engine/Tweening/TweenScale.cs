using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Tweening;

/// <summary>Tweens the object's local scale.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Adds (or reuses) a scale tween on the object that plays from its scale now to a target.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 to)
    {
        var tw = go.GetComponent<TweenScale>() ?? go.AddComponent<TweenScale>();
        tw.From = go.Transform.LocalScale;
        tw.To = to;
        tw.Duration = duration;
        tw.Style = TweenStyle.Once;
        tw.ResetToBeginning();
        tw.PlayForward();
        return tw;
    }

    protected override void OnApply(float eased, bool atEnd) => Transform.LocalScale = TweenMath.Lerp(From, To, eased);
}
