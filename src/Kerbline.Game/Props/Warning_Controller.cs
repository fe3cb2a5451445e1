using Kerbline.Engine.Core;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.State;

namespace Kerbline.Game.Props;

/// <summary>Keeps a crash marker's face turned to the car's current camera (not in the orbit view).</summary>
public class Warning_Controller : Behaviour
{
    /// <summary>The orbit camera's index; its view leaves markers as they were.</summary>
    public const int OrbitCameraIndex = 8;

    protected override void Update()
    {
        if (StaticManager.cameraIndex == OrbitCameraIndex) return;
        if (Vehicle.Current is not { IsDestroyed: false } v || v.CameraSwitcher?.CurrentCameraObject is not { } cam) return;
        Transform.LookAt(cam.Transform.Position);
    }
}
