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
        var log = new Log(path, echo, capacity: 2);

        log.Debug("GameController.Counter 3");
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
        int lines = (int)(Log.RotateBytes * 3 / line.Length);
        for (int i = 0; i < lines; i++) log.Debug(i + " " + line);
        log.Debug("last");
        log.Close();

        Assert.InRange(new FileInfo(path).Length, 1, Log.RotateBytes);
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
}
