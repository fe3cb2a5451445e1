using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Controls;

namespace Kerbline.Game.State;

public static partial class StaticManager
{
    /// <summary>Silences the current vehicle, switches its parking sensor off and releases the gas of the active touch controls.</summary>
    public static void CarPassive()
    {
        if (Vehicle.Current is { IsDestroyed: false } v) v.Sound.MasterVolume = 0f;
        GameObject.FindWithTag("reverse_sensor")?.SetActive(false);
        foreach (var controls in GameObject.FindGameObjectsWithTag(CarControllerSelector.ControllerTag))
        {
            foreach (string name in CarControllerSelector.SchemeObjectNames.Values)
            {
                if (controls.Name != name) continue;
                controls.SendMessage("DoneGas", null, SendMessageOptions.DontRequireReceiver);
                break;
            }
        }
    }
}
