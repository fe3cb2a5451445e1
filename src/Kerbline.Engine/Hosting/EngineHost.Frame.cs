using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Hosting;

public sealed partial class EngineHost
{
    /// <summary>Fixed steps one frame may run; beyond that the game clock slows down instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    double _fixedAccumulator;
    double _lastBehindWarning = double.NegativeInfinity;

    /// <summary>
    /// Runs one frame, in this order: main-thread queue, input, Start of new behaviours, fixed
    /// steps (FixedUpdate, then the fixed-step systems such as physics and its contact callbacks),
    /// Update, due delayed calls and routines, LateUpdate, the late systems (tweens), the destroy
    /// queue, pending scene loads, rendering, end-of-frame routines, and saving changed preferences.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);
        MainThread.Drain();
        Input.BeginFrame();
        for (int i = 0; i < _inputs.Count; i++) _inputs[i].Poll(Input, Clock.UnscaledTime);
        Graph.RunStarts();

        RunFixedSteps();

        Graph.RunStarts();
        Graph.UpdateList.Run(static b => b.CallUpdate());
        Invokes.RunDue();
        Routines.RunFrame();
        Graph.LateList.Run(static b => b.CallLateUpdate());
        RunSystems(_lateSystems);
        Graph.RunDestroyQueue();
        Scenes.RunPendingLoads();
        if (Renderer is { } r)
        {
            try
            {
                r.Render(this);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, null);
            }
        }
        Routines.RunEndOfFrame();
        if (Prefs.IsDirty) Prefs.Save();
    }

    void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        _fixedAccumulator += Clock.FrameDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                if (Clock.UnscaledTime - _lastBehindWarning > 5.0)
                {
                    _lastBehindWarning = Clock.UnscaledTime;
                    Debug.LogWarning($"Frame too slow for the physics step: dropped {_fixedAccumulator:F3} s of game time");
                }
                _fixedAccumulator = 0;
                break;
            }
            _fixedAccumulator -= step;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                Graph.RunStarts();
                Graph.FixedList.Run(static b => b.CallFixedUpdate());
                RunSystems(_fixedSystems);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Clock.FixedTime += step;
        }
    }

    void RunSystems(List<IFrameSystem> systems)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(this);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, null);
            }
        }
    }

    /// <summary>
    /// Runs frames until a limit, a quit request or the window closing. With a window each frame
    /// takes the real time since the last; without one, every frame is <paramref name="headlessStep"/> long.
    /// </summary>
    public void Run(int? maxFrames, double? maxSeconds, float headlessStep = 1f / 60f)
    {
        int frames = 0;
        while (!QuitRequested)
        {
            if (maxFrames is { } mf && frames >= mf) break;
            if (maxSeconds is { } ms && Clock.UnscaledTime >= ms - 1e-9) break;
            float dt = headlessStep;
            if (Window is { } w)
            {
                if (w.CloseRequested) break;
                dt = w.BeginFrame();
                ScreenWidth = w.Width;
                ScreenHeight = w.Height;
            }
            RunFrame(dt);
            Window?.EndFrame();
            frames++;
        }
    }
}
