using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>A trigger that starts one more rising cycle of a lifting barrier when the car first enters it.</summary>
public class Prop_kalkan_bariyer_Collider_Controller : Behaviour
{
    public Prop_kalkan_bariyer? pc;

    protected override void OnTriggerEnter(Collider other)
    {
        if (pc is null || pc.activated || !CarTests.C(other)) return;
        pc.activated = true;
        pc.Invoke(nameof(Prop_kalkan_bariyer.StartAnimation), pc.time_seqs_first_activation);
    }
}
