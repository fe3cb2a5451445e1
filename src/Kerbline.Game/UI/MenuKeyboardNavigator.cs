using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>
/// Keyboard use of a screen: the arrow keys move a highlight between the buttons that can be
/// pressed now (to the nearest one in that direction), Enter or Space presses it as a click would.
/// </summary>
public sealed class MenuKeyboardNavigator : Behaviour
{
    /// <summary>The buttons searched: those under this object.</summary>
    public Transform? root;

    /// <summary>Windows in front of the screen: while one is shown, only its buttons take the highlight.</summary>
    public List<GameObject> modals = new();

    /// <summary>A frame drawn round the highlighted button.</summary>
    public UISprite? marker;

    readonly List<UIButton> _buttons = new();
    UIButton? _focus;

    /// <summary>The highlighted button, if it can still be pressed.</summary>
    public UIButton? Focus => Usable(_focus) ? _focus : null;

    protected override void Update()
    {
        Vector2 dir = Input.GetKeyDown(KeyCode.UpArrow) ? Vector2.UnitY
            : Input.GetKeyDown(KeyCode.DownArrow) ? -Vector2.UnitY
            : Input.GetKeyDown(KeyCode.LeftArrow) ? -Vector2.UnitX
            : Input.GetKeyDown(KeyCode.RightArrow) ? Vector2.UnitX
            : Vector2.Zero;
        if (dir != Vector2.Zero) Move(dir);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)) Press();
        else if (_focus is not null && !Usable(_focus)) SetFocus(null);
    }

    void SetFocus(UIButton? b)
    {
        if (Usable(_focus)) _focus!.SetState(UIButtonState.Normal);
        _focus = b;
        if (marker is { IsDestroyed: true }) marker = null; // went with a destroyed button
        if (marker is null) return;
        if (b is null || b.GetComponent<UIWidget>() is not { } w)
        {
            // parked on this object, so it does not go with a button that is destroyed later
            marker.Transform.SetParent(Transform, false);
            marker.GameObject.SetActive(false);
            return;
        }
        marker.Transform.SetParent(b.Transform, false);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Width = w.Width + 18f;
        marker.Height = w.Height + 18f;
        marker.Depth = w.Depth + 10;
        marker.GameObject.SetActive(true);
    }

    /// <summary>Moves the highlight towards <paramref name="dir"/>; with none yet, highlights the top-left button.</summary>
    public void Move(Vector2 dir)
    {
        Collect();
        if (_buttons.Count == 0) return;
        UIButton? next = null;
        if (!Usable(_focus))
        {
            float best = float.MaxValue;
            foreach (UIButton b in _buttons)
            {
                Vector2 p = At(b);
                float score = -p.Y * 4f + p.X;
                if (score < best) (best, next) = (score, b);
            }
        }
        else
        {
            Vector2 from = At(_focus!);
            float best = float.MaxValue;
            foreach (UIButton b in _buttons)
            {
                if (b == _focus) continue;
                Vector2 d = At(b) - from;
                float along = Vector2.Dot(d, dir);
                if (along <= 1f) continue;
                float across = MathF.Abs(dir.X != 0f ? d.Y : d.X);
                float score = along + across * 2.5f;
                if (score < best) (best, next) = (score, b);
            }
        }
        if (next is null) return;
        SetFocus(next);
        next.SetState(UIButtonState.Hover);
        Reveal(next);
    }

    // Scrolls a clipped list so the highlighted button is inside its window.
    static void Reveal(UIButton b)
    {
        if (b.GetComponentInParent<UIScrollView>() is not { } sv || sv.GetComponent<UIPanel>() is not { Clipping: true } panel) return;
        float y = sv.Transform.InverseTransformPoint(b.Transform.Position).Y;
        float half = (b.GetComponent<UIWidget>()?.Height ?? 0f) * 0.5f + 12f;
        float centre = panel.ClipRegion.Y + panel.ClipOffset.Y, top = centre + panel.ClipRegion.W * 0.5f, bottom = centre - panel.ClipRegion.W * 0.5f;
        if (y + half > top) sv.MoveRelative(new Vector2(0f, top - (y + half)));
        else if (y - half < bottom) sv.MoveRelative(new Vector2(0f, bottom - (y - half)));
    }

    /// <summary>Presses the highlighted button the way a click does.</summary>
    public void Press()
    {
        if (!Usable(_focus)) return;
        UIButton b = _focus!;
        if (b.GetComponent<UIOptionList>() is { IsActiveAndEnabled: true } list) list.Next();
        b.Click();
    }

    void Collect()
    {
        _buttons.Clear();
        Transform r = root ?? Transform;
        foreach (GameObject m in modals)
            if (m is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                r = m.Transform;
                break;
            }
        if (_focus is not null && !_focus.Transform.IsChildOf(r)) SetFocus(null);
        foreach (UIButton b in r.GameObject.GetComponentsInChildren<UIButton>())
            if (Usable(b)) _buttons.Add(b);
    }

    static bool Usable(UIButton? b) => b is { IsDestroyed: false } && b.GameObject.ActiveInHierarchy && b.IsEnabled;

    static Vector2 At(UIButton b)
    {
        Vector3 p = b.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
