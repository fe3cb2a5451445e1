using System.Numerics;

namespace Kerbline.Engine.Tweening;

/// <summary>Interpolation helpers that land exactly on both ends, so a finished tween sits at its target.</summary>
public static class TweenMath
{
    /// <summary>Applies an easing to a progress in 0…1.</summary>
    public static float Ease(TweenEase ease, float t) => ease switch
    {
        TweenEase.EaseIn => t * t,
        TweenEase.EaseOut => t * (2f - t),
        TweenEase.EaseInOut => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        _ => t,
    };

    public static float Lerp(float a, float b, float t) => t <= 0f ? a : t >= 1f ? b : a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t <= 0f ? a : t >= 1f ? b : a + (b - a) * t;
}
