using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>The menu backdrop's turntable: shows one of its cars and turns slowly (in real time, whatever the time scale).</summary>
public sealed class MenuCarTurntable : Behaviour
{
    public List<GameObject> cars = new();
    public float degreesPerSecond = 14f;

    float _yaw;

    /// <summary>Shows car <paramref name="n"/> (the first car when there is no such car) and hides the others.</summary>
    public void Show(int n)
    {
        if (n < 0 || n >= cars.Count) n = 0;
        for (int i = 0; i < cars.Count; i++) cars[i].SetActive(i == n);
    }

    protected override void Update()
    {
        _yaw = (_yaw + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * (MathF.PI / 180f));
    }
}
