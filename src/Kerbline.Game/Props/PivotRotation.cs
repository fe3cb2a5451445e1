using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Props;

/// <summary>Turns its object steadily about an axis.</summary>
public class PivotRotation : Behaviour
{
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 1f;

    protected override void Update() => Transform.Rotate(rotationAxis * (rotationSpeed * Time.DeltaTime));
}
