using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Fades a splash picture off the first menu of the process; later menus skip it.</summary>
public sealed class MainMenuSplash : Behaviour
{
    public UISprite? t1;

    protected override void Start()
    {
        if (t1 is null) return;
        if (StaticManager.splash_animated)
        {
            t1.GameObject.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        t1.GameObject.SetActive(true);
        if (t1.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.Enabled = true;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        StaticManager.splash_animated = true;
    }
}
