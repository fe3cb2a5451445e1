using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>The rising platform: once the car arrives it goes up and down for the rest of the level.</summary>
public class Platform_2_Controller : Behaviour
{
    const float UpY = 1.289f;
    const float DownY = -2.76f;

    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements.</summary>
    public float time_seq_wait = 2f;

    /// <summary>0 starts down and rises first; otherwise starts up and sinks first.</summary>
    public int start_type;

    /// <summary>Copied from the level record; nothing depends on it.</summary>
    public int type;

    public GameObject? panel;
    public bool activated;
    public CodeTween? tween_1;
    public CodeTween? tween_2;

    protected override void Start() => SetPanelY(start_type != 0 ? UpY : DownY);

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated || !CarTests.B(other)) return;
        activated = true;
        Invoke(nameof(StartAnimation), time_seqs_first_activation);
    }

    public void StartAnimation()
    {
        Debug.Log("StartAnimation");
        if (start_type != 0)
        {
            SetPanelY(UpY);
            seq_2();
        }
        else
        {
            SetPanelY(DownY);
            seq_1();
        }
    }

    public void seq_1()
    {
        if (panel is null) return;
        tween_1 = Tween.MoveLocalY(panel, UpY, time_animation_total).OnComplete(() => Invoke(nameof(seq_2), time_seq_wait));
    }

    public void seq_2()
    {
        if (panel is null) return;
        tween_2 = Tween.MoveLocalY(panel, DownY, time_animation_total).OnComplete(() => Invoke(nameof(seq_1), time_seq_wait));
    }

    void SetPanelY(float y)
    {
        if (panel is null) return;
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = y };
    }

    protected override void OnDestroy()
    {
        Tween.Remove(tween_1);
        Tween.Remove(tween_2);
    }
}
