using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Scenes;

/// <summary>Marks a camera position for the scene editor, which draws it as a small red sphere; the game ignores it.</summary>
public sealed class SceneCameraPos : Behaviour
{
    /// <summary>Radius of the editor's marker sphere.</summary>
    public const float MarkerRadius = 0.2f;

    /// <summary>Colour of the editor's marker sphere.</summary>
    public static readonly Color MarkerColor = Color.Red;
}
