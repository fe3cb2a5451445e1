using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Game.Car;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Props;

/// <summary>Props from their real templates, and a floating stand-in car that is moved by hand.</summary>
internal static class PropFixture
{
    public static GameObject Prop(TestHost t, string name, Vector3 at = default)
    {
        Kerbline.Game.Templates.Templates.Install(t.Host);
        var go = EngineObject.Instantiate(Resources.LoadTemplate(name)!, at, Quaternion.Identity);
        go.Name = name;
        return go;
    }

    /// <summary>A car named "game_truck_test" whose collider object is tagged "Car" and leads back to it.</summary>
    public static GameObject StandInCar(Vector3 at, string colliderName = "car_collider")
    {
        var car = new GameObject("game_truck_test");
        car.Transform.Position = at;
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var body = new GameObject(colliderName) { Tag = "Car" };
        body.Transform.SetParent(car.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1f, 3.6f);
        body.AddComponent<ColliderPatch>().carController = car.Transform;
        car.AddComponent<FailProbe>();
        return car;
    }

    /// <summary>Counts the crash messages a car receives.</summary>
    public sealed class FailProbe : Behaviour
    {
        public int Fails;

        public void CompareCarFail(Transform t) => Fails++;
    }
}
