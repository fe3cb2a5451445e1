using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Engine.Physics;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Cameras;

/// <summary>
/// A camera that circles a target: a one-finger (or mouse) drag orbits, a two-finger pinch or
/// the mouse wheel zooms. While the component is disabled the view stays where it is. With
/// <see cref="CollisionDetection"/> on it stops in front of geometry between it and the target.
/// </summary>
public class OrbitCamera : Behaviour
{
    /// <summary>The followed object.</summary>
    public Transform? Target;

    /// <summary>Orbit angle around the target's vertical axis, degrees (0 looks along +z).</summary>
    public float HorizontalAngle;

    /// <summary>Elevation above the target, degrees.</summary>
    public float VerticalAngle = 30f;

    /// <summary>Distance from the target's pivot.</summary>
    public float Distance = 5f;

    public float MinDistance = 2.5f;
    public float MaxDistance = 14f;
    public float MinVerticalAngle = 5f;
    public float MaxVerticalAngle = 85f;

    /// <summary>Degrees per pixel of drag.</summary>
    public float DragSpeed = 0.25f;

    /// <summary>Distance per pixel of pinch, and per wheel notch ×40.</summary>
    public float ZoomSpeed = 0.02f;

    /// <summary>Height above the target's pivot that the camera looks at.</summary>
    public float LookHeight = 1f;

    /// <summary>Avoid passing through scene geometry between the camera and the target.</summary>
    public bool CollisionDetection;

    /// <summary>Turn around the target by itself.</summary>
    public bool AutoRotation;

    /// <summary>Degrees per second of the automatic turn.</summary>
    public float AutoRotationSpeed = 20f;

    bool _pressOnUi;

    /// <summary>The view-point presets the game uses; auto-rotation stops.</summary>
    public void SetViewPoint(int side)
    {
        AutoRotation = false;
        float yaw = Target is null ? HorizontalAngle : Target.LocalEulerAngles.Y + 0.2400269f;
        switch (side)
        {
            case 5: HorizontalAngle = yaw; VerticalAngle = 43.25005f; break;
            case 8: HorizontalAngle = yaw; VerticalAngle = 43.25005f; Distance = 5f; break;
            case 9: HorizontalAngle = yaw; VerticalAngle = 43.25005f; Distance = 3.5f; break;
            case 10: Distance = 5f; break;
        }
        Place();
    }

    public void SetDistance(float d)
    {
        Distance = d;
        Place();
    }

    protected override void LateUpdate()
    {
        if (Target is null) return;
        ReadInput();
        if (AutoRotation) HorizontalAngle += AutoRotationSpeed * Time.DeltaTime;
        Place();
    }

    void ReadInput()
    {
        if (Input.TouchCount == 1)
        {
            Touch t = Input.GetTouch(0);
            // A press that lands on a HUD button is the button's, not a swipe.
            if (t.Phase == TouchPhase.Began) _pressOnUi = UICamera.HitScreen(t.Position) is not null;
            if (t.Phase == TouchPhase.Moved && !_pressOnUi)
            {
                HorizontalAngle += t.DeltaPosition.X * DragSpeed;
                VerticalAngle -= t.DeltaPosition.Y * DragSpeed;
            }
        }
        else if (Input.TouchCount == 2)
        {
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            float now = Vector2.Distance(a.Position, b.Position);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            Distance -= (now - before) * ZoomSpeed;
        }
        if (Input.MouseWheel != 0f) Distance -= Input.MouseWheel * ZoomSpeed * 40f;
        VerticalAngle = Math.Clamp(VerticalAngle, MinVerticalAngle, MaxVerticalAngle);
        Distance = Math.Clamp(Distance, MinDistance, MaxDistance);
    }

    /// <summary>Puts the camera at its orbit position now.</summary>
    public void Place()
    {
        if (Target is null) return;
        Vector3 look = Target.Position + new Vector3(0f, LookHeight, 0f);
        Quaternion rot = Rotations.Euler(VerticalAngle, HorizontalAngle, 0f);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, rot);
        float d = Distance;
        if (CollisionDetection && Physics.Raycast(look, back, out RaycastHit hit, Distance) && !IsTargetPart(hit))
            d = Math.Max(0.3f, hit.Distance - 0.2f);
        Transform.Position = look + back * d;
        Transform.LookAt(look);
    }

    bool IsTargetPart(RaycastHit hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
            if (t == Target) return true;
        return false;
    }
}
