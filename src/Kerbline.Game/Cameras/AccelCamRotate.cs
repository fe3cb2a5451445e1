/*
 * Eases a yaw toward the sideways acceleration reading on fixed steps while rotation is on.
 * Resetting levels the view but keeps old_y, so an active rotation resumes from that angle.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;

namespace Kerbline.Game.Cameras;

/// <summary>The interior camera's tilt free look (object tagged "cam_rotator"): tilting turns the view up to 90° each way.</summary>
public class AccelCamRotate : Behaviour
{
    public const string RotatorTag = "cam_rotator";

    public bool rotateStatus;
    public float old_y;
    public bool debug;
    public float x;
    public float yy;
    public float z;

    public void enableRotation()
    {
        rotateStatus = true;
        Debug.Log("enableRotation :" + GameObject.Name);
    }

    public void disableRotation()
    {
        rotateStatus = false;
        Debug.Log("disableRotation:" + GameObject.Name);
    }

    public void resetFrontCam() => Transform.LocalRotation = System.Numerics.Quaternion.Identity;

    protected override void FixedUpdate()
    {
        if (!rotateStatus) return;
        float wanted = Input.Acceleration.X * 10f * 90f;
        // The clamp bounds the result, not the target: a reading of 0.5 asks for 450°, so with a
        // DeltaTime of 0.02 old_y moves 2.7° from 0.
        old_y = Math.Clamp(old_y + (wanted - old_y) * Math.Clamp(Time.DeltaTime * 0.3f, 0f, 1f), -90f, 90f);
        Transform.LocalRotation = debug ? Rotations.Euler(x, yy, z) : Rotations.Euler(0f, old_y, 0f);
    }
}
