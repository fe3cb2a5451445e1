using Kerbline.Engine.Core;
using Kerbline.Game.Play;

namespace Kerbline.Game.Scenes;

/// <summary>The game's first scene: one object whose <see cref="StartHelper"/> forwards to the main menu.</summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("StartHelper").AddComponent<StartHelper>();
    }
}
