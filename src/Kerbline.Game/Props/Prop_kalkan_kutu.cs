using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The box that pops out of the ground. Its timing fields are set by the level builder from the prop record before the component starts;
/// the movement itself comes with the prop templates.</summary>
public class Prop_kalkan_kutu : Behaviour
{
    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Seconds between two movements.</summary>
    public float time_seq_wait = 2f;
}
