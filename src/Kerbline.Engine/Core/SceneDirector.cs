using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Core;

/// <summary>Scene builders by name and the loading of scenes, one at a time.</summary>
public sealed class SceneDirector
{
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    Func<int, int, Action<Scene>?>? _levelBuilders;
    readonly List<AsyncOperation> _pending = new();
    SceneGraph? _graph;
    GameClock? _clock;

    internal SceneDirector()
    {
        Active = new Scene("", "") { IsLoaded = true };
        Persistent = new Scene("DontDestroyOnLoad", "DontDestroyOnLoad") { IsLoaded = true };
    }

    internal void Bind(SceneGraph graph, GameClock clock)
    {
        _graph = graph;
        _clock = clock;
    }

    public Scene Active { get; private set; }

    internal Scene Persistent { get; }

    /// <summary>Raised after a scene was built and its objects awoken, before their Start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder under an exact name.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Registers the builder of level scenes ("Scenes/T/T_L"); it returns null for a level that does not exist.</summary>
    public void RegisterLevels(Func<int, int, Action<Scene>?> builderFor) => _levelBuilders = builderFor;

    public bool Exists(string name) => Resolve(name, out _, out _);

    /// <summary>Queues a load at the end of this frame. False (with a logged error) for an unknown scene.</summary>
    public bool LoadScene(string name) => LoadSceneAsync(name, nextFrame: false) is { IsDone: false };

    /// <summary>Starts a load that completes at the end of a later frame.</summary>
    public AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(name, nextFrame: true);

    AsyncOperation LoadSceneAsync(string name, bool nextFrame)
    {
        var op = new AsyncOperation(name);
        if (!Resolve(name, out _, out _))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: there is no scene of that name");
            op.Complete();
            return op;
        }
        op.ReadyFrame = (_clock?.FrameCount ?? 0) + (nextFrame ? 1 : 0);
        op.Progress = 0.1f;
        _pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene now; used at start-up. False for an unknown scene.</summary>
    public bool LoadNow(string name)
    {
        if (!Resolve(name, out var engineName, out var build))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: there is no scene of that name");
            return false;
        }
        Switch(name, engineName, build);
        return true;
    }

    /// <summary>Completes the loads that are due; runs at the end of the frame.</summary>
    internal void RunPendingLoads()
    {
        if (_pending.Count == 0) return;
        int frame = _clock!.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            AsyncOperation op = _pending[i];
            if (op.ReadyFrame > frame) continue;
            if (!op.AllowSceneActivation) { op.Progress = 0.9f; continue; }
            _pending.RemoveAt(i);
            if (Resolve(op.SceneName, out var engineName, out var build)) Switch(op.SceneName, engineName, build);
            op.Complete();
            return; // one load a frame; the rest wait
        }
    }

    void Switch(string path, string engineName, Action<Scene> build)
    {
        SceneGraph graph = _graph!;
        Scene old = Active;
        old.IsLoaded = false;
        graph.DestroyScene(old);
        var scene = new Scene(engineName, path);
        Active = scene;
        using (graph.BeginBatch())
        {
            try
            {
                build(scene);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, null);
            }
        }
        scene.IsLoaded = true;
        Debug.Log($"Scene loaded: {engineName}");
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, null);
        }
    }

    bool Resolve(string name, out string engineName, out Action<Scene> build)
    {
        engineName = name;
        if (_builders.TryGetValue(name, out build!)) return true;
        if (LevelScenePath.TryParse(name, out int theme, out int level))
        {
            engineName = LevelScenePath.EngineName(theme, level);
            if (_builders.TryGetValue(engineName, out build!)) return true;
            if (_levelBuilders?.Invoke(theme, level) is { } b) { build = b; return true; }
        }
        build = null!;
        return false;
    }
}
