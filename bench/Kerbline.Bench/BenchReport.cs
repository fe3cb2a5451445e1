using System.Diagnostics;
using System.Globalization;

namespace Kerbline.Bench;

/// <summary>Times actions and prints one line per measurement: median, 90th percentile and bytes allocated per run.</summary>
public sealed class BenchReport
{
    public sealed record Result(string Name, double MedianMs, double P90Ms, double AllocatedBytesPerRun);

    readonly List<Result> _results = new();
    public IReadOnlyList<Result> Results => _results;

    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times untimed, then <paramref name="runs"/> times timed.</summary>
    public Result Measure(string name, Action action, int runs = 200, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[runs];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        var r = new Result(name, times[runs / 2], times[(int)(runs * 0.9)], (double)alloc / runs);
        _results.Add(r);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-48} median {r.MedianMs,9:F4} ms   p90 {r.P90Ms,9:F4} ms   alloc {r.AllocatedBytesPerRun,10:F1} B/run"));
        return r;
    }

    /// <summary>Prints the ratio of two measurements taken in this run.</summary>
    public void Ratio(string label, Result a, Result b) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-48} ratio {a.MedianMs / b.MedianMs,6:F2} x"));

    public void Note(string text) => Console.WriteLine(text);
}
