using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;

namespace Kerbline.Testing;

/// <summary>
/// A headless engine for scene tests: a temporary data folder, a fixed clock, injected input and
/// a captured log. Time moves only through <see cref="Step"/> and <see cref="RunUntil"/>.
/// Disposing fails the test if an exception was logged that the test did not expect.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    readonly List<LogEntry> _log = new();
    readonly List<string> _expectedExceptions = new();
    readonly bool _ownsDataDir;

    public TestHost(string? dataDir = null, string? assetsDir = null, bool keepData = false)
    {
        _ownsDataDir = dataDir is null && !keepData;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "kerbline-test-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new HostOptions { DataDir = DataDir, AssetsDir = assetsDir, LogToFile = false });
        Host.Log.Logged += e => { lock (_log) _log.Add(e); };
    }

    public EngineHost Host { get; }
    public string DataDir { get; }
    public InputState Input => Host.Input;

    /// <summary>Everything logged so far.</summary>
    public IReadOnlyList<LogEntry> Log { get { lock (_log) return _log.ToArray(); } }

    public IEnumerable<string> LogLines(LogLevel level) => Log.Where(e => e.Level == level).Select(e => e.Text);

    public bool Logged(string text) => Log.Any(e => e.Text == text);

    public bool LoggedContaining(string part) => Log.Any(e => e.Text.Contains(part, StringComparison.Ordinal));

    /// <summary>Lets logged exceptions whose text contains <paramref name="part"/> pass.</summary>
    public void ExpectException(string part) => _expectedExceptions.Add(part);

    public void RegisterScene(string name, Action<Scene> build) => Host.Scenes.Register(name, build);

    /// <summary>Loads a scene at once (as the program does at start-up).</summary>
    public void LoadScene(string name)
    {
        if (!Host.Scenes.LoadNow(name)) throw new InvalidOperationException($"Scene '{name}' is not registered");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Host.Clock.UnscaledTime + seconds - 1e-9;
        while (Host.Clock.UnscaledTime < end) Host.RunFrame(FrameSeconds);
    }

    /// <summary>Steps until the condition holds; fails naming the condition after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.RunFrame(FrameSeconds);
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException($"Timed out after {maxFrames} frames waiting for: {what}");
    }

    public void Dispose()
    {
        var unexpected = Log.Where(e => e.IsException && !_expectedExceptions.Any(p => e.Text.Contains(p, StringComparison.Ordinal))).ToList();
        Host.Dispose();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("Unexpected exception logged:\n" + string.Join("\n", unexpected.Select(e => e.Text)));
    }
}
