using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Engine.Tweening;

/// <summary>Tweens the opacity of the widget or panel on the same object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    /// <summary>Adds (or reuses) an alpha tween that fades from the current opacity to a target.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float to)
    {
        var tw = go.GetComponent<TweenAlpha>() ?? go.AddComponent<TweenAlpha>();
        tw.From = UIAlpha.Get(go);
        tw.To = to;
        tw.Duration = duration;
        tw.Style = TweenStyle.Once;
        tw.ResetToBeginning();
        tw.PlayForward();
        return tw;
    }

    protected override void OnApply(float eased, bool atEnd) => UIAlpha.Set(GameObject, TweenMath.Lerp(From, To, eased));
}
