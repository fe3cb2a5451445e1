namespace Kerbline.Engine.Hosting;

/// <summary>How a host is set up.</summary>
public sealed class HostOptions
{
    /// <summary>The profile's data folder (preferences, log); null for the platform's default.</summary>
    public string? DataDir { get; set; }

    /// <summary>Folder of text assets and pictures; defaults to "Assets" beside the program.</summary>
    public string? AssetsDir { get; set; }

    public bool LogToStdout { get; set; }

    /// <summary>Write the log file in the data folder.</summary>
    public bool LogToFile { get; set; } = true;

    /// <summary>Open http and https links in the desktop's browser; otherwise they are only logged.</summary>
    public bool OpenLinks { get; set; }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The platform's default data folder: $XDG_DATA_HOME/Kerbline (or ~/.local/share/Kerbline) on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "Kerbline");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Kerbline");
    }
}
