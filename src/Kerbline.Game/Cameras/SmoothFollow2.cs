/*
 * Each FixedUpdate eases the position towards a point set in the target's own frame, then turns to
 * face the target, gradually or at once.
 */
using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Cameras;

/// <summary>A follow camera that eases towards a point behind (or in front of) the target in its own frame.</summary>
public class SmoothFollow2 : Behaviour
{
    public Transform? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        Vector3 wanted = target.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        // The clamp prevents overshoot on long steps: with damping 5, a 0.02 s step covers 0.1 of
        // the gap, and 0.2 s or more covers it all.
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(dt * damping, 0f, 1f));
        if (!smoothRotation)
        {
            Transform.LookAt(target.Position, target.Up);
            return;
        }
        Vector3 fwd = target.Position - Transform.Position;
        // Closer than 0.0001 units there is no usable direction to look along, so the rotation is
        // kept.
        if (fwd.LengthSquared() < 1e-8f) return;
        Quaternion look = Rotations.LookRotation(fwd, target.Up);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * rotationDamping, 0f, 1f));
    }
}
