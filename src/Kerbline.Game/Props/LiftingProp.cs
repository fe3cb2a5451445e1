using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>A prop that, from a delay after the level starts, rises by <see cref="Rise"/> and sinks back, again and again.</summary>
public abstract class LiftingProp : Behaviour
{
    /// <summary>Metres it rises.</summary>
    protected abstract float Rise { get; }

    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds from the level start to the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements.</summary>
    public float time_seq_wait = 2f;

    /// <summary>World position when the animation started.</summary>
    public Vector3 start_pos;

    protected override void Start() => Invoke(nameof(StartAnimation), time_seqs_first_activation);

    public void StartAnimation()
    {
        start_pos = Transform.Position;
        seq_1();
    }

    public void seq_1() => Tween.MoveY(GameObject, start_pos.Y + Rise, time_animation_total).OnComplete(() => Invoke(nameof(seq_2), time_seq_wait));

    public void seq_2() => Tween.MoveY(GameObject, start_pos.Y, time_animation_total).OnComplete(() => Invoke(nameof(seq_1), time_seq_wait));
}
