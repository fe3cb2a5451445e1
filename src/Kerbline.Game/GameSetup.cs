using Kerbline.Engine.Hosting;
using Kerbline.Engine.UI;
using Kerbline.Game.Scenes;
using Kerbline.Game.UI;
using Kerbline.Platform.Analytics;
using Kerbline.Platform.GameServices;

namespace Kerbline.Game;

/// <summary>Registers the game's scenes, templates and systems with a host.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts in when no other is asked for.</summary>
    public const string FirstScene = StartScene.Name;

    /// <summary>Installs everything the game needs into a freshly created host.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Services.Set<IAnalytics>(new FileAnalytics(host.DataDir));
        host.Services.Set<IGameServices>(new LocalGameServices(host.DataDir, host.MainThread));
        UISystem.For(host);
        host.Scenes.Register(StartScene.Name, StartScene.Build);
        host.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        MenuLevelButtonTemplate.Install(host);
        Templates.Templates.Install(host);
        LevelSceneBuilder.Install(host);
        host.Scenes.Register(SplashScene.Name, SplashScene.Build);
        host.Scenes.Register(QualityPreviewScene.Name, QualityPreviewScene.Build);
        host.Scenes.Register(QualityPreviewScene.LevelName, QualityPreviewScene.BuildLevel);
        PersistentObjects.Install(host);
    }
}
