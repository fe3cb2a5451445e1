namespace Kerbline.Engine.Rendering;

/// <summary>The global shadow switch.</summary>
public enum ShadowQuality
{
    Disable,
    All,
}
