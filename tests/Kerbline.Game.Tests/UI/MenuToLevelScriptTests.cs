using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.UI;

/// <summary>The whole way in from a fresh profile, as a player clicks and types it; kept as a regression script.</summary>
[Collection(SceneTestCollection.Name)]
public sealed class MenuToLevelScriptTests
{
    // start scene -> main menu -> theme 1 -> level 1 -> the level; its success page by the keypad shortcut, Enter for next
    const string Script = """
        at 1.0 click button_start
        at 1.5 click button_theme_0
        at 2.2 click 0_0
        at 9.0 key down Keypad3
        at 9.05 key up Keypad3
        at 9.1 key down Keypad6
        at 9.15 key up Keypad6
        at 11.0 key down Return
        at 11.05 key up Return
        """;

    [Fact]
    public void FreshProfileGoesFromStartToTheFirstLevelAndOnToTheNext()
    {
        using var t = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        GameSetup.Install(t.Host);
        var input = new ScriptedInput(InputScript.Parse(Script), t.Host);
        t.Host.AddInput(input);
        t.LoadScene(GameSetup.FirstScene);
        t.RunUntil(() => SceneManager.ActiveSceneName == "anamenu", 60, "the main menu");
        t.RunUntil(() => SceneManager.ActiveSceneName == "0_0", 300, "the level scene 0_0");
        t.RunUntil(() => SceneManager.ActiveSceneName == "0_1", 900, "the level scene 0_1");
        t.StepSeconds(0.2);
        Assert.True(input.Finished);
        Assert.True(t.Logged("level Unlocked :0_1"));
        Assert.Empty(t.LogLines(LogLevel.Error));
    }
}
