/*
 * Checks how materials resolve their base colour and texture, and how renderers share, copy and
 * index materials. The first test sets properties on bare materials and needs no host. The second
 * opens a TestHost, gives two renderers one shared material, then edits one renderer's own copy
 * and fills a distant slot on the other.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Base_colour_and_texture_fall_back_from_the_simple_names_to_the_high_quality_ones()
    {
        var tex = new Texture2D(1, 1);
        var hi = new Material("hi_body");
        hi.SetColor(MaterialProperties.DiffuseColor, new Color(0.5f, 1f, 1f));
        hi.SetColor(MaterialProperties.DiffuseMapColorAndAlpha, new Color(1f, 0.5f, 1f));
        hi.SetTexture(MaterialProperties.DiffuseMap, tex);
        // With no simple colour set, the two high quality colours multiply per channel: (0.5, 1,
        // 1) times (1, 0.5, 1) gives (0.5, 0.5, 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1f), hi.BaseColor);
        Assert.Same(tex, hi.BaseTexture);

        var low = new Material("body") { Color = Color.Red };
        Assert.Equal(Color.Red, low.BaseColor);
        Assert.Null(low.BaseTexture);
        Assert.Equal(Color.White, new Material("plain").BaseColor);
        // An unknown property reads as black, whereas the base colour of a material with nothing
        // set is white.
        Assert.Equal(Color.Black, low.GetColor("_Missing"));
        Assert.False(low.HasProperty(MaterialProperties.MainTex));
    }

    [Fact]
    public void Renderer_material_is_copied_on_first_use_and_slots_can_be_replaced()
    {
        using var t = new TestHost();
        var shared = new Material("shared") { Color = Color.Green };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, so the edit does not reach the shared
        // one. Later reads return that same copy.
        a.Material!.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Green, b.SharedMaterial!.Color);
        Assert.Same(a.Material, a.Material);

        var other = new Material("other");
        // Writing slot 4 grows the list to five. Skipped slots stay null, and an index past the
        // end gets the last material.
        b.SetMaterial(4, other);
        Assert.Equal(5, b.MaterialCount);
        Assert.Same(other, b.MaterialFor(4));
        Assert.Same(other, b.MaterialFor(9));
        Assert.Null(b.MaterialFor(2));
    }
}
