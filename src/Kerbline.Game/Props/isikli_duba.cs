using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Props;

/// <summary>
/// The flashing cone: its lamp flares up, fades for a while, and flares again, for the rest of the
/// level. It starts on a timer (<see cref="start_type"/> 0) or when the car first passes (1).
/// </summary>
public class isikli_duba : Behaviour
{
    const float DeveloperBrightness = 0.5f;

    /// <summary>Rate of the fade between flashes.</summary>
    public float time_animation_total = 1f;

    /// <summary>Seconds before the first flash.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between switching the flare on and starting to fade it, and back.</summary>
    public float time_seq_wait = 1f;

    /// <summary>0 starts flashing after the delay; 1 waits for the car.</summary>
    public int start_type;

    /// <summary>The flare's brightness.</summary>
    public float value = 1f;

    public LensFlare? fl;

    /// <summary>The lamp's glowing face, lit with the flare.</summary>
    public MeshRenderer? lamp;

    public bool fadeout;
    public bool trigger_check;
    public bool activated;

    Color _lampColor;

    protected override void Start()
    {
        if (lamp?.Material is { } m) _lampColor = m.GetColor(MaterialProperties.EmissionColor);
        if (start_type == 0) Invoke(nameof(startAnimation), time_seqs_first_activation);
        else if (start_type == 1) trigger_check = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!trigger_check || activated || !CarTests.E(other)) return;
        activated = true;
        seq_1();
    }

    public void startAnimation()
    {
        activated = true;
        seq_1();
    }

    public void seq_1()
    {
        value = 1f;
        if (fl is not null)
        {
            fl.Enabled = false;
            fl.Enabled = true;
        }
        SetBrightness(1f);
        fadeout = false;
        Invoke(nameof(seq_2), time_seq_wait);
    }

    public void seq_2()
    {
        fadeout = true;
        Invoke(nameof(seq_1), time_seq_wait);
    }

    protected override void Update()
    {
        if (fadeout)
        {
            value += (0f - value) * MathF.Min(1f, Time.DeltaTime * time_animation_total);
            SetBrightness(value);
        }
        if (Input.GetKeyUp(KeyCode.C)) SetBrightness(DeveloperBrightness);
    }

    void SetBrightness(float b)
    {
        if (fl is not null) fl.Brightness = b;
        lamp?.Material?.SetColor(MaterialProperties.EmissionColor, _lampColor * b);
    }
}
