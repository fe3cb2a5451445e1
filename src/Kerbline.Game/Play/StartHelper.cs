using Kerbline.Engine.Core;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Play;

/// <summary>The boot step of the start scene: forwards to the main menu shortly after the game starts.</summary>
public class StartHelper : Behaviour
{
    protected override void Start() => Invoke(nameof(Go), 0.2f);

    void Go() => SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
}
