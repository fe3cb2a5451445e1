namespace Kerbline.Engine.Rendering;

/// <summary>Whether a light casts shadows (only the main directional light does, when shadows are on).</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}
