namespace Kerbline.Bench;

/// <summary>A benchmark; its name is what the command line filters on.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
