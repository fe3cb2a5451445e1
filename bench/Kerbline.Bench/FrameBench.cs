/*
 * Measures what one engine frame costs when 1,000 objects each carry three small behaviours. Run
 * opens a host on a throwaway data folder, builds the scene, and times RunFrame at a fixed step of
 * 1/60 s. Spinner and Mover each write a transform in Update and Counter only counts in
 * LateUpdate, so the figure covers both callbacks as well as the transform writes.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Bench;

/// <summary>One frame of 1,000 objects with three updating components each.</summary>
public sealed class FrameBench : IBenchmark
{
    public string Name => "engine.frame";

    sealed class Spinner : Behaviour
    {
        float _angle;
        protected override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            Transform.LocalRotation = Rotations.Euler(0f, _angle, 0f);
        }
    }

    sealed class Mover : Behaviour
    {
        float _t;
        protected override void Update()
        {
            _t += Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_t), 0f, MathF.Cos(_t));
        }
    }

    sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void LateUpdate() => Frames++;
    }

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            host.Scenes.Register("bench", _ =>
            {
                for (int i = 0; i < 1000; i++)
                {
                    var go = new GameObject("o" + i);
                    go.AddComponent<Spinner>();
                    go.AddComponent<Mover>();
                    go.AddComponent<Counter>();
                }
            });
            // Builds the objects before Measure starts, so their creation is not part of the frame
            // times.
            host.Scenes.LoadNow("bench");
            // A long warm-up: the runtime compiles the frame loop again, optimised, after some thousands of calls.
            report.Measure("frame, 1000 objects x 3 components", () => host.RunFrame(1f / 60f), runs: 2000, warmup: 4000);
        }
        // Runs after the using block has disposed the host, which works in this folder.
        Directory.Delete(dir, true);
    }
}
