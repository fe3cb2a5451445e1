using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>
/// A pressable widget: tints its <see cref="Target"/> for the normal, hover, pressed and disabled
/// states, and on a click sends its own object to <see cref="Method"/> of <see cref="Controller"/>
/// (how screens dispatch by object name). Needs a <see cref="BoxCollider2D"/> to be hit.
/// </summary>
public sealed class UIButton : Behaviour
{
    bool _hover, _pressed;

    /// <summary>The widget tinted; the widget on the same object when not set.</summary>
    public UIWidget? Target { get; set; }

    /// <summary>Tint of the target in each state.</summary>
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f);
    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Sprite names per state for a sprite target; empty keeps the sprite.</summary>
    public string NormalSprite { get; set; } = "";
    public string HoverSprite { get; set; } = "";
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";

    /// <summary>The screen controller told of clicks.</summary>
    public GameObject? Controller { get; set; }

    /// <summary>The controller's method that receives the pressed object.</summary>
    public string Method { get; set; } = "";

    /// <summary>Raised on each click of an enabled button.</summary>
    public event Action<UIButton>? Clicked;

    /// <summary>The look shown now.</summary>
    public UIButtonState ButtonState { get; private set; } = UIButtonState.Normal;

    /// <summary>The button and its collider both enabled; setting it switches both.</summary>
    public bool IsEnabled
    {
        get => Enabled && (GetComponent<BoxCollider2D>()?.Enabled ?? true);
        set
        {
            if (GetComponent<BoxCollider2D>() is { } c) c.Enabled = value;
            Enabled = value;
            Refresh();
        }
    }

    /// <summary>Sets the state's look at once.</summary>
    public void SetState(UIButtonState state)
    {
        ButtonState = state;
        UIWidget? w = Target ?? GetComponent<UIWidget>();
        if (w is null) return;
        w.Color = state switch
        {
            UIButtonState.Hover => HoverColor,
            UIButtonState.Pressed => PressedColor,
            UIButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        if (w is UISprite s)
        {
            string name = state switch
            {
                UIButtonState.Hover => HoverSprite,
                UIButtonState.Pressed => PressedSprite,
                UIButtonState.Disabled => DisabledSprite,
                _ => NormalSprite,
            };
            if (name.Length > 0) s.SpriteName = name;
        }
    }

    internal void OnPointerHover(bool over)
    {
        _hover = over;
        Refresh();
    }

    internal void OnPointerPress(bool down)
    {
        _pressed = down;
        Refresh();
    }

    /// <summary>Presses the button as a click would (keyboard and scripted use); a disabled button does nothing.</summary>
    public void Click() => OnPointerClick();

    internal void OnPointerClick()
    {
        if (!IsEnabled) return;
        Clicked?.Invoke(this);
        if (Controller is { IsDestroyed: false } c && Method.Length > 0) c.SendMessage(Method, GameObject);
    }

    void Refresh()
    {
        if (IsDestroyed) return;
        SetState(!IsEnabled ? UIButtonState.Disabled : _pressed ? UIButtonState.Pressed : _hover ? UIButtonState.Hover : UIButtonState.Normal);
    }

    internal override void InternalActivate() => Refresh();

    internal override void InternalDeactivate()
    {
        _hover = _pressed = false;
        if (GameObject.ActiveInHierarchy) SetState(UIButtonState.Disabled);
    }
}
