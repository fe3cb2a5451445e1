/*
 * Checks the tween components placed on objects: position, scale and alpha. Tests either call
 * Begin or add the component and set its range, then step a TestHost and compare the object with
 * the expected value at chosen times. They cover exact end values, the place of tweens in the
 * frame, reverse play, looping styles, delays and both ways of reporting the end, the Finished
 * event and a receiver method called by name.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Tweening;

[Collection(SceneTestCollection.Name)]
public sealed class TweenComponentTests
{
    [Fact]
    public void ShortPositionTweenEndsExactlyOnTargetAndCallsBackOnce()
    {
        using var t = new TestHost();
        var panel = new GameObject("panel");
        panel.Transform.LocalPosition = new Vector3(1300f, 12.3f, 0f);
        int finished = 0;
        var tw = TweenPosition.Begin(panel, 0.05f, new Vector3(0.1f, 12.3f, 0f));
        tw.Finished += _ => finished++;
        t.Step(2);
        Assert.NotEqual(0.1f, panel.Transform.LocalPosition.X);
        t.Step(10);
        // Exact equality is intended: the last frame must set the target itself, not a rounded
        // blend of 1300 and 0.1.
        Assert.Equal(new Vector3(0.1f, 12.3f, 0f), panel.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(tw.Enabled);
    }

    sealed class LateMover : Behaviour
    {
        /// <summary>
        /// Writes a position that competes with the tween in each frame, so whichever runs later
        /// decides the result.
        /// </summary>
        protected override void LateUpdate() => Transform.LocalPosition = new Vector3(-999f, 0f, 0f);
    }

    [Fact]
    public void TweensRunAfterLateUpdateAndTheUiDrawsTheTweenedValueInTheSameFrame()
    {
        using var t = new TestHost();
        var root = UIFactory.Root().Transform;
        var sprite = UIFactory.Sprite(root, "slide", SpriteNames.Panel, Vector2.Zero, new Vector2(100f, 100f));
        sprite.GameObject.AddComponent<LateMover>();
        var tw = sprite.GameObject.AddComponent<TweenPosition>();
        // Equal ends give 400 at any point of the tween, which makes the check independent of
        // elapsed time.
        tw.From = tw.To = new Vector3(400f, 0f, 0f);
        t.Step();
        Assert.Equal(400f, sprite.Transform.LocalPosition.X);
        // The draw list must be built after the tween, or it would still hold the -999 from
        // LateUpdate.
        Assert.Equal(400f, UISystem.For(t.Host).DrawList.Items[0].Center.X);
    }

    [Fact]
    public void ReversePlaysBackToTheStart()
    {
        using var t = new TestHost();
        var button = new GameObject("cam_button");
        var tw = button.AddComponent<TweenPosition>();
        tw.From = new Vector3(0f, -100f, 0f);
        tw.To = new Vector3(300f, -100f, 0f);
        tw.Duration = 0.2f;
        t.StepSeconds(0.5);
        Assert.Equal(tw.To, button.Transform.LocalPosition);
        tw.PlayReverse();
        t.StepSeconds(0.1);
        // Half of the 0.2 s duration has been played back, so X is near 150.
        Assert.InRange(button.Transform.LocalPosition.X, 100f, 200f);
        t.StepSeconds(0.3);
        Assert.Equal(tw.From, button.Transform.LocalPosition);
        tw.PlayForward();
        t.StepSeconds(0.3);
        Assert.Equal(tw.To, button.Transform.LocalPosition);
    }

    /// <summary>
    /// Each row holds a style, a pass count and the expected factors; a count of 0 sets no limit.
    /// PingPong at 1.2 s is on its way back, 2 - 1.2 = 0.8. With two passes it stops at 2 s on 0,
    /// having gone there and back, while Loop with two passes stops on 1.
    /// </summary>
    public static TheoryData<TweenStyle, int, float[]> Styles => new()
    {
        // the factor every 0.3 s of a 1 s tween
        { TweenStyle.Once, 0, [0.3f, 0.6f, 0.9f, 1f, 1f, 1f] },
        { TweenStyle.Loop, 0, [0.3f, 0.6f, 0.9f, 0.2f, 0.5f, 0.8f, 0.1f] },
        { TweenStyle.PingPong, 0, [0.3f, 0.6f, 0.9f, 0.8f, 0.5f, 0.2f, 0.1f, 0.4f] },
        { TweenStyle.PingPong, 2, [0.3f, 0.6f, 0.9f, 0.8f, 0.5f, 0.2f, 0f, 0f] },
        { TweenStyle.Loop, 2, [0.3f, 0.6f, 0.9f, 0.2f, 0.5f, 0.8f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void LoopsAndPingPongCountTheirPasses(TweenStyle style, int passes, float[] expected)
    {
        using var t = new TestHost();
        var go = new GameObject("pulse");
        var tw = go.AddComponent<TweenScale>();
        tw.From = Vector3.One;
        tw.To = new Vector3(2f, 2f, 2f);
        tw.Duration = 1f;
        tw.Style = style;
        tw.LoopCount = passes;
        int finished = 0;
        tw.Finished += _ => finished++;
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            t.StepSeconds(0.3);
            // Scale runs from 1 to 2, so subtracting 1 leaves the factor. Rounding to two places
            // hides the small errors of adding up frame times.
            seen.Add(MathF.Round(go.Transform.LocalScale.X - 1f, 2));
        }
        Assert.Equal(expected, seen);
        // An endless style must not report an end; a limited one reports it once, not once per
        // pass.
        Assert.Equal(style == TweenStyle.Once || passes > 0 ? 1 : 0, finished);
    }

    sealed class SpeedBar : Behaviour
    {
        public void Show()
        {
            var tw = TweenAlpha.Begin(GameObject, 1.5f, 0f);
            tw.Delay = 0.5f;
            tw.FinishedReceiver = GameObject;
            // The receiver is called by method name, and nameof keeps this text in step if the
            // method is renamed.
            tw.FinishedMethod = nameof(removetween);
        }

        public void removetween() => Destroy(GetComponent<TweenAlpha>());
    }

    [Fact]
    public void AlphaTweenAddedAtRunTimeWaitsItsDelayFadesAndIsRemovedWhenDone()
    {
        using var t = new TestHost();
        var root = UIFactory.Root().Transform;
        var bar = UIFactory.Sprite(root, "fastModeTexture", SpriteNames.White, Vector2.Zero, new Vector2(400f, 60f));
        bar.GameObject.AddComponent<SpeedBar>().Show();
        t.StepSeconds(0.45);
        // 0.45 s is still within the 0.5 s delay, so the fade may not have touched alpha.
        Assert.Equal(1f, bar.Alpha);
        t.StepSeconds(0.8);
        // 1.25 s less the delay is 0.75 s, halfway through the 1.5 s fade.
        Assert.InRange(bar.Alpha, 0.4f, 0.9f);
        t.StepSeconds(1.0);
        // The fade ends at 0.5 + 1.5 = 2 s and 2.25 s have passed, so the receiver has already
        // removed the component.
        Assert.Equal(0f, bar.Alpha);
        Assert.Null(bar.GetComponent<TweenAlpha>());
    }
}
