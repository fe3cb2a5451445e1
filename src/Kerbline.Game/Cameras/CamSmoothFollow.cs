/*
 * Trails a target in LateUpdate. The target's movement since the last frame gives a smoothed
 * horizontal velocity, whose heading the camera's yaw eases toward; the camera is then placed
 * behind the target and aimed at it. lastPos and currentVelocity carry over between frames, so set
 * reset after moving or swapping the target abruptly.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;

namespace Kerbline.Game.Cameras;

/// <summary>A follow camera that looks along the target's direction of travel, also when it reverses.</summary>
public class CamSmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float targetHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool followVelocity = true;
    public float velocityDamping = 5f;

    public Vector3 lastPos;
    public Vector3 currentVelocity;
    public float wantedRotationAngle;
    public bool reset = true;

    protected override void LateUpdate()
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        // Seeding lastPos makes this frame's measured movement zero, so a stale position can't
        // read as a burst of speed.
        if (reset)
        {
            lastPos = target.Position;
            wantedRotationAngle = target.EulerAngles.Y;
            currentVelocity = target.Forward * 2f;
            reset = false;
        }
        if (dt > 0f)
        {
            Vector3 v = (target.Position - lastPos) / dt;
            v.Y = 0f;
            // At 1 unit per second or less the previous heading is kept, since tiny movements give
            // no reliable direction.
            if (v.Length() > 1f)
            {
                currentVelocity = Vector3.Lerp(currentVelocity, v, Math.Clamp(velocityDamping * dt, 0f, 1f));
                // Yaw is measured from +Z, so travel along +X gives 90°.
                wantedRotationAngle = MathF.Atan2(currentVelocity.X, currentVelocity.Z) * (180f / MathF.PI);
            }
        }
        lastPos = target.Position;
        if (!followVelocity) wantedRotationAngle = target.EulerAngles.Y;

        float yaw = Mathf.LerpAngle(Transform.EulerAngles.Y, wantedRotationAngle, rotationDamping * dt);
        Vector3 pos = Transform.Position;
        float h = pos.Y + (target.Position.Y + height - pos.Y) * Math.Clamp(heightDamping * dt, 0f, 1f);
        Vector3 dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        Vector3 at = target.Position - dir * distance;
        Transform.Position = new Vector3(at.X, h, at.Z);

        Vector3 look = target.Position;
        if (target.GameObject.GetComponent<Rigidbody>() is { } rb)
        {
            Vector3 s = target.LocalScale;
            // Dividing by the scale cancels the scaling that TransformPoint applies.
            Vector3 com = new(rb.CenterOfMass.X / s.X, rb.CenterOfMass.Y / s.Y, rb.CenterOfMass.Z / s.Z);
            look = target.TransformPoint(com);
        }
        Transform.LookAt(look + new Vector3(0f, height * targetHeightRatio, 0f));
    }
}
