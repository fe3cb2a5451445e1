using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The platform that rises and sinks. Its timing fields are set by the level builder from the prop record before the component starts;
/// the movement itself comes with the prop templates.</summary>
public class Platform_2_Controller : Behaviour
{
    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements.</summary>
    public float time_seq_wait = 2f;

    /// <summary>Which end the prop starts from, or whether it waits for the car.</summary>
    public int start_type;

    /// <summary>Copied from the record; nothing depends on it.</summary>
    public int type;
}
