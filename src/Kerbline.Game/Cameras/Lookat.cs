/*
 * Looks up the camera object by name once in Start, then turns towards its position each Update;
 * if none was found, does nothing.
 */
using Kerbline.Engine.Core;

namespace Kerbline.Game.Cameras;

/// <summary>Keeps facing the camera object "Main Camera6a".</summary>
public class Lookat : Behaviour
{
    public const string CameraName = "Main Camera6a";

    public Transform? cam;

    protected override void Start() => cam = GameObject.Find(CameraName)?.Transform;

    protected override void Update()
    {
        if (cam is not null) Transform.LookAt(cam.Position);
    }
}
