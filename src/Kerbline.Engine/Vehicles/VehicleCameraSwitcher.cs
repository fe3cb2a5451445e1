using Kerbline.Engine.Core;

namespace Kerbline.Engine.Vehicles;

/// <summary>
/// The car's camera objects and the selected one. Every frame while the switcher is active, a
/// changed selection activates the selected camera object and deactivates the others; while the
/// switcher is inactive all camera objects are off. Games add their own selection rules by
/// overriding <see cref="SetCamera"/>.
/// </summary>
public class VehicleCameraSwitcher : Behaviour
{
    /// <summary>The camera objects, by index.</summary>
    public List<GameObject> VehicleCameras = new();

    bool _apply = true;

    /// <summary>The selected index.</summary>
    public int CurrentCamera { get; protected set; }

    /// <summary>The index applied last; -1 before the first.</summary>
    public int PreviousCamera { get; private set; } = -1;

    /// <summary>The selected camera object, if any.</summary>
    public GameObject? CurrentCameraObject =>
        CurrentCamera >= 0 && CurrentCamera < VehicleCameras.Count ? VehicleCameras[CurrentCamera] : null;

    /// <summary>Selects a camera; an index outside the list selects camera 0.</summary>
    public virtual void SetCamera(int index) => CurrentCamera = index >= 0 && index < VehicleCameras.Count ? index : 0;

    /// <summary>Selects the next camera, wrapping to 0.</summary>
    public void NextCamera() => SetCamera(CurrentCamera + 1);

    /// <summary>Shows the selected camera and hides the others, now.</summary>
    public void ApplySelection()
    {
        for (int i = 0; i < VehicleCameras.Count; i++)
            if (VehicleCameras[i] is { IsDestroyed: false } cam) cam.SetActive(i == CurrentCamera);
        PreviousCamera = CurrentCamera;
        _apply = false;
    }

    /// <summary>Applies a changed selection; subclasses that override it call the base.</summary>
    protected override void Update()
    {
        if (_apply || CurrentCamera != PreviousCamera) ApplySelection();
    }

    internal override void InternalActivate()
    {
        ApplySelection();
        // Apply again in the first frame: the scene may fill the list after the switcher wakes.
        _apply = true;
    }

    internal override void InternalDeactivate()
    {
        foreach (var cam in VehicleCameras)
            if (cam is { IsDestroyed: false }) cam.SetActive(false);
        _apply = true;
    }
}
