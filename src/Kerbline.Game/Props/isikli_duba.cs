using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The flashing cone. Its timing fields are set by the level builder from the prop record before the component starts;
/// the movement itself comes with the prop templates.</summary>
public class isikli_duba : Behaviour
{
    /// <summary>Rate of the fade between flashes.</summary>
    public float time_animation_total = 1f;

    /// <summary>Seconds before the first flash.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between switching the flare on and starting to fade it, and back.</summary>
    public float time_seq_wait = 1f;

    /// <summary>0 starts flashing after the delay; 1 waits for the car.</summary>
    public int start_type;
}
