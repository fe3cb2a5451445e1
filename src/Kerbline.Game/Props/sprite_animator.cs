using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Props;

/// <summary>
/// Plays a short sequence of sprites on its renderer, each tinted with its colour, spread over a
/// given time, and hides its object a while after the last one.
/// </summary>
public class sprite_animator : Behaviour
{
    /// <summary>Tint per sprite: five white, then green.</summary>
    public List<Color> sprite_colors = [Color.White, Color.White, Color.White, Color.White, Color.White, Color.Green];

    public List<Texture2D> sprites = [];

    public int sprite_index;

    /// <summary>Seconds between two sprites.</summary>
    public float wait;

    /// <summary>Seconds from the last sprite to hiding the object.</summary>
    public float wait_clear;

    /// <summary>Draws the sprites; the object's own renderer when unset.</summary>
    public MeshRenderer? sprite_renderer;

    /// <summary>Plays the sequence so that it takes <paramref name="sec"/> / 1.5 seconds, and hides the object <paramref name="clear"/> seconds after its end.</summary>
    public void StartAnimation(float sec, float clear)
    {
        sprite_renderer ??= GetComponent<MeshRenderer>();
        if (sprite_renderer is not null) sprite_renderer.Enabled = true;
        wait_clear = clear;
        sprite_index = 0;
        wait = sprites.Count == 0 ? 0f : sec / (sprites.Count * 1.5f);
        Invoke(nameof(changeSprite), wait);
    }

    public void changeSprite()
    {
        if (sprite_index >= sprites.Count)
        {
            Invoke(nameof(wait_and_clear), wait_clear);
            return;
        }
        if (sprite_renderer?.Material is { } m)
        {
            m.SetTexture(MaterialProperties.MainTex, sprites[sprite_index]);
            m.SetColor(MaterialProperties.Color, sprite_index < sprite_colors.Count ? sprite_colors[sprite_index] : Color.White);
        }
        sprite_index++;
        if (sprite_index < sprites.Count) Invoke(nameof(changeSprite), wait);
        else Invoke(nameof(wait_and_clear), wait_clear);
    }

    public void wait_and_clear() => GameObject.SetActive(false);
}
