using Kerbline.Engine.Core;

namespace Kerbline.Game.Play;

/// <summary>Opens the generic level scene when it starts.</summary>
public class GameLoader : Behaviour
{
    /// <summary>The generic level scene.</summary>
    public const string GenericLevelScene = "level_loader_0";

    protected override void Start() => SceneManager.LoadScene(GenericLevelScene);
}
