/*
 * Checks how GrownUpSettings reads and writes its file, with both the user's and the system-wide
 * folder placed under one temporary root. Load passes its warnings into _warned, so a test can
 * count them or look at their wording. xUnit makes a new instance for each test case, so every
 * case starts with an empty root and no warnings, and Dispose removes the root afterwards.
 */
using System.Diagnostics;
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The grown-ups' settings: the user's file over the system-wide one, written without losing a line.</summary>
public sealed class GrownUpSettingsTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lh-grownups-");
    private readonly List<string> _warned = [];

    /// <summary>
    /// Only a path: the folder does not exist until Write, a test or the settings make it, which
    /// lets a test begin with none.
    /// </summary>
    private string User => Path.Combine(_root.FullName, "config", "little-helpers");

    private string System => Path.Combine(_root.FullName, "etc");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// Each call reads the files anew, so a second Load shows what reached the disk and not what an
    /// earlier instance remembers.
    /// </summary>
    private GrownUpSettings Load() => GrownUpSettings.Load(User, _warned.Add, System);

    private void Write(string directory, string text)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, GrownUpSettings.FileName), text);
    }

    /// <summary>
    /// In the fourth row the key stands twice in one file and the later line wins, giving "off". In
    /// the last row none of the three lines is accepted, two from the user's file and one from the
    /// system's, hence 3 warnings and no value on either side.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 0)]
    [InlineData(null, "adverts = on", null, "on", 0)]
    [InlineData("adverts = off", "adverts = on", "off", "on", 0)]
    [InlineData("adverts=on\n# a note\nadverts = off", null, "off", null, 0)]
    [InlineData("adverts = yes\nvolume = loud", "colour = red", null, null, 3)]
    public void The_users_choice_and_the_system_default_are_read_apart_and_a_line_not_understood_is_named(
        string? user, string? system, string? chosen, string? systemDefault, int warnings)
    {
        if (user != null) Write(User, user);
        if (system != null) Write(System, system);
        var settings = Load();
        Assert.Equal(chosen, settings.Get("adverts"));
        Assert.Equal(systemDefault, settings.SystemDefault("adverts"));
        Assert.Equal(warnings, _warned.Count);
        Assert.All(_warned, w => Assert.Contains("grown-ups.ini: ignored '", w));
    }

    [Fact]
    public void A_choice_is_written_into_the_users_file_keeping_its_other_lines_and_a_new_start_reads_it()
    {
        Assert.True(Load().Set("adverts", "on")); // no folder yet: made
        Assert.Equal("on", Load().Get("adverts"));

        Write(User, "# mine\nadverts = on\nsomething = else\n");
        var settings = Load();
        Assert.True(settings.Set("adverts", "off"));
        Assert.Equal("off", settings.Get("adverts"));
        Assert.Equal(["# mine", "adverts = off", "something = else"], File.ReadAllLines(Path.Combine(User, GrownUpSettings.FileName)));
        Assert.Equal([GrownUpSettings.FileName], Directory.GetFiles(User).Select(Path.GetFileName)); // no temporary file left
        // A value the key does not allow throws, while a false result tells that the choice could
        // not be kept.
        Assert.Throws<ArgumentException>(() => settings.Set("adverts", "maybe"));
    }

    [Fact]
    public async Task A_file_that_cannot_be_kept_says_so_and_a_pipe_in_its_place_is_never_opened_nor_replaced()
    {
        // A file where the config folder should be: nothing can be written, and the caller is told.
        Directory.CreateDirectory(Path.GetDirectoryName(User)!);
        File.WriteAllText(User, "not a folder");
        Assert.False(Load().Set("adverts", "on"));
        Assert.Contains(_warned, w => w.StartsWith("cannot keep the grown-ups' choice 'adverts = on'", StringComparison.Ordinal));
        File.Delete(User);

        // A pipe would block the start until something writes into it.
        Directory.CreateDirectory(User);
        using (var mkfifo = Process.Start("mkfifo", Path.Combine(User, GrownUpSettings.FileName)))
            mkfifo.WaitForExit();
        // Loading runs on another thread so that a blocked read fails the assertion after ten
        // seconds instead of hanging the whole test run.
        var loading = Task.Run(Load);
        Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(10))));
        var settings = await loading;
        Assert.Null(settings.Get("adverts"));
        Assert.False(settings.Set("adverts", "on"));
        // Still a pipe after Set, so no regular file was written over it.
        Assert.Equal(Platform.Storage.FileKind.Special, Platform.Storage.FileKinds.Of(Path.Combine(User, GrownUpSettings.FileName)));
    }
}
