/*
 * Finds the benchmarks by reflection and runs them one after another in ordinal order of their
 * names, all writing to one report. A new benchmark needs no registration, only a concrete class
 * that implements IBenchmark and has a public parameterless constructor.
 */
using System.Reflection;

namespace Kerbline.Bench;

/// <summary>Runs every benchmark whose name contains one of the arguments (all without arguments).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benches = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        if (benches.Count == 0)
        {
            Console.Error.WriteLine("No benchmark matches " + string.Join(' ', args));
            // A nonzero exit code lets a script notice a mistyped filter.
            return 2;
        }
        var report = new BenchReport();
        foreach (var b in benches)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(report);
        }
        return 0;
    }
}
