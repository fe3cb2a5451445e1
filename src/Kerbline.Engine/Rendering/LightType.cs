namespace Kerbline.Engine.Rendering;

/// <summary>How a light shines: from one direction everywhere, or from a point with a range.</summary>
public enum LightType
{
    Directional,
    Point,
}
