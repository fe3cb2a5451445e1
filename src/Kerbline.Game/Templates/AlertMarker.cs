using Kerbline.Engine.Core;
using Kerbline.Game.Props;
using static Kerbline.Game.Templates.Parts;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>The crash marker: a throbbing yellow warning triangle with an exclamation mark, its face on +z (turned to the camera).</summary>
public static class AlertMarker
{
    public const string Name = "AlertAnimation";

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var sign = TemplateObjects.Child(root, "sign");
        ModelBuilder.AddModel(sign,
        [
            Lamp(new PropPart(PartShape.Cylinder, new(0.9f, 0.04f, 0.9f), new(0, 0, 0), P.SignalRed, new(-90, 0, 0), Segments: 3)),
            Lamp(new PropPart(PartShape.Cylinder, new(0.7f, 0.04f, 0.7f), new(0, 0, 0.02f), P.SafetyYellow, new(-90, 0, 0), Segments: 3)),
            Lamp(Box(0.07f, 0.2f, 0.01f, 0, 0.04f, 0.045f, P.Black)),
            Lamp(Box(0.07f, 0.06f, 0.01f, 0, -0.12f, 0.045f, P.Black)),
        ]);
        sign.AddComponent<MarkerPulse>();
        return root;
    }
}
