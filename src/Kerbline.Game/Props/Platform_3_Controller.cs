using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>The one-way platform: once the car arrives it moves to its other end and stays there, its pillars growing or shrinking with it.</summary>
public class Platform_3_Controller : Behaviour
{
    const float HighY = -0.889f;
    const float LowY = -2.64f;
    static readonly Vector3 PillarsShortHigh = new(1f, 0.06303321f, 1f);
    static readonly Vector3 PillarsShortLow = new(1f, 0.07303321f, 1f);
    static readonly Vector3 PillarsFull = Vector3.One;
    static readonly Vector3 PillarsRaised = new(1f, 0.8008278f, 1f);

    /// <summary>Seconds of the movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds from the car's arrival to the movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>0 starts low and rises; otherwise starts high and sinks.</summary>
    public int start_type;

    public GameObject? panel;

    /// <summary>The pillars, scaled along with the panel.</summary>
    public GameObject? direk_ler;

    public bool activated;
    public CodeTween? tween_1;
    public CodeTween? tween_2;

    protected override void Start()
    {
        activated = false;
        PlaceAtStart();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated || !CarTests.C(other)) return;
        activated = true;
        Invoke(nameof(StartAnimation), time_seqs_first_activation);
    }

    public void StartAnimation()
    {
        Debug.Log("StartAnimation");
        PlaceAtStart();
        bool high = start_type != 0;
        if (panel is not null) tween_1 = Tween.MoveLocalY(panel, high ? LowY : HighY, time_animation_total);
        if (direk_ler is not null) tween_2 = Tween.Scale(direk_ler, high ? PillarsFull : PillarsRaised, time_animation_total);
    }

    void PlaceAtStart()
    {
        bool high = start_type != 0;
        if (panel is not null) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = high ? HighY : LowY };
        if (direk_ler is not null) direk_ler.Transform.LocalScale = high ? PillarsShortHigh : PillarsShortLow;
    }

    protected override void OnDestroy()
    {
        Tween.Remove(tween_1);
        Tween.Remove(tween_2);
    }
}
