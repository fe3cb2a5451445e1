using Kerbline.Engine.Core;

namespace Kerbline.Game.Controls;

/// <summary>Hands the controls over from a scene's fixed controller to the scheme selector.</summary>
public class ControllerSwitch : Behaviour
{
    public UserController? usercontroller;
    public CarControllerSelector? cselector;

    protected override void Awake()
    {
        if (usercontroller is not null) usercontroller.Enabled = false;
        if (cselector is not null) cselector.Enabled = true;
    }
}
