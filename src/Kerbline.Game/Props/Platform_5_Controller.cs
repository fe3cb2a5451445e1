using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Tweening;

namespace Kerbline.Game.Props;

/// <summary>
/// The automatic gate: when the car reaches its trigger a waiting clock shows and ticks, and half a
/// second later the arm starts cycling: it rests 5 s raised at -75° and 0.3 s lowered at 0°.
/// </summary>
public class Platform_5_Controller : Behaviour
{
    const float RaisedZ = -75f;
    const float LoweredZ = 0f;
    const float RestRaised = 5f;
    const float RestLowered = 0.3f;

    /// <summary>Seconds of one movement of the arm.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement; the gate sets it to 2 when it starts.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements (the arm's rests are fixed).</summary>
    public float time_seq_wait = 2f;

    /// <summary>Kept with the gate's timing; no flow reads it.</summary>
    public float new_time_seq_wait = 1f;

    /// <summary>0: the arm starts raised and lowers after its rest; otherwise it starts lowered and rises first.</summary>
    public int start_type;

    /// <summary>The arm, turning about its local z axis.</summary>
    public GameObject? direk;

    public bool activated;
    public CodeTween? tween;

    /// <summary>The waiting clock shown when the car arrives.</summary>
    public GameObject? wait_sprite;
    public WaitAnimationController? wait_controller;

    /// <summary>The child that plays the gate's sounds.</summary>
    public GameObject? soundObject;

    /// <summary>The clock's tick.</summary>
    public AudioClip? tick_sound;

    /// <summary>The tick's share of the effects volume.</summary>
    const float TickVolume = 1f / 3f;
    const float SoundMinDistance = 5f;

    protected override void Start()
    {
        Debug.LogWarning("start");
        time_seqs_first_activation = 2f;
        soundObject = new GameObject("AnimSound");
        soundObject.Transform.SetParent(Transform, false);
        var source = soundObject.AddComponent<AudioSource>();
        source.MinDistance = SoundMinDistance;
        source.SpatialBlend = 1f;
        // The effects volume is full until the player's sound settings are applied to the scene's sources.
        source.Volume = TickVolume;
        source.Clip = tick_sound;
        source.Loop = false;
        source.PlayOnAwake = false;
    }

    /// <summary>Plays the tick once (the car's arrival and each count of the clock).</summary>
    public void tick()
    {
        Debug.Log("tick");
        soundObject?.GetComponent<AudioSource>()?.PlayOneShot(tick_sound);
    }

    public void StartAnimation()
    {
        Debug.Log("start Animation");
        if (start_type != 0)
        {
            SetArmZ(LoweredZ);
            seq_2();
        }
        else
        {
            SetArmZ(RaisedZ);
            seq_1();
        }
    }

    public void seq_1()
    {
        Debug.Log("seq_1");
        TurnArm(RaisedZ, nameof(seq_2), RestRaised);
    }

    public void seq_2()
    {
        Debug.Log("seq_2");
        TurnArm(LoweredZ, nameof(seq_1), RestLowered);
    }

    /// <summary>Plays the waiting clock for 2 s.</summary>
    public void startWaitAnimation() => wait_controller?.SetAnimationTotalTimeAndPlay(2f);

    public void animationDone() => Debug.Log("animation done");

    void TurnArm(float z, string next, float rest)
    {
        if (direk is null) return;
        var e = direk.Transform.LocalEulerAngles;
        Tween.Remove(tween);
        tween = Tween.RotateLocal(direk, e with { Z = z }, time_animation_total).OnComplete(() =>
        {
            Tween.Remove(tween);
            tween = null;
            Invoke(next, rest);
        });
    }

    void SetArmZ(float z)
    {
        if (direk is null) return;
        direk.Transform.LocalEulerAngles = direk.Transform.LocalEulerAngles with { Z = z };
    }

    protected override void OnDestroy() => Tween.Remove(tween);
}
