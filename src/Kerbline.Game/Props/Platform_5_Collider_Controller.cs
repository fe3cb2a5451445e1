using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>The gate's trigger: the car's arrival shows the clock, ticks and starts the gate half a second later.</summary>
public class Platform_5_Collider_Controller : Behaviour
{
    const float StartDelay = 0.5f;

    /// <summary>The gate this trigger starts.</summary>
    public Platform_5_Controller? pc;

    protected override void OnTriggerEnter(Collider other)
    {
        if (pc is null || pc.activated || !CarTests.C(other)) return;
        pc.wait_sprite?.SetActive(true);
        pc.activated = true;
        pc.tick();
        pc.Invoke(nameof(Platform_5_Controller.StartAnimation), StartDelay);
    }
}
