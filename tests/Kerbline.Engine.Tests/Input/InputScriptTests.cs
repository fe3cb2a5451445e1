/*
 * Feeds a timed text script through the parser and into a host, then checks that the input state
 * follows it. RunUntil steps until a condition holds, so states that last a single frame, such as
 * a key going down, can be checked on the very frame they appear.
 */
using System.Numerics;
using Kerbline.Engine.Input;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void ScriptDrivesKeysTouchesTiltPadAndQuit()
    {
        var events = InputScript.Parse("""
            # comment
            at 0.10 key down UpArrow
            at 0.20 touch 1 down 100 50
            at 0.25 touch 1 move 120 50
            at 0.30 key up uparrow
            at 0.30 tilt -0.4
            at 0.35 pad South
            at 0.35 pad stick left 2 -0.5
            at 0.50 quit
            """);
        using var t = new TestHost();
        t.Host.AddInput(new ScriptedInput(events, t.Host));
        t.RunUntil(() => t.Input.GetKey(KeyCode.UpArrow), 20, "UpArrow held");
        Assert.True(t.Input.GetKeyDown(KeyCode.UpArrow));
        t.Step();
        Assert.False(t.Input.GetKeyDown(KeyCode.UpArrow));
        t.RunUntil(() => t.Input.TouchCount == 1, 20, "finger 1 down");
        Assert.Equal(TouchPhase.Began, t.Input.GetTouch(0).Phase);
        t.RunUntil(() => t.Input.GetTouch(0).Phase == TouchPhase.Moved, 20, "finger 1 moved");
        // The finger went from x = 100 to x = 120, so the delta is 20.
        Assert.Equal(new Vector2(20, 0), t.Input.GetTouch(0).DeltaPosition);
        t.RunUntil(() => t.Input.GetKeyUp(KeyCode.UpArrow), 20, "UpArrow released");
        // The tilt has the same time as the key release, so it has arrived by the same frame.
        Assert.Equal(-0.4f, t.Input.Acceleration.X);
        t.RunUntil(() => t.Input.GetButtonDown(GamepadButton.South), 20, "pad South");
        // Stick values are limited to the range -1 to 1, so 2 reads as 1 and -0.5 is unchanged.
        Assert.Equal(new Vector2(1, -0.5f), t.Input.LeftStick);
        t.RunUntil(() => t.Host.QuitRequested, 20, "quit");
    }

    [Theory]
    [InlineData("at x key down A", "line 1")]
    [InlineData("at 1 key press A", "line 1")]
    [InlineData("\nat 1 key down NoSuchKey", "line 2")]
    [InlineData("at -1 quit", "negative")]
    [InlineData("at 1 touch a down 1 2", "line 1")]
    public void BadLinesAreRejectedWithTheirNumber(string script, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(expected, ex.Message);
    }
}
