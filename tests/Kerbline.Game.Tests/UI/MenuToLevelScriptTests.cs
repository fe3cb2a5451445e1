using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

/// <summary>The whole way in from a fresh profile, as a player clicks and types it; kept as a regression script.</summary>
[Collection(SceneTestCollection.Name)]
public sealed class MenuToLevelScriptTests
{
    // start scene -> main menu -> the first start's graphics choice -> main menu -> theme 1 -> level 1 -> the level;
    // its success page by the keypad shortcut, Enter for next
    const string Script = """
        at 0.8 click button_low
        at 1.1 click button_next
        at 2.5 click button_start
        at 3.0 click button_theme_0
        at 3.7 click 0_0
        at 10.5 key down Keypad3
        at 10.55 key up Keypad3
        at 10.6 key down Keypad6
        at 10.65 key up Keypad6
        at 12.5 key down Return
        at 12.55 key up Return
        """;

    [Fact]
    public void FreshProfileGoesFromStartToTheFirstLevelAndOnToTheNext()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        GameSetup.Install(t.Host);
        var input = new ScriptedInput(InputScript.Parse(Script), t.Host);
        t.Host.AddInput(input);
        t.LoadScene(GameSetup.FirstScene);
        t.RunUntil(() => SceneManager.ActiveSceneName == "splash", 60, "the graphics choice of a first start");
        t.RunUntil(() => SceneManager.ActiveSceneName == "anamenu", 200, "the main menu");
        t.RunUntil(() => SceneManager.ActiveSceneName == "0_0", 300, "the level scene 0_0");
        t.RunUntil(() => SceneManager.ActiveSceneName == "0_1", 900, "the level scene 0_1");
        t.StepSeconds(0.2);
        Assert.True(input.Finished);
        Assert.True(t.Logged("level Unlocked :0_1"));
        Assert.Empty(t.LogLines(LogLevel.Error));
    }
}
