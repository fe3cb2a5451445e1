/*
 * Compares the engine's physics with a bare Jitter2 world built from the same list of shapes. Run
 * sets up both, lets them settle, then measures three workloads in each of four rounds: a full
 * engine frame with the car driving, the engine's rays and step alone, and the bare world's rays
 * and step. The vehicle is switched on and off between the first two, so their order within a
 * round matters. BuildScene and BareWorld share Props, PropPosition and the choice of shape by i %
 * 3, and a change to one must be made in the other or the ratios lose their meaning.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Physics;
using Physics = Kerbline.Engine.Physics.Physics;
using Kerbline.Engine.Vehicles;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Kerbline.Bench;

/// <summary>
/// One physics step of a level-sized scene (ground, 80 static props, a car) through the engine,
/// side by side with a bare Jitter2 world holding the same shapes. Two engine figures: the whole
/// fixed step with the vehicle simulation driving the car (frame loop included), and the same
/// workload as the bare world (the car body moved in a circle, four wheel rays, one step).
/// </summary>
public sealed class PhysicsStepBench : IBenchmark
{
    const int Props = 80;
    const float Dt = 0.02f;

    public string Name => "physics.step";

    /// <summary>
    /// A grid ten wide and eight deep, 8 units apart, covering x from -36 to 36 and z from 32 to
    /// 88. Prop 25 stands at x = 0.5 * 8 = 4 and z = -1.5 * 8 + 60 = 48. The circling car strays at
    /// most 10 units from its start, so it stays clear of them.
    /// </summary>
    static Vector3 PropPosition(int i) => new((i % 10 - 4.5f) * 8f, 0.5f, (i / 10 - 3.5f) * 8f + 60f);

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            host.Scenes.Register("bench", _ => BuildScene());
            host.Scenes.LoadNow("bench");
            var world = PhysicsWorld.For(host);
            // Two seconds of simulated time, so the car's first fall and start are over before
            // anything is timed.
            for (int i = 0; i < 100; i++) host.RunFrame(Dt);
            using var bare = new BareWorld();
            for (int i = 0; i < 100; i++) bare.Step();

            var vehicle = Vehicle.Current!;
            var rb = vehicle.Rigidbody;
            float angle = 0f;
            // Mirrors BareWorld.Step: same turn rate, speed, ray count and ray length. Speed 4 at
            // 0.8 radians a second gives a circle of radius 5, and a lap takes about 393 calls.
            void EngineSameWork()
            {
                angle += Dt * 0.8f;
                rb.Velocity = new Vector3(MathF.Cos(angle) * 4f, 0, MathF.Sin(angle) * 4f);
                for (int i = 0; i < 4; i++)
                    world.Raycast(vehicle.Wheels[i].Transform.Position, -Vector3.UnitY, out _, 0.53f, Physics.AllLayers, false, rb);
                world.Step(Dt);
            }

            // The machine is shared: interleave the runs and keep each side's best median.
            BenchReport.Result? frame = null, engine = null, bareBest = null;
            for (int round = 0; round < 4; round++)
            {
                vehicle.Enabled = true;
                rb.UseGravity = true;
                var f = report.Measure($"engine frame, one fixed step, car driving #{round}", () => host.RunFrame(Dt), runs: 1000, warmup: 100);
                // With the vehicle and gravity off, the velocity set in EngineSameWork is what
                // moves the car, as in the bare world. The next round turns both on again.
                vehicle.Enabled = false;
                rb.UseGravity = false;
                // Puts the car back near the origin, since the driving frames have carried it
                // elsewhere.
                rb.Transform.Position = new Vector3(0, 0.4f, 0);
                var e = report.Measure($"engine physics: rays + step #{round}", EngineSameWork, runs: 1000, warmup: 100);
                var b = report.Measure($"bare Jitter2 world: rays + step #{round}", bare.Step, runs: 1000, warmup: 100);
                // Other load on the machine mostly makes a run slower, so the lowest median is the
                // one least disturbed.
                if (frame is null || f.MedianMs < frame.MedianMs) frame = f;
                if (engine is null || e.MedianMs < engine.MedianMs) engine = e;
                if (bareBest is null || b.MedianMs < bareBest.MedianMs) bareBest = b;
            }
            report.Note(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"best medians: engine frame {frame!.MedianMs:F4} ms, engine physics {engine!.MedianMs:F4} ms, bare world {bareBest!.MedianMs:F4} ms"));
            // Ratio divides the first median by the second, so 1.50 means the engine takes half as
            // long again as the bare world.
            report.Ratio("engine physics / bare world", engine, bareBest);
            report.Ratio("engine frame with vehicle / bare world", frame, bareBest);
            report.Note($"bodies in the engine world: {world.BodyCount}");
        }
        Directory.Delete(dir, true);
    }

    static void BuildScene()
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        for (int i = 0; i < Props; i++)
        {
            var prop = new GameObject("prop" + i) { Tag = "Obstacle" };
            prop.Transform.Position = PropPosition(i);
            // Gives 27 boxes, 27 cylinders and 26 spheres, in the same order as the switch in
            // BareWorld.
            switch (i % 3)
            {
                case 0: prop.AddComponent<BoxCollider>(); break;
                case 1: prop.AddComponent<CylinderCollider>().Height = 1f; break;
                default: prop.AddComponent<SphereCollider>(); break;
            }
        }
        var car = new GameObject("car");
        var rb = car.AddComponent<Kerbline.Engine.Physics.Rigidbody>();
        rb.Mass = 1200f;
        rb.CenterOfMass = new Vector3(0, 0.45f, 0);
        var shell = new GameObject("car_collider");
        shell.Transform.SetParent(car.Transform, false);
        shell.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4.2f);
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject("wheel" + i);
            w.Transform.SetParent(car.Transform, false);
            // Wheels 0 and 1 sit at z = 1.3 and steer; wheels 2 and 3 sit at z = -1.3 and drive.
            // Even numbers take the negative x side. BareWorld.Step uses the same x and z for its
            // rays.
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.78f : 0.78f, 0.5f, i < 2 ? 1.3f : -1.3f);
            var wheel = w.AddComponent<VehicleWheel>();
            wheel.Steered = i < 2;
            wheel.Driven = i >= 2;
        }
        var v = car.AddComponent<Vehicle>();
        v.StartEngine();
        v.ShiftIntoGear(1, false);
        v.Engine.TopSpeedLimit = 15f;
        // Constant inputs keep the car circling by itself, so no code has to drive it between
        // frames.
        v.ThrottleInput = 1f;
        v.SteeringInput = 0.5f;
    }

    /// <summary>The same shapes straight in Jitter2: static props, a car body turning in a circle, four rays a step.</summary>
    sealed class BareWorld : IDisposable
    {
        /// <summary>
        /// Substeps and solver iterations weigh directly on the cost of a step, so changing them
        /// here moves both ratios.
        /// </summary>
        readonly World _world = new() { SubstepCount = 2, SolverIterations = (8, 4) };
        readonly JRigidBody _car;
        readonly DynamicTree.RayCastFilterPre _notCar;
        float _angle;

        public BareWorld()
        {
            AddStatic(new BoxShape(400, 1, 400), new JVector(0, -0.5f, 0));
            for (int i = 0; i < Props; i++)
            {
                Vector3 p = PropPosition(i);
                RigidBodyShape shape = (i % 3) switch
                {
                    0 => new BoxShape(1f),
                    1 => new CylinderShape(1f, 0.5f),
                    _ => new SphereShape(0.5f),
                };
                AddStatic(shape, new JVector(p.X, p.Y, p.Z));
            }
            _car = _world.CreateRigidBody();
            // A Jitter2 body's position is its centre of mass, so the box is offset by 0.45: the
            // engine car's shell height of 0.9 less its centre of mass at 0.45.
            _car.AddShape(new TransformedShape(new BoxShape(1.8f, 0.9f, 4.2f), new JVector(0, 0.45f, 0)));
            // Must follow AddShape, which works the mass out again from the shapes.
            _car.SetMassInertia(1200f);
            _car.AffectedByGravity = false;
            _car.Position = new JVector(0, 0.4f, 0);
            // Returning false makes a ray pass a proxy by. The rays start inside the car's own
            // box, so without this they could report the car instead of what lies below it.
            _notCar = proxy => proxy is not RigidBodyShape s || s.RigidBody != _car;
        }

        void AddStatic(RigidBodyShape shape, JVector position)
        {
            var b = _world.CreateRigidBody();
            b.AddShape(shape);
            b.Position = position;
            b.MotionType = MotionType.Static;
        }

        public void Step()
        {
            _angle += Dt * 0.8f;
            // Set anew on every step, so that the solver or a contact cannot slow the car over
            // thousands of runs.
            _car.Velocity = new JVector(MathF.Cos(_angle) * 4f, 0, MathF.Sin(_angle) * 4f);
            for (int i = 0; i < 4; i++)
            {
                var origin = _car.Position + new JVector(i % 2 == 0 ? -0.78f : 0.78f, 0.1f, i < 2 ? 1.3f : -1.3f);
                _world.DynamicTree.RayCast(origin, -JVector.UnitY, 0.53f, _notCar, null, out _, out _, out _);
            }
            // False keeps the step on the calling thread, the one whose allocations Measure
            // counts.
            _world.Step(Dt, false);
        }

        public void Dispose() => _world.Dispose();
    }
}
