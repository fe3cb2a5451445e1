namespace Kerbline.Engine.UI;

/// <summary>Horizontal placement of each line of a label inside its box.</summary>
public enum UITextAlignment
{
    Left,
    Center,
    Right,
}
