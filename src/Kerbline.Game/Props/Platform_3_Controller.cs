using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The one-way platform. Its timing fields are set by the level builder from the prop record before the component starts;
/// the movement itself comes with the prop templates.</summary>
public class Platform_3_Controller : Behaviour
{
    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;

    /// <summary>Which end the prop starts from, or whether it waits for the car.</summary>
    public int start_type;
}
