using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Tweening;

/// <summary>
/// Drives every tween component and code tween of a host once a frame, after LateUpdate and before
/// the UI lays out. Walks a snapshot, so a finished callback may add or remove tweens.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly List<UITweener> _components = new();
    readonly List<CodeTween> _code = new();
    UITweener[] _componentSnapshot = new UITweener[32];
    CodeTween[] _codeSnapshot = new CodeTween[32];

    TweenRunner() { }

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    /// <summary>Tweens run before the UI layout (order 100).</summary>
    public int Order => 0;

    /// <summary>Code tweens still running.</summary>
    public int CodeTweenCount => _code.Count;

    /// <summary>The host's runner, installed on first use.</summary>
    public static TweenRunner For(EngineHost host)
    {
        if (host.GetSystem<TweenRunner>() is { } r) return r;
        var runner = new TweenRunner();
        host.AddSystem(runner);
        return runner;
    }

    internal void Add(UITweener t)
    {
        if (t.Registered) return;
        t.Registered = true;
        _components.Add(t);
    }

    internal void Remove(UITweener t)
    {
        t.Registered = false;
        _components.Remove(t);
    }

    internal void Add(CodeTween t) => _code.Add(t);

    internal bool Remove(CodeTween t) => _code.Remove(t);

    internal void RemoveAllOf(Core.GameObject go)
    {
        for (int i = _code.Count - 1; i >= 0; i--)
            if (_code[i].Target == go) _code[i].Stop();
    }

    public void Run(EngineHost host)
    {
        float unscaled = host.Clock.UnscaledDeltaTime;
        float scaled = host.Clock.FrameDeltaTime;

        int n = Snapshot(_components, ref _componentSnapshot);
        for (int i = 0; i < n; i++)
        {
            UITweener t = _componentSnapshot[i];
            _componentSnapshot[i] = null!;
            if (t.IsDestroyed)
            {
                Remove(t);
                continue;
            }
            if (!t.Registered) continue;
            try { t.Step(unscaled, scaled); }
            catch (Exception ex) { Diagnostics.Debug.LogException(ex, t.GameObject); }
        }

        n = Snapshot(_code, ref _codeSnapshot);
        for (int i = 0; i < n; i++)
        {
            CodeTween t = _codeSnapshot[i];
            _codeSnapshot[i] = null!;
            if (!t.IsRunning) continue;
            try { t.Step(unscaled, scaled); }
            catch (Exception ex) { Diagnostics.Debug.LogException(ex, t.Target.IsDestroyed ? null : t.Target); }
        }
    }

    static int Snapshot<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count) buffer = new T[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return list.Count;
    }
}
