using Kerbline.Engine.Core;

namespace Kerbline.Game.Controls;

/// <summary>The car's old control switch; scenes and the level controller still call it, to no effect.</summary>
public class CarControllerV2 : Behaviour
{
    public void setLeft() { }

    public void setRight() { }

    public void setTilt() { }

    public void WheelControllerStatus(bool on) => _ = on;
}
