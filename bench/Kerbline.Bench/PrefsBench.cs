/*
 * Fills a store with 667 ints, 667 floats and 666 strings, then times saving it to a temporary
 * folder. The filling is not timed.
 */
using Kerbline.Engine.Storage;

namespace Kerbline.Bench;

/// <summary>Saving a preference store of 2,000 keys to disk.</summary>
public sealed class PrefsBench : IBenchmark
{
    public string Name => "engine.prefs";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        var store = new PreferenceStore(dir);
        for (int i = 0; i < 2000; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt("level_" + i, i); break;
                case 1: store.SetFloat("f_" + i, i * 0.5f); break;
                default: store.SetString("s_" + i, "value " + i); break;
            }
        }
        int n = 0;
        report.Measure("save 2000 keys", () =>
        {
            // Changes one value before each save, so that every run has something new to write; n
            // keeps counting through the warm-up.
            store.SetInt("counter", n++);
            store.Save();
        }, runs: 200, warmup: 20);
        Directory.Delete(dir, true);
    }
}
