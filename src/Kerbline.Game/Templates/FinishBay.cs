using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using static Kerbline.Game.Templates.Parts;
using P = Kerbline.Game.Templates.Palette;

namespace Kerbline.Game.Templates;

/// <summary>
/// The parking bay the car must reach. It is one metre square at scale 1; a level scales it to the
/// bay's inner size, and <see cref="FinishBayMarkings"/> keeps the painted lines and the "Finish"
/// trigger at their true sizes. The open end faces -z; the car drives in along +z.
/// </summary>
public static class FinishBay
{
    public const string Name = "game_finish_bay";

    public static GameObject Build()
    {
        var root = new GameObject(Name) { IsStatic = true };
        // The bay's floor tint and its "P" are drawn by the root and scale with the bay.
        ModelBuilder.AddModel(root,
        [
            Box(0.84f, 0.006f, 0.86f, 0, 0.003f, 0, new Color(0.18f, 0.42f, 0.24f)),
            Box(0.06f, 0.01f, 0.3f, -0.07f, 0.005f, 0, P.SafetyYellow),
            Box(0.16f, 0.01f, 0.04f, 0.01f, 0.005f, 0.13f, P.SafetyYellow),
            Box(0.16f, 0.01f, 0.04f, 0.01f, 0.005f, 0.01f, P.SafetyYellow),
            Box(0.05f, 0.01f, 0.16f, 0.09f, 0.005f, 0.07f, P.SafetyYellow),
        ]);
        var marks = root.AddComponent<FinishBayMarkings>();
        marks.left = Line(root, "line_left");
        marks.right = Line(root, "line_right");
        marks.end = Line(root, "line_end");
        var trigger = TemplateObjects.Child(root, "finish_trigger");
        trigger.Tag = TemplateTags.Finish;
        marks.trigger = TemplateObjects.Box(trigger, Vector3.Zero, Vector3.One, trigger: true);
        marks.Layout(Vector3.One);
        return root;
    }

    static Transform Line(GameObject root, string name)
    {
        var line = TemplateObjects.Child(root, name);
        ModelBuilder.AddModel(line, [Box(1f, 1f, 1f, 0, 0.5f, 0, P.White)]);
        return line.Transform;
    }
}
