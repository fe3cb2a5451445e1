using Kerbline.Engine.Core;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>
/// The lift: when the car drives onto it, it takes the car along and, after a delay, raises its
/// panel once. The lift stays up; the car gets its own parent back when it leaves the trigger.
/// </summary>
public class Platform_1_Controller : Behaviour
{
    const float DownZ = -1.71f;
    const float UpZ = 1.41f;

    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements.</summary>
    public float time_seq_wait = 2f;

    /// <summary>The moving part.</summary>
    public GameObject? panel;

    /// <summary>Set from the car's arrival until it leaves.</summary>
    public bool activated;

    /// <summary>The car's parent before it was carried.</summary>
    public Transform? carparent;

    public CodeTween? tween_1;

    Transform? _car;

    protected override void Start()
    {
        if (panel is null) return;
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { Z = DownZ };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated || !CarTests.A(other)) return;
        activated = true;
        _car = CarTests.CarOf(other);
        if (_car is not null && panel is not null)
        {
            carparent = _car.Parent;
            _car.SetParent(panel.Transform, true);
        }
        Invoke(nameof(StartAnimation), time_seqs_first_activation);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!activated || !CarTests.A(other)) return;
        if (_car is not null && !_car.IsDestroyed) _car.SetParent(carparent, true);
        _car = null;
        activated = false;
    }

    public void StartAnimation() => seq_1();

    public void seq_1()
    {
        if (panel is null) return;
        Tween.Remove(tween_1);
        tween_1 = Tween.MoveLocalZ(panel, UpZ, time_animation_total).OnComplete(() =>
        {
            Tween.Remove(tween_1);
            tween_1 = null;
        });
    }

    protected override void OnDestroy() => Tween.Remove(tween_1);
}
