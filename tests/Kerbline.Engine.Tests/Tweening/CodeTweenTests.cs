/*
 * Checks tweens started from code through the static Tween class: movement, rotation, scale,
 * loops, completion callbacks and removal. Each test creates a TestHost, starts tweens on new
 * objects and advances time by frames or seconds, then compares transforms and Tween.RunningCount.
 * Values are read in mid-flight as well as at the end, so a tween that jumps straight to its
 * target fails.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.Tweening;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// RunningCount is read through a static class.
/// </summary>
[Collection(SceneTestCollection.Name)]
public sealed class CodeTweenTests
{
    [Fact]
    public void MoveOneAxisEndsOnTargetLeavesOtherAxesAndCompletesOnce()
    {
        using var t = new TestHost();
        var panel = new GameObject("container_settings");
        panel.Transform.LocalPosition = new Vector3(5f, 1453f, 7f);
        int done = 0;
        Tween.MoveLocalY(panel, 0f, 0.05f).OnComplete(() => done++);
        t.Step(1);
        // The bounds leave out both the start, 1453, and the target, 0, so the tween must be under
        // way.
        Assert.InRange(panel.Transform.LocalPosition.Y, 1f, 1452f);
        // X changes during the tween; if the tween wrote the whole vector, the 9 would be lost.
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { X = 9f };
        t.Step(10);
        Assert.Equal(new Vector3(9f, 0f, 7f), panel.Transform.LocalPosition);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void RotationsToAndByAndScaleReachTheirTargets()
    {
        using var t = new TestHost();
        var arm = new GameObject("direk");
        var beacon = new GameObject("light_cone");
        var box = new GameObject("box");
        Tween.RotateLocal(arm, new Vector3(0f, 0f, -75f), 0.5f);
        Tween.RotateBy(beacon, new Vector3(0f, 359f, 0f), 0.7f);
        Tween.Scale(box, new Vector3(1.815891f, 1.815891f, 1.815891f), 0.5f).SetLoops(3);
        t.StepSeconds(0.35);
        // Half of 0.7 s gives about 179.5 degrees. A tween taking the short way round would be
        // near -0.5 and fail.
        Assert.InRange(Rotations.ToEuler(beacon.Transform.Rotation).Y, 170f, 190f);
        t.StepSeconds(0.4);
        Assert.True(Rotations.Angle(arm.Transform.LocalRotation, Rotations.Euler(0f, 0f, -75f)) < 0.01f);
        Assert.True(Rotations.Angle(beacon.Transform.Rotation, Rotations.Euler(0f, 359f, 0f)) < 0.01f);
        // After 0.75 s the 0.5 s and 0.7 s tweens are over, while the scale, three passes of 0.5
        // s, runs until 1.5 s.
        Assert.Equal(1, Tween.RunningCount);
        t.StepSeconds(1.0);
        Assert.Equal(new Vector3(1.815891f), box.Transform.LocalScale);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void TweensOfADestroyedObjectAreDroppedWithoutTheirCompletion()
    {
        using var t = new TestHost();
        var platform = new GameObject("panel");
        var other = new GameObject("other");
        bool completed = false;
        Tween.MoveLocal(platform, new Vector3(0f, 1.289f, 0f), 1f).OnComplete(() => completed = true);
        var kept = Tween.MoveLocal(other, Vector3.One, 1f);
        t.Step(5);
        EngineObject.Destroy(platform);
        t.Step(2);
        Assert.Equal(1, Tween.RunningCount);
        // Removal takes effect at once, without a frame in between.
        Tween.Remove(kept);
        Assert.Equal(0, Tween.RunningCount);
        // Runs past the 1 s duration, so either tween would have finished if it were still alive.
        t.StepSeconds(1.5);
        Assert.False(completed);
        Assert.NotEqual(Vector3.One, other.Transform.LocalPosition);
    }
}
