/*
 * Turns the command line into an immutable options record, or into null after printing the reason
 * or the usage text. A null result means nothing should run, and the caller ends with its own exit
 * code.
 */
namespace Kerbline.LevelForge;

/// <summary>The command line: where to write or check the level files and where to put the overview pictures.</summary>
public sealed record ForgeOptions(string? OutDir, bool Check, string? CheckDir, string? PreviewDir, bool Footprints = false)
{
    /// <summary>
    /// A relative path, so it resolves against the current directory.
    /// </summary>
    public const string DefaultLevels = "src/Kerbline.Game/Assets/levels";

    public const string Usage =
        "usage: Kerbline.LevelForge [--out DIR] [--check [DIR]] [--preview DIR] [--footprints]\n" +
        "  --out DIR      design every level and write DIR/<theme>/<level>.bytes\n" +
        "  --check [DIR]  check the level files in DIR (default: the --out folder, else " + DefaultLevels + ") without writing\n" +
        "  --preview DIR  write an overview picture per theme to DIR\n" +
        "  --footprints   list the ground footprint of every template, as read from the game";

    public static ForgeOptions? Parse(IReadOnlyList<string> args, TextWriter error)
    {
        string? outDir = null, preview = null, checkDir = null;
        bool check = false, footprints = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument; a trailing "--out" falls through to the
                // default case and is reported as incomplete. The increment consumes the value so
                // that the loop does not read it as an option.
                case "--out" when i + 1 < args.Count: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Count: preview = args[++i]; break;
                case "--footprints": footprints = true; break;
                case "--check":
                    check = true;
                    // The folder is optional: in "--check --preview p" the next argument starts
                    // with "--", so checkDir stays null and "--preview" is parsed as usual.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) checkDir = args[++i];
                    break;
                default:
                    error.WriteLine($"unknown or incomplete argument '{args[i]}'");
                    error.WriteLine(Usage);
                    return null;
            }
        }
        // With no step requested there is nothing to do, so this counts as a usage error.
        if (outDir is null && !check && preview is null && !footprints)
        {
            error.WriteLine(Usage);
            return null;
        }
        return new ForgeOptions(outDir, check, checkDir, preview, footprints);
    }
}
