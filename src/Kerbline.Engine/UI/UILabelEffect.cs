namespace Kerbline.Engine.UI;

/// <summary>Decoration drawn under a label's text in its effect colour.</summary>
public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}
