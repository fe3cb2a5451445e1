/*
 * Registers Build with the host's resources, so that a level button can be asked for by the
 * template name. Build wires the MainMenuLevelButton to the face it fades when locked and to a
 * label that starts empty. MainMenuLevelButton.clicked reads theme and level from the object's
 * name, so a button in use needs a name such as 2_7 in place of the template's.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>The level grid's button template "level_button": a face, the level number and a <see cref="MainMenuLevelButton"/>.</summary>
public static class MenuLevelButtonTemplate
{
    public const string Name = "level_button";

    static readonly Color Blue = new(0.25f, 0.55f, 0.95f);

    public static void Install(EngineHost host) => host.Resources.RegisterTemplate(Name, Build);

    static GameObject Build()
    {
        var go = new GameObject(Name);
        var face = go.AddComponent<UISprite>();
        face.SpriteName = SpriteNames.Button;
        face.Width = 110f;
        face.Height = 100f;
        face.Depth = 1;
        face.Color = Blue;
        // Same size as the face, so the area that takes the press matches the picture; change both
        // together.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(110f, 100f);
        var b = go.AddComponent<UIButton>();
        b.NormalColor = Blue;
        b.HoverColor = new Color(0.45f, 0.72f, 1f);
        b.PressedColor = new Color(0.16f, 0.36f, 0.66f);
        b.DisabledColor = new Color(0.42f, 0.45f, 0.52f);
        var mb = go.AddComponent<MainMenuLevelButton>();
        mb.sprite = face;
        mb.label = UIFactory.Label(b.Transform, "label", "", new Vector2(0f, 2f), new Vector2(100f, 60f), 46f, 2, Color.White);
        mb.label.Effect = UILabelEffect.Shadow;
        return go;
    }
}
