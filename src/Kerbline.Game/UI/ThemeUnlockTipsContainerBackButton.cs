using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>Close button of the unlock-terms panel, held back by a countdown from <see cref="second"/> each time the panel opens.</summary>
public sealed class ThemeUnlockTipsContainerBackButton : Behaviour
{
    public UILabel? label;
    public UILabel? label2;
    public int second = 5;
    public int seconds = 60;
    public BoxCollider2D? bc;
    public UIButton? bt;
    public TweenAlpha? aa;

    int _left;

    /// <summary>Seconds left before the button can be pressed.</summary>
    public int SecondsLeft => _left;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Tick));
        _left = second;
        if (bc is not null) bc.Enabled = false;
        bt?.SetState(UIButtonState.Disabled);
        if (label is not null)
        {
            label.GameObject.SetActive(true);
            label.Text = MenuText.Number(_left);
        }
        InvokeRepeating(nameof(Tick), 1f, 1f);
    }

    void Tick()
    {
        _left--;
        if (label is not null) label.Text = MenuText.Number(_left);
        if (_left > 0) return;
        CancelInvoke(nameof(Tick));
        if (bc is not null) bc.Enabled = true;
        label?.GameObject.SetActive(false);
        bt?.SetState(UIButtonState.Normal);
        if (aa is not null)
        {
            aa.Sample(1f);
            aa.Enabled = true;
        }
    }
}
