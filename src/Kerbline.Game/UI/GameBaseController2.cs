/*
 * Slides HUD panels along one local axis and acts on the result only when the tween completes.
 * Side panels move on X through ShowX or Slide, top and bottom panels on Y through Slide alone.
 * The enum overloads finish in Record, which stores menuState, while the int ones leave menuState
 * as it was. Until a slide ends, the state fields therefore still describe the earlier screen.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.UI;

/// <summary>
/// Base of the in-level HUD: panels slide in and out with position tweens over <see cref="aspeed"/>
/// seconds; when a slide ends the screen state is recorded and the follow-up method (by name,
/// on this component) runs one frame later.
/// </summary>
public class GameBaseController2 : Behaviour
{
    public enum E_menuState
    {
        main_screen = 0,
        custom_ride = 1,
        game_settings = 2,
        level_select = 3,
        exit_view = 4,
        empty = 5,
        alertView = 6,
        rateusView = 7,
    }

    /// <summary>
    /// Local coordinates of hidden and shown panels: the Left and Right values are X, the Top and
    /// Bottom values are Y. Left, top and bottom panels rest at 0 when shown, right ones at
    /// RightShown. Code that places a panel in its hidden position should use the same constants,
    /// or its first slide starts elsewhere.
    /// </summary>
    public const float LeftOut = 1300f;
    public const float RightOut = -1500f;
    public const float RightShown = 400f;
    public const float TopOut = 1453f;
    public const float BottomOut = -200f;

    public GameObject? lastTopObject;
    public GameObject? lastBottomObject;
    public float aspeed = 0.05f;
    public E_menuState menuState = E_menuState.main_screen;
    public int bottom_menu_state = -1;

    public void LeftSideShow(GameObject g, string ff, E_menuState c) => ShowX(g, LeftOut, 0f, () => Record(c, ff));
    public void RightSideShow(GameObject g, string ff, E_menuState c) => ShowX(g, RightOut, RightShown, () => Record(c, ff));
    public void RightSideHide(GameObject g, string ff, E_menuState c) => Slide(g, true, RightOut, () => Record(c, ff));
    public void LeftSideHide(GameObject g, string ff, E_menuState c) => Slide(g, true, LeftOut, () => Record(c, ff));
    public void TopSideHide(GameObject g, string ff, E_menuState c) => Slide(g, false, TopOut, () => Record(c, ff));
    public void BottomSideHide(GameObject g, string ff, E_menuState c) => Slide(g, false, BottomOut, () => Record(c, ff));

    public void BottomSideShow(GameObject g, string ff, E_menuState c)
    {
        lastBottomObject = g;
        g.SetActive(true);
        // The field is written again on completion because another panel may have been shown
        // during the slide; the last slide to finish decides the value.
        Slide(g, false, 0f, () => { lastBottomObject = g; Record(c, ff); });
    }

    public void TopSideShow(GameObject g, string ff, E_menuState c)
    {
        lastTopObject = g;
        g.SetActive(true);
        Slide(g, false, 0f, () => { lastTopObject = g; Record(c, ff); });
    }

    /// <summary>
    /// This is the one hide that also deactivates its panel, and it does so after the slide so the
    /// movement stays visible. The other hides leave the panel active at its out position.
    /// </summary>
    public void BottomSideHide(GameObject g, string ff, int c) => Slide(g, false, BottomOut, () =>
    {
        bottom_menu_state = c;
        g.SetActive(false);
        FollowUp(ff);
    });

    public void BottomSideShow(GameObject g, string ff, int c)
    {
        lastBottomObject = g;
        g.SetActive(true);
        Slide(g, false, 0f, () =>
        {
            bottom_menu_state = c;
            lastBottomObject = g;
            FollowUp(ff);
        });
    }

    public void RightSideHide(GameObject g, string ff, int c) => Slide(g, true, RightOut, () => FollowUp(ff));
    public void LeftSideHide(GameObject g, string ff, int c) => Slide(g, true, LeftOut, () => FollowUp(ff));
    public void LeftSideShow(GameObject g, string ff, int c) => ShowX(g, LeftOut, 0f, () => FollowUp(ff));

    /// <summary>
    /// X is set before activation so the panel does not appear at its old place first.
    /// LeftSideShow, for example, puts it at X 1300 and slides it to 0 in 0.05 seconds; Y and Z are
    /// kept.
    /// </summary>
    void ShowX(GameObject g, float from, float to, Action done)
    {
        var p = g.Transform.LocalPosition;
        g.Transform.LocalPosition = p with { X = from };
        g.SetActive(true);
        Slide(g, true, to, done);
    }

    void Slide(GameObject g, bool xAxis, float to, Action done)
    {
        // A new slide of the same panel replaces the one under way.
        Tween.RemoveAll(g);
        (xAxis ? Tween.MoveLocalX(g, to, aspeed) : Tween.MoveLocalY(g, to, aspeed)).OnComplete(done);
    }

    void Record(E_menuState c, string ff)
    {
        menuState = c;
        FollowUp(ff);
    }

    void FollowUp(string ff)
    {
        // The slide may complete after this component has been destroyed, so the call by name is
        // skipped then.
        if (ff.Length > 0 && !IsDestroyed) Invoke(ff, 0f);
    }
}
