namespace Kerbline.Engine.UI;

/// <summary>Look of a button.</summary>
public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
