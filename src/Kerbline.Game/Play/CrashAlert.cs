using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Play;

/// <summary>The attention animation of the crash-allowance counter: a scale pulse and a rising text.</summary>
public class CrashAlert : Behaviour
{
    public TweenScale? tw;
    public TweenPosition? ps;
    public GameObject? textContainer;

    public void DoAnimation()
    {
        if (tw is not null) tw.Enabled = true;
        if (ps is not null) ps.Enabled = true;
        textContainer?.SetActive(true);
    }

    public void go()
    {
        tw?.PlayForward();
        if (ps is not null) ps.Enabled = true;
        textContainer?.SetActive(true);
    }

    /// <summary>The end of the scale pulse.</summary>
    public void animDone()
    {
        if (tw is not null)
        {
            tw.ResetToBeginning();
            tw.Enabled = false;
        }
        Invoke(nameof(ClearText), 1f);
    }

    public void ClearText()
    {
        if (ps is not null)
        {
            ps.ResetToBeginning();
            ps.Enabled = false;
        }
        textContainer?.SetActive(false);
    }
}
