using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Tweening;

/// <summary>Tweens the object's local position (or its world position with <see cref="WorldSpace"/>).</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public bool WorldSpace { get; set; }

    /// <summary>Adds (or reuses) a position tween on the object that plays from where it stands to a local target.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 to)
    {
        var tw = go.GetComponent<TweenPosition>() ?? go.AddComponent<TweenPosition>();
        tw.From = tw.WorldSpace ? go.Transform.Position : go.Transform.LocalPosition;
        tw.To = to;
        tw.Duration = duration;
        tw.Style = TweenStyle.Once;
        tw.ResetToBeginning();
        tw.PlayForward();
        return tw;
    }

    protected override void OnApply(float eased, bool atEnd)
    {
        Vector3 p = TweenMath.Lerp(From, To, eased);
        if (WorldSpace) Transform.Position = p;
        else Transform.LocalPosition = p;
    }
}
