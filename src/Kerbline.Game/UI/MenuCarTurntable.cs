using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>The menu backdrop's turntable: turns the show car slowly (in real time, whatever the time scale).</summary>
public sealed class MenuCarTurntable : Behaviour
{
    public float degreesPerSecond = 14f;

    float _yaw;

    protected override void Update()
    {
        _yaw = (_yaw + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * (MathF.PI / 180f));
    }
}
