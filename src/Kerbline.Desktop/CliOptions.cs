/*
 * Turns the command line into a CliOptions object whose properties can only be set from inside the
 * class. Parse walks the arguments once from left to right, and options that take a value pull the
 * next argument through a local function. Values are checked as they are read, by NonEmpty,
 * PositiveInt or inline tests, and the first bad one ends parsing with a FormatException. When an
 * option is repeated, the last one wins.
 */
using System.Globalization;

namespace Kerbline.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class CliOptions
{
    /// <summary>
    /// The defaults quoted here are typed by hand and must be kept equal to the initial values of
    /// ScreenshotFrame, Width and Height.
    /// </summary>
    public const string Usage = """
        Usage: Kerbline [options]
          --headless              run without a window, at a fixed step, as fast as possible
          --scene NAME            start at a scene (e.g. anamenu, Scenes/2/2_17)
          --data-dir DIR          use another profile folder
          --frames N              stop after N frames
          --seconds S             stop after S seconds of simulated time
          --input FILE            play an input script
          --screenshot FILE       save the window as PNG (at --screenshot-frame N, default 60) and quit
          --screenshot-frame N    frame of the screenshot
          --width W, --height H   window size in pixels (default 1280 x 720)
          --fullscreen            start in full screen
          --log-stdout            mirror the log to standard output
          --config-server URL     point the online services at a configuration server
          --help                  show this text
        """;

    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from 0, a value that Parse accepts.
    /// </summary>
    public int? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public string? InputFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public int ScreenshotFrame { get; private set; } = 60;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool LogStdout { get; private set; }
    public Uri? ConfigServer { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> naming the bad one.</summary>
    public static CliOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CliOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value is not read again as an option. For
            // "--frames 10 --headless", i goes from 0 to 1 here, and the loop then moves on to 2.
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--log-stdout": o.LogStdout = true; break;
                // Only sets a flag and parsing goes on, so a bad argument after --help still
                // throws.
                case "--help" or "-h": o.Help = true; break;
                case "--scene": o.Scene = NonEmpty(a, Value()); break;
                case "--data-dir": o.DataDir = NonEmpty(a, Value()); break;
                case "--input": o.InputFile = NonEmpty(a, Value()); break;
                case "--screenshot": o.ScreenshotFile = NonEmpty(a, Value()); break;
                // The minimum of 0 makes zero frames valid here, despite the helper's name.
                case "--frames": o.Frames = PositiveInt(a, Value(), 0); break;
                case "--screenshot-frame": o.ScreenshotFrame = PositiveInt(a, Value(), 1); break;
                case "--width": o.Width = PositiveInt(a, Value(), 64); break;
                case "--height": o.Height = PositiveInt(a, Value(), 64); break;
                case "--seconds":
                    string s = Value();
                    // The invariant culture keeps the decimal separator a point on every system.
                    // The Float style accepts "1.5" and "1e3" but not "1,5". NaN and infinity can
                    // parse successfully, so IsFinite has to turn them away.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double sec) || !double.IsFinite(sec) || sec < 0)
                        throw new FormatException($"{a} takes a number of seconds, not '{s}'");
                    o.Seconds = sec;
                    break;
                case "--config-server":
                    string u = Value();
                    // Being absolute is not enough: "localhost:8080" parses with "localhost" as
                    // its scheme, and only the scheme test rejects it.
                    if (!Uri.TryCreate(u, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        throw new FormatException($"{a} takes an http or https URL, not '{u}'");
                    o.ConfigServer = uri;
                    break;
                // Names are matched exactly and with case, so "--scene=x" and "--Scene" both end
                // up here.
                default:
                    throw new FormatException($"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>
    /// Refusing a leading "--" catches a forgotten value: "--scene --headless" reports that --scene
    /// needs a value instead of taking "--headless" as a scene name. A single leading dash is
    /// allowed.
    /// </summary>
    static string NonEmpty(string option, string v) =>
        v.Length > 0 && !v.StartsWith("--", StringComparison.Ordinal) ? v : throw new FormatException($"{option} needs a value");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a number
    /// too large for an int. The lower bound is inclusive: with min 64, "64" passes and "63"
    /// throws.
    /// </summary>
    static int PositiveInt(string option, string v, int min) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new FormatException($"{option} takes a whole number of at least {min}, not '{v}'");
}
