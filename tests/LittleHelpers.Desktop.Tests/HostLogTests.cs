/*
 * Sends one message through log.Game and one through the host's own Warning, then compares the log
 * file with what reached standard error. Console.Error belongs to the whole process, so the test
 * swaps in a StringWriter and must put the old writer back.
 */
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The terminal gets what a person can act on; the game's own diagnostics stay in the log file.</summary>
public sealed class HostLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lh-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Game_diagnostics_reach_the_file_only_and_the_hosts_warnings_both()
    {
        string file = Path.Combine(_dir, "little-helpers.log");
        var terminal = new StringWriter();
        var before = Console.Error;
        Console.SetError(terminal);
        try
        {
            // Made only after the swap, so it cannot have picked up the real terminal's writer.
            var log = new HostLog();
            log.OpenFile(file);
            log.Game.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
            log.Warning("saved progress cannot be written (disk full)");
            log.Close();
        }
        finally
        {
            // Runs even when a log call throws; otherwise later tests would write their errors
            // into this StringWriter.
            Console.SetError(before);
        }

        string written = File.ReadAllText(file);
        Assert.Contains("connectBrushStokes", written);
        Assert.Contains("disk full", written);
        Assert.DoesNotContain("connectBrushStokes", terminal.ToString());
        Assert.Contains("disk full", terminal.ToString());
    }
}
