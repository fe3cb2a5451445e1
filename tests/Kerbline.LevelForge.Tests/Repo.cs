/*
 * Finds the repository root once, by walking up from the test binaries to the folder that holds
 * Kerbline.sln, and builds the asset paths on it.
 */
namespace Kerbline.LevelForge.Tests;

/// <summary>Paths inside the repository the tests run from.</summary>
static class Repo
{
    public static string Root { get; } = FindRoot();

    public static string ShippedLevels => Path.Combine(Root, "src", "Kerbline.Game", "Assets", "levels");

    public static string Assets => Path.Combine(Root, "src", "Kerbline.Game", "Assets");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kerbline.sln"))) return dir.FullName;
        // Thrown while the static Root is initialised, so a test sees it wrapped in a
        // TypeInitializationException.
        throw new InvalidOperationException("Kerbline.sln not found above the test folder");
    }
}
