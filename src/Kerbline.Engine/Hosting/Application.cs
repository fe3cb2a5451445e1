using System.Globalization;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Hosting;

/// <summary>The running program: its data folder, quitting, links, language and frame rate.</summary>
public static class Application
{
    static EngineHost Host => EngineHost.Current;

    /// <summary>The profile's data folder, where preferences and the log live.</summary>
    public static string PersistentDataPath => Host.DataDir;

    public static void Quit() => Host.RequestQuit();

    /// <summary>
    /// Opens http and https links with the desktop's opener (only logged when the host does not open
    /// links). A "market://details?id=X" link is logged as the store page for X; any other scheme is
    /// logged and not run.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Debug.LogWarning($"OpenURL: not a link: {url}");
            return;
        }
        if (uri.Scheme == "market")
        {
            string id = StoreId(uri);
            Debug.Log($"OpenURL: store page for {id}");
            return;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogWarning($"OpenURL: scheme '{uri.Scheme}' is not opened: {url}");
            return;
        }
        Debug.Log($"OpenURL: {uri.AbsoluteUri}");
        if (Host.Options.OpenLinks) (Host.Services.Get<IUrlOpener>() ?? new DesktopUrlOpener()).Open(uri);
        else Host.Services.Get<IUrlOpener>()?.Open(uri);
    }

    /// <summary>Two-letter code of the OS's language, e.g. "en", "tr".</summary>
    public static string SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public static int TargetFrameRate
    {
        get => Host.TargetFrameRate;
        set => Host.TargetFrameRate = value;
    }

    public static bool IsHeadless => Host.Window is null;

    static string StoreId(Uri uri)
    {
        foreach (var part in uri.Query.TrimStart('?').Split('&'))
            if (part.StartsWith("id=", StringComparison.Ordinal)) return Uri.UnescapeDataString(part[3..]);
        return uri.AbsoluteUri;
    }
}
