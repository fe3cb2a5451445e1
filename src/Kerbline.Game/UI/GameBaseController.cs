/*
 * Shows and hides menu panels by switching their objects on or off, keeping the current screen in
 * menuState and the bottom panel's own state in bottom_menu_state. Callers pass the panel, a
 * follow-up method name and the new state, and the type of that state selects the overload. The
 * enum overloads all end in Show or Hide, and every route finishes in FollowUp.
 */
using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>
/// Base of the menu screen controllers: the same side operations as the HUD's, but panels
/// appear and disappear at once; the state is recorded at once and the follow-up method (by
/// name, on this component) runs one frame later.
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

    /// <summary>Kept for scenes that set it; nothing slides here.</summary>
    public float aspeed = 0.15f;

    public E_menuState menuState = E_menuState.main_screen;
    public int bottom_menu_state = -1;

    public void LeftSideShow(GameObject g, string ff, E_menuState c) => Show(g, c, ff);
    public void RightSideShow(GameObject g, string ff, E_menuState c) => Show(g, c, ff);
    public void RightSideHide(GameObject g, string ff, E_menuState c) => Hide(g, c, ff);
    public void LeftSideHide(GameObject g, string ff, E_menuState c) => Hide(g, c, ff);
    public void TopSideHide(GameObject g, string ff, E_menuState c) => Hide(g, c, ff);
    public void BottomSideHide(GameObject g, string ff, E_menuState c) => Hide(g, c, ff);

    /// <summary>
    /// The panel is remembered before Show runs, so lastBottomObject is already set when the
    /// follow-up method starts.
    /// </summary>
    public void BottomSideShow(GameObject g, string ff, E_menuState c)
    {
        lastBottomObject = g;
        Show(g, c, ff);
    }

    public void TopSideShow(GameObject g, string ff, E_menuState c)
    {
        lastTopObject = g;
        Show(g, c, ff);
    }

    /// <summary>
    /// The int overloads for the bottom panel write bottom_menu_state and leave menuState alone, so
    /// a bottom bar can change without changing the current screen.
    /// </summary>
    public void BottomSideHide(GameObject g, string ff, int c)
    {
        g.SetActive(false);
        bottom_menu_state = c;
        FollowUp(ff);
    }

    public void BottomSideShow(GameObject g, string ff, int c)
    {
        g.SetActive(true);
        bottom_menu_state = c;
        lastBottomObject = g;
        FollowUp(ff);
    }

    /// <summary>
    /// For side panels the int state is not stored; only the object's visibility changes and the
    /// follow-up is scheduled.
    /// </summary>
    public void RightSideHide(GameObject g, string ff, int c) => Toggle(g, false, ff);
    public void LeftSideHide(GameObject g, string ff, int c) => Toggle(g, false, ff);
    public void LeftSideShow(GameObject g, string ff, int c) => Toggle(g, true, ff);

    void Show(GameObject g, E_menuState c, string ff)
    {
        g.SetActive(true);
        menuState = c;
        FollowUp(ff);
    }

    void Hide(GameObject g, E_menuState c, string ff)
    {
        g.SetActive(false);
        menuState = c;
        FollowUp(ff);
    }

    void Toggle(GameObject g, bool active, string ff)
    {
        g.SetActive(active);
        FollowUp(ff);
    }

    /// <summary>
    /// An empty name means no follow-up. The name is looked up as text, so renaming a target method
    /// without changing its callers breaks the link unnoticed by the compiler.
    /// </summary>
    void FollowUp(string ff)
    {
        if (ff.Length > 0) Invoke(ff, 0f);
    }
}
