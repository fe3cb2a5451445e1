using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;
using Kerbline.Game;
using Kerbline.Game.Controls;

namespace Kerbline.Bench;

/// <summary>A frame of level 0_3 with its car spawned and the level controller running: at rest, and driven through the wheel controls.</summary>
public sealed class LevelPlayBench : IBenchmark
{
    public string Name => "game.level";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            GameSetup.Install(host);
            report.Measure("level 0_3 scene load", () => host.Scenes.LoadNow("Scenes/0/0_3"), runs: 20, warmup: 3);
            host.Scenes.LoadNow("Scenes/0/0_3");
            for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);
            report.Measure("frame, level 0_3 with its car at rest", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);

            // Driving: the gas key held and a finger circling on the wheel, in reverse so the sensor zones are live.
            var finger = new Finger(GameObject.Find("Wheel2ButtonWithGear_left/steering_wheel")!.GetComponent<BoxCollider2D>()!.WorldCenter);
            host.AddInput(finger);
            host.Input.SetKey(KeyCode.R, true);
            host.RunFrame(1f / 60f);
            host.Input.SetKey(KeyCode.R, false);
            host.Input.SetKey(KeyCode.W, true);
            host.RunFrame(1f / 60f);
            report.Measure("frame, level 0_3 reversing with the wheel and a key held", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);
            if (host.Input.GetKey(KeyCode.W) && finger.Turned == 0f) throw new InvalidOperationException("the finger never turned the wheel");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>Puts a finger on the wheel, then moves it back and forth around the centre, each frame after the input reset.</summary>
    sealed class Finger(Vector2 centre) : IInputBackend
    {
        float _t;
        bool _down;

        public float Turned => EngineObject.FindObjectOfType<ControllerSteeringWheel>()?.steeringAngle ?? 0f;

        public void Poll(InputState state, double unscaledTime)
        {
            _t += 0.05f;
            float a = MathF.Sin(_t) * 1.2f;
            Vector2 p = UICamera.WorldToScreen(centre + 200f * new Vector2(MathF.Sin(a), MathF.Cos(a)));
            if (_down) state.TouchMove(1, p);
            else state.TouchDown(1, p);
            _down = true;
        }
    }
}
