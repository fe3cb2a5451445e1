using Kerbline.Engine.Hosting;
using Kerbline.Engine.UI;
using Kerbline.Game.Scenes;
using Kerbline.Game.UI;

namespace Kerbline.Game;

/// <summary>Registers the game's scenes, templates and systems with a host.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts in when no other is asked for.</summary>
    public const string FirstScene = "start";

    /// <summary>Installs everything the game needs into a freshly created host.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        UISystem.For(host);
        host.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        MenuLevelButtonTemplate.Install(host);
        LevelSceneBuilder.Install(host);
    }
}
