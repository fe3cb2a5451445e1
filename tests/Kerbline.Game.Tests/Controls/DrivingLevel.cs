using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Car;
using Kerbline.Game.Controls;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Controls;

/// <summary>A real level with its car and the left wheel scheme active, and the points of its controls.</summary>
internal sealed class DrivingLevel
{
    public readonly TestHost T;
    public readonly FrameInput In;
    public readonly ControllerSteeringWheel Wheel;
    public readonly Vehicle Car;

    readonly string _scheme;

    public DrivingLevel(TestHost t, string scene = "Scenes/0/0_3", string scheme = "Wheel2ButtonWithGear_left")
    {
        _scheme = scheme;
        T = t;
        GameSetup.Install(t.Host);
        In = new FrameInput(t.Host);
        t.LoadScene(scene);
        t.StepSeconds(0.5);
        Wheel = GameObject.Find(scheme)!.GetComponent<ControllerSteeringWheel>()!;
        Car = Vehicle.Current!;
    }

    public CarReverseSensor Sensor => CarReverseSensor.controllerInstance!;
    public CarReverseSensorUIController Display => CarReverseSensorUIController.controllerInstance!;

    /// <summary>The UI point of a control's collider centre.</summary>
    public Vector2 At(string control) =>
        GameObject.Find(_scheme + "/" + control)!.GetComponent<BoxCollider2D>()!.WorldCenter;

    /// <summary>A point <paramref name="radius"/> from the wheel centre, <paramref name="degrees"/> clockwise from the top.</summary>
    public Vector2 OnWheel(float degrees, float radius = 200f)
    {
        float a = degrees * MathF.PI / 180f;
        return At(LevelControls.WheelName) + radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    public void Frame(Action<FrameInput>? input = null)
    {
        input?.Invoke(In);
        T.Step();
    }
}
