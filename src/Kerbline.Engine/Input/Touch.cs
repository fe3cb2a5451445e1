using System.Numerics;

namespace Kerbline.Engine.Input;

/// <summary>A finger on the screen, in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
