/*
 * Starts the platform's opener without waiting for it: the shell's handler on Windows, "open" on
 * macOS and "xdg-open" elsewhere.
 */
using System.Diagnostics;

namespace Kerbline.Engine.Hosting;

/// <summary>Opens links with the desktop's opener; the link is one argument, never parsed by a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url.AbsoluteUri);
        }
        // A missing opener raises Win32Exception, which is logged so that the caller carries on.
        try
        {
            // Disposing releases only the handle; the started process runs on.
            using var p = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Diagnostics.Debug.LogWarning($"Could not open {url.AbsoluteUri}: {ex.Message}");
        }
    }
}
