using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>The start/finish beacon: once started its light cone keeps turning, a turn every <see cref="time_animation_total"/> seconds.</summary>
public class Rotated_Light_Controller : Behaviour
{
    static readonly Vector3 Turn = new(0f, 359f, 0f);

    /// <summary>Seconds per turn.</summary>
    public float time_animation_total = 0.7f;

    public GameObject? flare;
    public GameObject? light_cone;
    public GameObject? light_top;
    public CodeTween? tween;

    public void StartAnimation()
    {
        flare?.SetActive(true);
        if (light_cone is null) return;
        light_cone.SetActive(true);
        Tween.Remove(tween);
        tween = Tween.RotateBy(light_cone, Turn, time_animation_total).OnComplete(() =>
        {
            Tween.Remove(tween);
            tween = null;
            StartAnimation();
        });
    }

    protected override void OnDestroy() => Tween.Remove(tween);
}
