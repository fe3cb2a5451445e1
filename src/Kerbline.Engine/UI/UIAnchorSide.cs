namespace Kerbline.Engine.UI;

/// <summary>The point of the screen an anchored widget keeps its offset from.</summary>
public enum UIAnchorSide
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
