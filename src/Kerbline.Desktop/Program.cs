/*
 * Starts the game from the command line and turns each outcome into an exit code: 0 after a normal
 * run or the help text, 1 when the window or the scene can't be opened, 2 for bad arguments or an
 * unusable input script. Main checks the options and the script before anything is created, Run
 * owns the host and the Ctrl+C handler, RunHost adds the game, the scripted input and the window,
 * and RunScenes loads the first scene and runs the loop. Each layer cleans up after the one inside
 * it returns.
 */
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Game;

namespace Kerbline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CliOptions options;
        try
        {
            options = CliOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"Kerbline: {ex.Message}");
            Console.Error.WriteLine(CliOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CliOptions.Usage);
            return 0;
        }
        IReadOnlyList<ScriptEvent>? script = null;
        if (options.InputFile is { } file)
        {
            try
            {
                // The script is read and parsed before the host exists, so a missing file or a
                // syntax error ends the program before a window opens.
                script = InputScript.Parse(File.ReadAllText(file));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"Kerbline: --input {file}: {ex.Message}");
                return 2;
            }
        }
        return Run(options, script);
    }

    static int Run(CliOptions options, IReadOnlyList<ScriptEvent>? script)
    {
        using var host = new EngineHost(new HostOptions
        {
            DataDir = options.DataDir,
            LogToStdout = options.LogStdout,
            OpenLinks = !options.Headless,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        // Ctrl+C ends the loop so the frame in progress finishes and the preferences are saved.
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; host.RequestQuit(); };
        Console.CancelKeyPress += onCancel;
        try
        {
            return RunHost(host, options, script);
        }
        finally
        {
            // CancelKeyPress is static and would keep the host reachable through the handler. The
            // finally block runs before the host's using ends, so Ctrl+C can't call RequestQuit on
            // a disposed host.
            Console.CancelKeyPress -= onCancel;
        }
    }

    static int RunHost(EngineHost host, CliOptions options, IReadOnlyList<ScriptEvent>? script)
    {
        GameSetup.Install(host);
        if (script is not null) host.AddInput(new ScriptedInput(script, host));
        DesktopSession? session = null;
        if (!options.Headless)
        {
            try
            {
                session = DesktopSession.Open(host, options.Width, options.Height, options.Fullscreen);
            }
            catch (InvalidOperationException ex)
            {
                Console.Error.WriteLine($"Kerbline: {ex.Message}");
                return 1;
            }
            if (options.ScreenshotFile is { } shot)
            {
                session.Window.ScreenshotFile = shot;
                session.Window.ScreenshotFrame = options.ScreenshotFrame;
            }
        }
        else if (options.ScreenshotFile is not null)
        {
            Debug.LogWarning("--screenshot needs a window; it is ignored with --headless");
        }
        // A headless run has a null session, which using accepts and skips. Otherwise the session
        // is disposed here, while the host is still alive.
        using (session)
        {
            return RunScenes(host, options);
        }
    }

    static int RunScenes(EngineHost host, CliOptions options)
    {
        string first = options.Scene ?? GameSetup.FirstScene;
        // A missing default scene gives a warning and an empty run, but a missing scene named in
        // the options fails: the second half of the test is then false, so LoadNow is tried and
        // its false result gives exit code 1.
        if (!host.Scenes.Exists(first) && options.Scene is null)
            Debug.LogWarning($"No scene '{first}' yet; running an empty scene");
        else if (!host.Scenes.LoadNow(first))
        {
            Console.Error.WriteLine($"Kerbline: there is no scene '{first}'");
            return 1;
        }
        host.Run(options.Frames, options.Seconds);
        return 0;
    }
}
