using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Input;
using Kerbline.Game.Play;
using Kerbline.Game.State;

namespace Kerbline.Game.Cameras;

/// <summary>
/// The game's follow camera: rigid behind the target's ground position, smoothing only its yaw
/// and height. With tilt steering the view leads into the turn and turns faster.
/// </summary>
public class SmoothFollowC : Behaviour, IFollowCamera
{
    public Transform? target { get; set; }
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Faster yaw smoothing while tilt steering leads the view.</summary>
    public const float TiltDampingFactor = 2.4f;

    public void setTarget(Transform r) => target = r;

    protected override void Start() => enableCam();

    /// <summary>Snaps into place (both smoothing factors exceed 1).</summary>
    public void enableCam() => calculate(50f);

    public void disableCam() => GameObject.SetActive(false);

    protected override void FixedUpdate() => calculate(Time.DeltaTime);

    public void calculate(float f)
    {
        if (target is null) return;
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        Vector3 pos = Transform.Position;
        float h = pos.Y + (wantedHeight - pos.Y) * Math.Clamp(heightDamping * f, 0f, 1f);
        float damping = rotationDamping;
        if (StaticManager.tiltStatus)
        {
            wantedYaw += StaticManager.steeringWheelMaximumSteerAngle * (Input.Acceleration.X * StaticManager.gyroSens * 1.5f);
            damping = rotationDamping * TiltDampingFactor;
        }
        float yaw = Mathf.LerpAngle(Transform.EulerAngles.Y, wantedYaw, damping * f);
        Vector3 dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        Vector3 at = target.Position - dir * distance;
        Transform.Position = new Vector3(at.X, h, at.Z);
        Transform.LookAt(target.Position);
    }
}
