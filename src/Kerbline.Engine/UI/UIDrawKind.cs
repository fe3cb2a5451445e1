namespace Kerbline.Engine.UI;

/// <summary>What a draw item paints.</summary>
public enum UIDrawKind
{
    /// <summary>A region of the sprite atlas, stretched or nine-sliced.</summary>
    Sprite,
    /// <summary>A picture of its own.</summary>
    Texture,
    /// <summary>A text in the UI font.</summary>
    Text,
}
