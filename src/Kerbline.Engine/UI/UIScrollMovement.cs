namespace Kerbline.Engine.UI;

/// <summary>Axes a scroll view moves along when dragged.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
