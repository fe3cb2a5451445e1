/*
 * Runs the widget gallery without a window, with an input script in place of a player. The
 * script's clicks go through the host's input to widgets found by name, and the controller's log
 * lines show which clicks arrived. The title shows that the language change reached a label
 * already on screen.
 */
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;
using Kerbline.Game.Scenes;
using Kerbline.Game.UI;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class UiGalleryTests
{
    [Fact]
    public void InputScriptClicksWidgetsByNameInAHeadlessRun()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        GameSetup.Install(t.Host);
        // The last click aims at a disabled button, which must log nothing.
        t.Host.AddInput(new ScriptedInput(InputScript.Parse("at 0.5 click button_play\nat 0.8 click button_language\nat 1.0 click button_disabled\n"), t.Host));
        t.LoadScene(UiGalleryScene.Name);
        Assert.Equal("en", Localization.Language);
        var title = Engine.Core.GameObject.Find("title")!.GetComponent<UILabel>()!;
        Assert.Equal("UI gallery", title.Text);

        t.RunUntil(() => t.Logged(UiGalleryController.ClickedLog + "button_play"), 60, "the scripted click on button_play");
        // The first click comes at 0.5 s, so another 0.7 s carries the run past the last one at
        // 1.0 s.
        t.StepSeconds(0.7);
        Assert.True(t.Logged(UiGalleryController.ClickedLog + "button_language"));
        Assert.Equal("de", Localization.Language);
        Assert.Equal("UI-Galerie", title.Text);
        Assert.False(t.Logged(UiGalleryController.ClickedLog + "button_disabled"));
        Assert.Empty(t.LogLines(LogLevel.Warning));
        Assert.Empty(t.LogLines(LogLevel.Error));
    }
}
