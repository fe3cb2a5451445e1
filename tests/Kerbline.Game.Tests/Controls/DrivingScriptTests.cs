/*
 * Plays recorded input scripts through real levels and checks the outcome from the log and the
 * crash counter. Play sets up the host, adds the parsed script as an input and loads the scene;
 * the test then runs until the expected log line appears.
 */
using Kerbline.Engine.Input;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

/// <summary>The kept input scripts, played through a level from its spawn as the desktop's --input plays them.</summary>
public sealed class DrivingScriptTests
{
    static TestHost Play(string script, string scene)
    {
        var t = new TestHost();
        GameSetup.Install(t.Host);
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", script));
        // The script is attached before the scene loads, so its input is available from the
        // level's first frame. The caller owns the returned host and disposes it.
        t.Host.AddInput(new ScriptedInput(InputScript.Parse(text), t.Host));
        t.LoadScene(scene);
        return t;
    }

    [Fact]
    public void DrivingStraightAheadInLevel0_39HitsTheFirstConeWhichCostsOneCrash()
    {
        using var t = Play("cone_0_39_forward.txt", "Scenes/0/0_39");
        t.RunUntil(() => t.LoggedContaining("Crash: "), 8 * 60, "the car reaches the cone");
        // The script plays on for two seconds after the hit, so a second charge for the same cone
        // would show in the counter.
        t.StepSeconds(2);
        Assert.True(t.Logged("Crash: game_prop_OWBTrafficCone01_lod0_collider, crashes left 2"));
        Assert.True(t.Logged("UpdateCrash"));
        Assert.Equal(2, StaticManager.crash_right);
    }

    [Fact]
    public void TheKeyboardRouteOfLevel0_0ReachesTheFinishWithoutATouch()
    {
        using var t = Play("finish_0_0_keyboard.txt", "Scenes/0/0_0");
        t.RunUntil(() => t.Logged("analytics: level_success_0_0"), 20 * 60, "the level succeeds");
        // A full allowance and no crash line in the log together show that the route touches
        // nothing that counts.
        Assert.Equal(3, StaticManager.crash_right);
        Assert.False(t.LoggedContaining("Crash: "));
    }
}
