using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Game.Cameras;

/// <summary>
/// The level's seven follow cameras (object tagged "GameCameraSelector"). When the car is spawned
/// cameras 0 to 3 follow the car and 4 to 6 its front, rear and outside pivots; the car then gets
/// its interior and orbit cameras and its switcher.
/// </summary>
public class GameCameraSelector : Behaviour
{
    public const string SelectorTag = "GameCameraSelector";
    public const string FrontPivotTag = "kamera_on_pivot_point";
    public const string RearPivotTag = "kamera_arka_pivot_point";
    public const string OutdoorPivotTag = "kamera_outdoor_pivot_point";

    public List<SmoothFollowC> cameras = new();
    public Transform? cams_target;

    public void CamsSetTarget(Transform t)
    {
        cams_target = t;
        for (int i = 0; i < cameras.Count && i < 4; i++) cameras[i].setTarget(t);
        Follow(4, FrontPivotTag, t);
        Follow(5, RearPivotTag, t);
        Follow(6, OutdoorPivotTag, t);
        Debug.LogWarning("Grab Completed");
        CarCameraRig.Fit(t.GameObject, this);
    }

    void Follow(int index, string tag, Transform car)
    {
        if (index >= cameras.Count) return;
        // The pivot of this car, not of another tagged object in the scene.
        Transform? pivot = FindTagged(car, tag) ?? GameObject.FindWithTag(tag)?.Transform;
        if (pivot is not null) cameras[index].setTarget(pivot);
    }

    static Transform? FindTagged(Transform root, string tag)
    {
        if (root.GameObject.Tag == tag) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindTagged(root.GetChild(i), tag) is { } found) return found;
        return null;
    }
}
