using Kerbline.Engine.Core;

namespace Kerbline.Game.Cameras;

/// <summary>Keeps the camera at a fixed spot of another object (its position and rotation).</summary>
public class CamFixTo : Behaviour
{
    public Transform? Pos;

    protected override void LateUpdate()
    {
        if (Pos is null) return;
        Transform.Position = Pos.Position;
        Transform.Rotation = Pos.Rotation;
    }
}
