using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Play;

/// <summary>A start lamp that shows red, orange or green on its glass (material slot 1) and its flare.</summary>
public class GameStartLamp : Behaviour
{
    public Texture2D? red;
    public Texture2D? green;
    public Texture2D? orange;
    public LensFlare? lens;

    static readonly Color Magenta = new(1f, 0f, 1f);

    public void setLight(string color)
    {
        switch (color)
        {
            case "green": Apply(Color.Green, green); break;
            case "red": Apply(Color.Red, red); break;
            // The orange lamp's flare has always been magenta.
            case "orange": Apply(Magenta, orange); break;
        }
    }

    void Apply(Color flare, Texture2D? texture)
    {
        if (lens is not null) lens.Color = flare;
        if (GetComponent<MeshRenderer>() is { MaterialCount: > 1 } renderer && renderer.Materials[1] is { } glass)
            glass.SetTexture("_MainTex", texture);
    }
}
