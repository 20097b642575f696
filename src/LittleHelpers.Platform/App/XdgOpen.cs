using System.ComponentModel;
using System.Diagnostics;

namespace LittleHelpers.Platform.App;

/// <summary>Opens a link with the desktop's default handler through xdg-open, as one argument and never through a shell.</summary>
public static class XdgOpen
{
    /// <summary>Starts xdg-open for <paramref name="url"/> (see <see cref="LinkLauncher"/>); a non-zero exit is reported through <paramref name="failedLater"/>.</summary>
    public static string? Launch(string url, Action<string> failedLater)
    {
        var process = new Process
        {
            StartInfo = new ProcessStartInfo("xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardInput = false,
                RedirectStandardOutput = false,
                // Its last complaint says why it gave up, and keeps its search for a browser off our console.
                RedirectStandardError = true,
            },
            // Set before the start, so an opener that gives up at once is still heard.
            EnableRaisingEvents = true,
        };
        process.StartInfo.ArgumentList.Add(url);
        var said = new LastLine();
        process.ErrorDataReceived += (_, e) => said.Offer(e.Data);
        // An opener that gives up at once may exit before its error stream is being read.
        var reading = new ManualResetEventSlim();
        process.Exited += (_, _) =>
        {
            reading.Wait(TimeSpan.FromSeconds(5));
            reading.Dispose();
            int code = process.ExitCode;
            // A failed opener leaves nothing running that holds its error stream, so its last words arrive.
            if (code != 0) process.WaitForExit();
            process.Dispose();
            if (code != 0) failedLater(said.Text is { } text ? $"{ExitMeaning(code)} (it said \"{text}\")" : ExitMeaning(code));
        };
        try
        {
            if (process.Start())
            {
                process.BeginErrorReadLine();
                reading.Set();
                return null;
            }

            process.Dispose();
            reading.Dispose();
            return "xdg-open did not start";
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            process.Dispose();
            reading.Dispose();
            return $"xdg-open cannot be started ({e.Message})";
        }
    }

    /// <summary>What xdg-open's exit code says, in the words of its manual.</summary>
    public static string ExitMeaning(int code) => code switch
    {
        1 => "xdg-open exited with 1: error in command line syntax",
        2 => "xdg-open exited with 2: one of the files passed on the command line did not exist",
        3 => "xdg-open exited with 3: a required tool could not be found (no program on this desktop opens such links)",
        4 => "xdg-open exited with 4: the action failed",
        _ => $"xdg-open exited with {code}",
    };

    // The opener's error lines arrive on a reader thread; only the last one is kept.
    private sealed class LastLine
    {
        private readonly object _gate = new();
        private string? _text;

        public string? Text { get { lock (_gate) return _text; } }

        public void Offer(string? line)
        {
            if (string.IsNullOrWhiteSpace(line)) return;
            var trimmed = line.Trim();
            lock (_gate) _text = trimmed.Length > 200 ? trimmed[..200] : trimmed;
        }
    }
}
