using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The platform that carries the car sideways. Its timing fields are set by the level builder from the prop record before the component starts;
/// the movement itself comes with the prop templates.</summary>
public class Platform_4_Controller : Behaviour
{
    /// <summary>Seconds of one movement.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds before the first movement.</summary>
    public float time_seqs_first_activation = 3f;
}
