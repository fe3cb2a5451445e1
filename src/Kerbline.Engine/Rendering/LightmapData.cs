namespace Kerbline.Engine.Rendering;

/// <summary>One entry of a scene's lightmap set: the baked colour and the dominant-direction textures.</summary>
public sealed class LightmapData
{
    /// <summary>Baked light colour; null when the entry has none.</summary>
    public Texture2D? LightmapColor { get; set; }

    /// <summary>Baked dominant light direction; null when the entry has none.</summary>
    public Texture2D? LightmapDir { get; set; }
}
