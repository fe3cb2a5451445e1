using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Tweening;

/// <summary>
/// Tweens of objects started from code: move (world or local, all axes or one), rotate to Euler
/// angles or by a relative angle, scale and fade, each over a duration with linear easing unless
/// told otherwise, with an optional completion action. Scaled game time unless the tween is set
/// to ignore the time scale.
/// </summary>
public static class Tween
{
    public static CodeTween Move(GameObject go, Vector3 to, float seconds) => Start(go, CodeTweenKind.Move, to, seconds, AxisMask.All);
    public static CodeTween MoveX(GameObject go, float x, float seconds) => Start(go, CodeTweenKind.Move, new Vector3(x, 0f, 0f), seconds, AxisMask.X);
    public static CodeTween MoveY(GameObject go, float y, float seconds) => Start(go, CodeTweenKind.Move, new Vector3(0f, y, 0f), seconds, AxisMask.Y);
    public static CodeTween MoveZ(GameObject go, float z, float seconds) => Start(go, CodeTweenKind.Move, new Vector3(0f, 0f, z), seconds, AxisMask.Z);
    public static CodeTween MoveLocal(GameObject go, Vector3 to, float seconds) => Start(go, CodeTweenKind.MoveLocal, to, seconds, AxisMask.All);
    public static CodeTween MoveLocalX(GameObject go, float x, float seconds) => Start(go, CodeTweenKind.MoveLocal, new Vector3(x, 0f, 0f), seconds, AxisMask.X);
    public static CodeTween MoveLocalY(GameObject go, float y, float seconds) => Start(go, CodeTweenKind.MoveLocal, new Vector3(0f, y, 0f), seconds, AxisMask.Y);
    public static CodeTween MoveLocalZ(GameObject go, float z, float seconds) => Start(go, CodeTweenKind.MoveLocal, new Vector3(0f, 0f, z), seconds, AxisMask.Z);

    /// <summary>Turns the local rotation to absolute Euler angles (degrees), the short way round on each axis.</summary>
    public static CodeTween RotateLocal(GameObject go, Vector3 euler, float seconds) => Start(go, CodeTweenKind.RotateLocal, euler, seconds, AxisMask.All);

    /// <summary>Turns by relative Euler angles (degrees) about world axes; (0, 359, 0) is almost a full turn.</summary>
    public static CodeTween RotateBy(GameObject go, Vector3 by, float seconds) => Start(go, CodeTweenKind.RotateBy, by, seconds, AxisMask.All);

    public static CodeTween Scale(GameObject go, Vector3 to, float seconds) => Start(go, CodeTweenKind.Scale, to, seconds, AxisMask.All);

    /// <summary>Fades the widget or panel on the object.</summary>
    public static CodeTween Alpha(GameObject go, float to, float seconds) => Start(go, CodeTweenKind.Alpha, new Vector3(to, 0f, 0f), seconds, AxisMask.X);

    /// <summary>Removes one tween (null is ignored).</summary>
    public static void Remove(CodeTween? tween) => tween?.Stop();

    /// <summary>Removes every code tween of an object.</summary>
    public static void RemoveAll(GameObject go) => TweenRunner.For(EngineHost.Current).RemoveAllOf(go);

    /// <summary>Code tweens running now.</summary>
    public static int RunningCount => TweenRunner.For(EngineHost.Current).CodeTweenCount;

    static CodeTween Start(GameObject go, CodeTweenKind kind, Vector3 to, float seconds, AxisMask axes)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed) throw new InvalidOperationException($"Tween on destroyed object '{go.Name}'");
        if (!float.IsFinite(seconds) || !float.IsFinite(to.X) || !float.IsFinite(to.Y) || !float.IsFinite(to.Z))
            throw new ArgumentException($"Tween of '{go.Name}' to {to} over {seconds} s");
        var runner = TweenRunner.For(EngineHost.Current);
        var t = new CodeTween(runner, go, kind, to, seconds, axes);
        runner.Add(t);
        return t;
    }
}
