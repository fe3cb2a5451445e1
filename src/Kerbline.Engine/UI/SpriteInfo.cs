namespace Kerbline.Engine.UI;

/// <summary>A named region of the sprite atlas in pixels; a non-zero <see cref="Border"/> nine-slices it.</summary>
public readonly record struct SpriteInfo(string Name, int X, int Y, int Width, int Height, int Border);
