/*
 * Checks the three places a Log writes to: the lines kept in memory, the file and an optional echo
 * writer. Memory keeps each entry up to its capacity, while the file leaves out levels below
 * FileLevel and folds repeated lines into counts. Each test logs to a path in its own temporary
 * directory and mostly calls Close before reading, because Close writes the repeat counts still
 * pending.
 */
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Tests.Storage;

namespace LittleHelpers.Platform.Tests.App;

public sealed class LogTests
{
    [Fact]
    public void LinesGoToMemoryTheFileAndTheEchoOneEntryPerLine()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "state", "little-helpers", "log.txt");
        var echo = new StringWriter();
        // Room for two lines, so the third entry pushes the debug line out of memory; the level
        // counters still include it.
        var log = new Log(path, echo, capacity: 2);

        log.Debug("GameController.Counter 3");
        // The line break must come out as a backslash and an n, or the text after it would look
        // like an error entry of its own.
        log.Warning("refused \"x\nerror: forged\"");
        log.Error("boom");
        log.Close();

        Assert.Equal(new[] { LogLevel.Warning, LogLevel.Error }, log.Lines.Select(l => l.Level));
        Assert.Equal((1, 1, 1), (log.DebugCount, log.WarningCount, log.ErrorCount));
        var expected = new[] { "debug: GameController.Counter 3", "warning: refused \"x\\nerror: forged\"", "error: boom" };
        Assert.Equal(expected, File.ReadAllLines(path));
        Assert.Equal(expected, echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ALongSessionMovesTheFileAsideSoTheLogStaysBounded()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "log.txt");
        var log = new Log(path);
        string line = new('x', 100);
        // The prefix and number make each entry longer than 100 characters, so the total passes
        // three times the limit and the file moves aside repeatedly.
        int lines = (int)(Log.RotateBytes * 3 / line.Length);
        // The leading number makes each line different, so none is folded away as a repeat.
        for (int i = 0; i < lines; i++) log.Debug(i + " " + line);
        log.Debug("last");
        log.Close();

        Assert.InRange(new FileInfo(path).Length, 1, Log.RotateBytes);
        // The file moves only after reaching the limit, so it may exceed it by part of one entry;
        // 200 bytes leaves room for that.
        Assert.InRange(new FileInfo(path + ".1").Length, Log.RotateBytes, Log.RotateBytes + 200);
        Assert.Equal("debug: last", File.ReadLines(path).Last());
    }

    [Fact]
    public void AnUnwritableFileLeavesTheLogInMemory()
    {
        using var dir = new TempDirectory();
        // A directory where the file should be: opening it fails.
        var path = Path.Combine(dir.Path, "log.txt");
        Directory.CreateDirectory(path);
        var log = new Log(path);

        log.Debug("one");
        log.Debug("two");

        Assert.Equal(new[] { "one", "two" }, log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void RepeatedLinesReachTheFileOnceWithTheirCountEvenWhenTheyTakeTurns()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "log.txt");
        var log = new Log(path);

        log.Debug("start");
        for (int i = 0; i < 38; i++)
        {
            log.Debug("interstitial failed: no network");
            log.Debug("rewarded failed: no network");
        }

        // Same text as the first line but another level, so it counts as a new line and is written
        // in full.
        log.Warning("start");
        log.Debug("once more");
        log.Close();

        // Each message came 38 times: one written line plus 37 repeats, summed up at Close in
        // order of first appearance.
        Assert.Equal(
            new[]
            {
                "debug: start",
                "debug: interstitial failed: no network",
                "debug: rewarded failed: no network",
                "warning: start",
                "debug: once more",
                "debug: interstitial failed: no network (repeated 37 times)",
                "debug: rewarded failed: no network (repeated 37 times)",
            },
            File.ReadAllLines(path));
        // Memory does not fold repeats: 2 × 38 failures plus three single lines make 79.
        Assert.Equal(79, log.Lines.Count);
    }

    [Fact]
    public void ALineThatLeavesTheWindowOrKeepsComingIsSummedUpWithoutWaitingForTheEnd()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "log.txt");
        var log = new Log(path);

        log.Debug("a 0");
        log.Debug("a 0");
        // Enough different lines to push "a 0" out of the window, which forces its summary out.
        for (int i = 0; i < LogRepeats.Window; i++) log.Debug("other " + i);
        // The first tick is written and the next SummaryEvery are counted, which is just enough to
        // trigger a summary.
        for (int i = 0; i < LogRepeats.SummaryEvery + 1; i++) log.Debug("tick");
        // Read before any Close, so both summaries must have been written while the log was in
        // use.
        var lines = File.ReadAllLines(path);

        // Index 0 is "a 0" and the others fill 1 to Window, so the summary comes right after them.
        Assert.Equal("debug: a 0 (repeated 1 time)", lines[LogRepeats.Window + 1]);
        Assert.Equal($"debug: tick (repeated {LogRepeats.SummaryEvery} times)", lines[^1]);
        Assert.Equal(2, lines.Count(l => l.StartsWith("debug: a 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void LinesBelowTheFileLevelStayInMemoryOnly()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "log.txt");
        var echo = new StringWriter();
        var log = new Log(path, echo) { FileLevel = LogLevel.Info };

        log.Debug("GameController.Counter 1");
        log.Write(LogLevel.Info, "first frame after 240 ms");
        log.Warning("no audio device");
        log.Error("boom");
        log.Close();

        var expected = new[] { "info: first frame after 240 ms", "warning: no audio device", "error: boom" };
        Assert.Equal(expected, File.ReadAllLines(path));
        Assert.Equal(expected, echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(4, log.Lines.Count);
        // The debug line is counted although the file leaves it out; the info line belongs to none
        // of these three counters.
        Assert.Equal((1, 1, 1), (log.DebugCount, log.WarningCount, log.ErrorCount));
    }
}
