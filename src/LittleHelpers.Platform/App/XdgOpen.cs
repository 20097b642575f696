using System.ComponentModel;
using System.Diagnostics;

namespace LittleHelpers.Platform.App;

/// <summary>Opens a link with the desktop's default handler through xdg-open, as one argument and never through a shell.</summary>
public static class XdgOpen
{
    /// <summary>Starts xdg-open for <paramref name="url"/>; false (with a warning) when it cannot be started.</summary>
    public static bool Launch(string url, ILog log)
    {
        var info = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"cannot open link {url}: {e.Message}");
            return false;
        }
    }
}
