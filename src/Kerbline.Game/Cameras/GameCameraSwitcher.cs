using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Storage;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.State;
using Kerbline.Game.UI;

namespace Kerbline.Game.Cameras;

/// <summary>
/// The car's camera switcher with the game's rules: the choice is remembered for the process,
/// camera 7 (interior) swaps the car's interior and exterior objects, camera 8 (orbit) resets
/// its view and brings up the orbit buttons.
/// </summary>
public class GameCameraSwitcher : VehicleCameraSwitcher
{
    public const int InteriorIndex = 7;
    public const int OrbitIndex = 8;

    static GameCameraSwitcher()
    {
        StaticResets.Register(static () => Current = null);
    }

    /// <summary>The switcher of the car last created.</summary>
    public static GameCameraSwitcher? Current { get; private set; }

    /// <summary>Shown while the interior camera is selected.</summary>
    public List<GameObject> interiorObjects = new();

    /// <summary>Hidden while the interior camera is selected.</summary>
    public List<GameObject> exteriorObjects = new();

    /// <summary>The orbit camera of camera 8, found when first needed.</summary>
    public OrbitCamera? cameraOrbit;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public override void SetCamera(int index)
    {
        StaticManager.cameraIndex = index;
        if (index <= 9) PlayerPrefs.SetInt(PrefKeys.camera_index, index);
        Debug.Log("set camera : " + index);
        int o = index >= 0 && index < VehicleCameras.Count ? index : 0;
        if (o == InteriorIndex)
        {
            SetAll(exteriorObjects, false);
            SetAll(interiorObjects, true);
        }
        else if (CurrentCamera == InteriorIndex)
        {
            SetAll(interiorObjects, false);
            SetAll(exteriorObjects, true);
        }
        base.SetCamera(o);
        StaticManager.cameraChanged = true;
        if (o == OrbitIndex) ResetOrbit();
    }

    /// <summary>Camera 8's orbit view back to behind and above the car, and the orbit buttons shown.</summary>
    void ResetOrbit()
    {
        GameObject cam = VehicleCameras[OrbitIndex];
        cameraOrbit ??= cam.GetComponent<OrbitCamera>();
        cam.SetActive(false);
        cameraOrbit?.SetViewPoint(5);
        cameraOrbit?.SetDistance(5f);
        cam.SetActive(true);
        GameObject.Find(GameUIManager.ObjectName)?.GetComponent<GameUIManager>()?.camera_9_show_buttons();
    }

    static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (go is { IsDestroyed: false }) go.SetActive(active);
    }
}
