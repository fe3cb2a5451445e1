using Kerbline.Engine.Audio;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;

namespace Kerbline.Engine.Hosting;

/// <summary>
/// One running engine: clock, objects and scenes, input, preferences, resources, log and the
/// frame loop. The engine's statics (Time, SceneManager, find, Input, PlayerPrefs) resolve
/// through <see cref="Current"/>; creating a host makes it current and resets the registered statics.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    static EngineHost? _current;

    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running");
    public static EngineHost? CurrentOrNull => _current;

    readonly List<IInputBackend> _inputs = new();
    readonly List<IFrameSystem> _fixedSystems = new();
    readonly List<IFrameSystem> _lateSystems = new();
    bool _disposed;

    public EngineHost(HostOptions options)
    {
        Options = options;
        DataDir = Path.GetFullPath(options.DataDir ?? HostOptions.DefaultDataDir());
        Log = new LogSink { MirrorToStdout = options.LogToStdout };
        _current = this;
        StaticResets.RunAll();
        if (options.LogToFile) Log.OpenFile(DataDir);
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Scenes = new SceneDirector();
        Graph = new SceneGraph(Clock, () => Scenes.Active, Scenes.Persistent, Routines);
        Scenes.Bind(Graph, Clock);
        Prefs = new PreferenceStore(DataDir);
        Resources = new ResourceStore(this, options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "Assets"));
        // Pictures and WAV sounds load everywhere; the desktop adds OGG.
        Resources.RegisterLoader(path => Resources.FindFile(path, [".png"]) is { } png ? Texture2D.LoadPng(png) : null);
        Resources.RegisterLoader(path => Resources.FindFile(path, [".wav"]) is { } wav ? AudioClip.FromWav(File.ReadAllBytes(wav), Path.GetFileNameWithoutExtension(wav)) : null);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    public HostOptions Options { get; }
    public string DataDir { get; }
    public GameClock Clock { get; }
    public LogSink Log { get; }
    public SceneDirector Scenes { get; }
    public PreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public ServiceRegistry Services { get; } = new();
    internal SceneGraph Graph { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    public IWindowBackend? Window { get; set; }
    public IRenderBackend? Renderer { get; set; }

    /// <summary>The sound device; null runs silent (the mixer still moves clips on in time).</summary>
    public IAudioBackend? Audio { get; set; }

    /// <summary>Screen size in pixels; the window backend keeps it current.</summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Frames per second the window aims for; -1 for no limit.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>Live objects in the loaded scenes (templates excluded).</summary>
    public int ObjectCount => Graph.ObjectCount;

    public void AddInput(IInputBackend backend) => _inputs.Add(backend);

    public bool RemoveInput(IInputBackend backend) => _inputs.Remove(backend);

    public void AddSystem(IFrameSystem system)
    {
        var list = system.Phase == FramePhase.FixedStep ? _fixedSystems : _lateSystems;
        list.Add(system);
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _fixedSystems) if (s is T t) return t;
        foreach (var s in _lateSystems) if (s is T t) return t;
        return null;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Opens a batch in which new objects wake only when the batch closes.</summary>
    public BatchScope BeginBatch() => Graph.BeginBatch();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Prefs.IsDirty) Prefs.Save();
        Services.DisposeAll();
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
