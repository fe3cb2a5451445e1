/*
 * Each run first turns the host's touches and mouse position into events, then rebuilds the draw
 * list by walking the active roots depth first. Hit tests rank colliders by the sort key and clip
 * rectangle that a widget stored in its latest layout, so input during a frame is judged against
 * the picture laid out before it. Per-finger arrays carry a press from its start to its end,
 * across frames. Roots and colliders register themselves through the Add and Remove methods, and
 * the draw list is ready to read once the run has finished.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.Tweening;

namespace Kerbline.Engine.UI;

/// <summary>
/// The UI of a host, run once a frame after the tweens: turns this frame's touches and the mouse
/// into press, hover, click and drag events on the topmost collider (sending "OnPress"(bool),
/// "OnHover"(bool) and "OnClick" to the object as well), applies anchors, and lays out every
/// root into the sorted <see cref="DrawList"/> the drawer paints.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    /// <summary>UI units a press may move before it becomes a drag and no longer clicks.</summary>
    public const float DragThreshold = 12f;

    const int MaxFingers = 16;
    /// <summary>
    /// Boxed once, so sending a press or hover message allocates no new object for its argument.
    /// </summary>
    static readonly object BoxedTrue = true, BoxedFalse = false;

    readonly EngineHost _host;
    readonly List<UIRoot> _roots = new();
    readonly List<BoxCollider2D> _colliders = new();
    /// <summary>
    /// This and the arrays below are indexed by finger id, so one finger's press, scroll and drag
    /// state never mixes with another's.
    /// </summary>
    readonly GameObject?[] _pressed = new GameObject?[MaxFingers];
    readonly UIScrollView?[] _scroll = new UIScrollView?[MaxFingers];
    readonly Vector2[] _pressAt = new Vector2[MaxFingers];
    readonly Vector2[] _lastAt = new Vector2[MaxFingers];
    readonly bool[] _dragging = new bool[MaxFingers];
    GameObject? _hovered;
    long _serial;
    long _order;
    int _panelIndex;
    int _frame;

    UISystem(EngineHost host) => _host = host;

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    /// <summary>After the tweens (order 0), so the picture shows this frame's tweened values.</summary>
    public int Order => 100;

    /// <summary>What to draw this frame, back to front.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>The object the mouse is over.</summary>
    public GameObject? Hovered => _hovered;

    /// <summary>The host's UI, installed on first use together with the tween runner and the screen locator for input scripts.</summary>
    public static UISystem For(EngineHost host)
    {
        // The lookup comes first so that later calls return the same instance, with its registered
        // roots and colliders. A screen locator already set on the host is kept.
        if (host.GetSystem<UISystem>() is { } s) return s;
        var ui = new UISystem(host);
        host.AddSystem(ui);
        TweenRunner.For(host);
        if (host.Services.Get<IScreenLocator>() is null) host.Services.Set<IScreenLocator>(new UIScreenLocator());
        return ui;
    }

    internal void AddRoot(UIRoot r)
    {
        // A root listed twice would have its widgets laid out and drawn twice.
        if (!_roots.Contains(r)) _roots.Add(r);
    }

    internal void RemoveRoot(UIRoot r) => _roots.Remove(r);

    internal void AddCollider(BoxCollider2D c)
    {
        // Serials only grow, so a collider added again counts as the newest when HitTest breaks a
        // tie.
        c.Serial = ++_serial;
        _colliders.Add(c);
    }

    internal void RemoveCollider(BoxCollider2D c) => _colliders.Remove(c);

    internal BoxCollider2D? HitTest(Vector2 point)
    {
        BoxCollider2D? best = null;
        long bestKey = long.MinValue, bestSerial = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            BoxCollider2D c = _colliders[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.Contains(point)) continue;
            // Widget sort keys are positive, so a collider without a laid-out widget ranks below
            // those with one, yet still beats the starting long.MinValue. Two such colliders tie,
            // and the higher serial wins.
            long key = long.MinValue + 1;
            if (c.GameObject.GetComponent<UIWidget>() is { } w && w.LastLayoutFrame >= 0)
            {
                if (w.LastHasClip && (point.X < w.LastClipMin.X || point.X > w.LastClipMax.X || point.Y < w.LastClipMin.Y || point.Y > w.LastClipMax.Y)) continue;
                key = w.LastSortKey;
            }
            if (key > bestKey || (key == bestKey && c.Serial > bestSerial))
            {
                best = c;
                bestKey = key;
                bestSerial = c.Serial;
            }
        }
        return best;
    }

    public void Run(EngineHost host)
    {
        _frame++;
        // Input goes before layout so that whatever the handlers move, hide or recolour already
        // shows in this frame's draw list.
        HandlePointers(host.Input);
        Layout(host);
    }

    void HandlePointers(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            int f = touch.FingerId;
            // The unsigned cast turns a negative id into a huge number, so one comparison rejects
            // both -1 and 16.
            if ((uint)f >= MaxFingers) continue;
            Vector2 p = UICamera.ScreenToWorld(touch.Position, _host.ScreenWidth, _host.ScreenHeight);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _pressed[f] = UICamera.HitScreen(touch.Position)?.GameObject;
                    _pressAt[f] = _lastAt[f] = p;
                    _dragging[f] = false;
                    _scroll[f] = _pressed[f]?.GetComponentInParent<UIScrollView>();
                    if (_pressed[f] is { } g) Press(g, true, p);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // The drag goes to the object that was pressed, even after the finger has left
                    // it.
                    if (_pressed[f] is { IsDestroyed: false } held) Drag(f, held, p);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pressed[f] is { IsDestroyed: false } up)
                    {
                        // The last movement is applied before the click is decided, so a jump past
                        // the threshold on release still counts as a scroll. A cancelled touch
                        // gets its release but neither this drag nor a click.
                        if (touch.Phase == TouchPhase.Ended) Drag(f, up, p);
                        Press(up, false, p);
                        // The press handler may just have hidden the object, hence the active
                        // check. _dragging is set only when a scroll view moves, so elsewhere a
                        // press may wander and still click if it ends over the same object.
                        if (touch.Phase == TouchPhase.Ended && !_dragging[f] && up.ActiveInHierarchy && UICamera.HitScreen(touch.Position)?.GameObject == up) Click(up);
                    }
                    _pressed[f] = null;
                    _scroll[f] = null;
                    break;
            }
        }

        // With no mouse present this is null, so the object last hovered gets its leave event.
        GameObject? over = input.MousePresent ? UICamera.HitScreen(input.MousePosition)?.GameObject : null;
        if (over == _hovered) return;
        if (_hovered is { IsDestroyed: false } old) Hover(old, false);
        _hovered = over;
        if (over is not null) Hover(over, true);
    }

    void Drag(int f, GameObject held, Vector2 p)
    {
        if (p == _lastAt[f]) return;
        // The slider is tried first, so dragging one inside a scroll view changes its value and
        // leaves the view still.
        if (held.GetComponent<UISlider>() is { } slider && slider.IsActiveAndEnabled)
            slider.DragTo(p, held.GetComponentInParent<UIRoot>()?.Transform);
        else if (_scroll[f] is { IsDestroyed: false } sv)
        {
            if (_dragging[f]) sv.MoveRelative(p - _lastAt[f]);
            else if (Vector2.Distance(p, _pressAt[f]) > DragThreshold)
            {
                // the contents catch up with the finger from where it pressed
                _dragging[f] = true;
                // _lastAt advances on small moves too, so the distance is taken from _pressAt.
                // Moving 5 units and then on to 13 does nothing at 5 and scrolls the full 13 at
                // the second step; later steps add their own difference.
                sv.MoveRelative(p - _pressAt[f]);
            }
        }
        _lastAt[f] = p;
    }

    static void Press(GameObject go, bool down, Vector2 p)
    {
        go.GetComponent<UIButton>()?.OnPointerPress(down);
        // Drag ignores a finger that has not moved, so the slider is set here for a plain press to
        // take effect.
        if (down && go.GetComponent<UISlider>() is { IsActiveAndEnabled: true } slider) slider.DragTo(p, go.GetComponentInParent<UIRoot>()?.Transform);
        go.SendMessage("OnPress", down ? BoxedTrue : BoxedFalse, SendMessageOptions.DontRequireReceiver);
    }

    static void Hover(GameObject go, bool over)
    {
        go.GetComponent<UIButton>()?.OnPointerHover(over);
        go.SendMessage("OnHover", over ? BoxedTrue : BoxedFalse, SendMessageOptions.DontRequireReceiver);
    }

    static void Click(GameObject go)
    {
        if (go.GetComponent<UIButton>() is { } b && b.IsActiveAndEnabled) b.OnPointerClick();
        if (go.GetComponent<UIOptionList>() is { IsActiveAndEnabled: true } list) list.Next();
        go.SendMessage("OnClick", null, SendMessageOptions.DontRequireReceiver);
    }

    void Layout(EngineHost host)
    {
        DrawList.Clear();
        _order = 0;
        _panelIndex = 0;
        float halfH = UIRoot.VirtualHeight * 0.5f;
        // Half the width in UI units: 1920 × 1080 gives 720 × 1920 / 1080 = 1280. A zero height
        // falls back to a square instead of dividing by zero.
        float halfW = host.ScreenHeight > 0 ? halfH * host.ScreenWidth / host.ScreenHeight : halfH;
        for (int i = 0; i < _roots.Count; i++)
        {
            UIRoot root = _roots[i];
            if (root.IsDestroyed || !root.IsActiveAndEnabled) continue;
            Transform rt = root.Transform;
            Matrix4x4.Invert(rt.LocalToWorldMatrix, out var inv);
            // A zero root scale is replaced by 1 because widgets and panels divide by it.
            var ctx = new UILayoutContext { Alpha = 1f, RootInverse = inv, RootScale = rt.LossyScale.X == 0f ? 1f : rt.LossyScale.X };
            for (int c = 0; c < rt.ChildCount; c++) Visit(rt.GetChild(c), rt, ctx, halfW, halfH);
        }
        DrawList.Sort();
    }

    /// <summary>
    /// The context is passed by value, so a panel's alpha, depth and clip reach its descendants but
    /// not its siblings.
    /// </summary>
    void Visit(Transform t, Transform root, UILayoutContext ctx, float halfW, float halfH)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf) return;
        // The anchor runs before the panel and widget on the same object, since both read the
        // transform it may move.
        if (go.GetComponent<UIAnchor>() is { Enabled: true } anchor) anchor.Apply(root, halfW, halfH);
        if (go.GetComponent<UIPanel>() is { Enabled: true } panel)
        {
            panel.Enter(ref ctx);
            // Incremented before use, so the first panel gets 1 and widgets outside panels keep 0.
            ctx.PanelIndex = ++_panelIndex;
            if (ctx.Alpha <= 0.001f) return;
        }
        // A parent takes its order number before its children, so at equal depths in the same
        // panel the child is drawn on top.
        if (go.GetComponent<UIWidget>() is { Enabled: true } w) w.Layout(DrawList, ctx, _order++, _frame);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), root, ctx, halfW, halfH);
    }
}
