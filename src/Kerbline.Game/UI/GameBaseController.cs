using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>
/// Base of the main menu and garage controllers: shows and hides panels at once, records the
/// screen's state at once and runs the follow-up method by name on the next frame.
/// </summary>
public class GameBaseController : Behaviour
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

    public GameObject? lastTopObject;
    public GameObject? lastBottomObject;
    public float aspeed = 0.15f;
    public E_menuState menuState = E_menuState.main_screen;
    public int bottom_menu_state = -1;

    public void LeftSideShow(GameObject g, string ff, E_menuState c) => Show(g, ff, c);
    public void RightSideShow(GameObject g, string ff, E_menuState c) => Show(g, ff, c);
    public void RightSideHide(GameObject g, string ff, E_menuState c) => Hide(g, ff, c);
    public void LeftSideHide(GameObject g, string ff, E_menuState c) => Hide(g, ff, c);
    public void TopSideHide(GameObject g, string ff, E_menuState c) => Hide(g, ff, c);
    public void BottomSideHide(GameObject g, string ff, E_menuState c) => Hide(g, ff, c);

    public void BottomSideShow(GameObject g, string ff, E_menuState c)
    {
        lastBottomObject = g;
        Show(g, ff, c);
    }

    public void TopSideShow(GameObject g, string ff, E_menuState c)
    {
        lastTopObject = g;
        Show(g, ff, c);
    }

    public void BottomSideHide(GameObject g, string ff, int c)
    {
        g.SetActive(false);
        bottom_menu_state = c;
        FollowUp(ff);
    }

    public void BottomSideShow(GameObject g, string ff, int c)
    {
        lastBottomObject = g;
        g.SetActive(true);
        bottom_menu_state = c;
        FollowUp(ff);
    }

    public void RightSideHide(GameObject g, string ff, int c) => Visible(g, false, ff);
    public void LeftSideHide(GameObject g, string ff, int c) => Visible(g, false, ff);
    public void LeftSideShow(GameObject g, string ff, int c) => Visible(g, true, ff);

    void Show(GameObject g, string ff, E_menuState c)
    {
        menuState = c;
        Visible(g, true, ff);
    }

    void Hide(GameObject g, string ff, E_menuState c)
    {
        menuState = c;
        Visible(g, false, ff);
    }

    void Visible(GameObject g, bool on, string ff)
    {
        g.SetActive(on);
        FollowUp(ff);
    }

    void FollowUp(string ff)
    {
        if (!string.IsNullOrEmpty(ff)) Invoke(ff, 0f);
    }
}
