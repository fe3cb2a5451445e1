/*
 * Builds the scene objects that vehicle tests drive: a car with body, wheels and a running engine,
 * and a flat piece of ground. Build assembles the parts, then starts the engine and selects first
 * gear, so the caller gets a car ready to drive. Both methods create objects in the current scene,
 * so a host should be running.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Vehicles;

namespace Kerbline.Engine.Tests.Vehicles;

/// <summary>A 1,200 kg car, 4.2 m by 1.8 m, rear-wheel drive, with its body collider on a child object.</summary>
internal static class TestCar
{
    public static Vehicle Build(Vector3 position, float yaw = 0f, string name = "car")
    {
        var car = new GameObject(name) { Tag = "Vehicle" };
        car.Transform.Position = position;
        car.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        // Level with the underside of the shell, which is centred at 0.9 and is 0.9 high. A higher
        // value would make the car roll more easily.
        rb.CenterOfMass = new Vector3(0, 0.45f, 0);
        var shell = new GameObject("car_collider");
        shell.Transform.SetParent(car.Transform, false);
        shell.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4.2f);
        string[] names = ["wheel_fl", "wheel_fr", "wheel_rl", "wheel_rr"];
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject(names[i]);
            w.Transform.SetParent(car.Transform, false);
            // Even indexes are on the left and the first two in front: i = 2 gives (-0.78, 0.5,
            // -1.3), the rear left wheel.
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.78f : 0.78f, 0.5f, i < 2 ? 1.3f : -1.3f);
            var wheel = w.AddComponent<VehicleWheel>();
            wheel.Steered = i < 2;
            wheel.Driven = i >= 2;
            wheel.Handbraked = i >= 2;
        }
        // Added once the body, collider and wheels are all in place.
        var v = car.AddComponent<Vehicle>();
        v.StartEngine();
        v.ShiftIntoGear(1, false);
        return v;
    }

    public static GameObject Ground(float size = 400f)
    {
        var g = new GameObject("ground");
        // The box is 1 high, so its top surface lies at y = 0.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return g;
    }
}
