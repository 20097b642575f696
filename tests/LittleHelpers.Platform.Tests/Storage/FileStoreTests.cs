/*
 * Tests how FileStore saves, reopens and recovers its one text file in a temporary folder. The
 * usual pattern is to prepare the folder, open a store, and then open a second store on the same
 * folder, because only the second shows what really reached the disk. Files that can't be read
 * whole are moved to numbered backups, and Problems tells whether everything, a part or just the
 * saving was lost. The log is checked nearly everywhere, since one problem should give one
 * warning.
 */
using System.Text;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Platform.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private string StoreFile => dir.File(FileStore.DefaultFileName);

    [Fact]
    public void ValuesAndAnyKeySurviveReopen()
    {
        // Each key is awkward for a line-based "key=value" file: it holds the separator, a line
        // break or an escape, or looks like the header or the "end" line. The lone surrogate has
        // no valid UTF-8 form, so it survives only if escaped. "TARGET" and "target" must stay two
        // keys.
        string[] keys =
        [
            "TARGET", "", "=", "a=b=c", "line\nbreak\r\n", "back\\slash", "\\u0041", "tab\there", "\u00e9\u4e2d\U0001F600",
            "\uD800 lone surrogate", "end 3", "little-helpers-store 1", " spaced ", "target",
        ];
        var log = new Log();
        var first = new FileStore(dir.Path, log);
        for (int i = 0; i < keys.Length; i++)
        {
            // The values run from -20 to 71 in steps of 7, so no two keys share one and a mix-up
            // shows.
            first.SetInt(keys[i], i * 7 - 20);
        }

        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);

        var second = new FileStore(dir.Path, log);
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.True(second.HasKey(keys[i]), $"key {i} lost");
            Assert.Equal(i * 7 - 20, second.GetInt(keys[i]));
        }

        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        // An unescaped line break in "line\nbreak\r\n" would have split the entry and could have
        // left a key "line".
        Assert.False(second.HasKey("line"));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void MissingFileIsEmptyWithoutWarningAndDirectoryIsMadeOnFirstWrite()
    {
        string nested = Path.Combine(dir.Path, "a", "b");
        var log = new Log();

        // Opening only reads: it must not create the folder, and a missing file is a normal first
        // start, not damage.
        var store = new FileStore(nested, log);
        Assert.False(store.HasKey("TARGET"));
        Assert.False(Directory.Exists(nested));

        store.SetInt("TARGET", 3);
        Assert.Equal(3, new FileStore(nested, log).GetInt("TARGET"));
        Assert.Empty(log.Lines);
        // The temporary file used for writing must be gone after a successful save.
        Assert.Equal(["progress.dat"], Directory.GetFiles(nested).Select(Path.GetFileName));
    }

    /// <summary>
    /// None of these contents yields a usable entry, each for its own reason: a key given twice
    /// counts for neither value, 99999999999 doesn't fit an int, "\q" is no known escape, and a
    /// header with version 2 is not read at all, even though its entry looks fine.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002 not a store")]
    [InlineData("")]
    [InlineData("little-helpers-store 1\nTARGET=1\nTARGET=2\nend 2\n")]
    [InlineData("little-helpers-store 1\nTARGET=x\nend 1\n")]
    [InlineData("little-helpers-store 1\nTARGET=99999999999\nend 1\n")]
    [InlineData("little-helpers-store 1\nbad\\q=1\nend 1\n")]
    [InlineData("little-helpers-store 1\nTARGET 1\nend 1\n")]
    [InlineData("little-helpers-store 2\nTARGET=1\nend 1\n")]
    [InlineData("{\"TARGET\": 1}")]
    public void DamagedFileIsKeptAsideAndStoreStartsFreshWithOneWarning(string content)
    {
        File.WriteAllText(StoreFile, content, Encoding.UTF8);
        var log = new Log();

        var store = new FileStore(dir.Path, log);

        Assert.False(store.HasKey("TARGET"));
        Assert.Equal(1, log.WarningCount);
        Assert.Single(log.Lines);
        Assert.Equal(StoreProblems.Lost, store.Problems);
        string backup = StoreFile + ".damaged-1";
        Assert.Equal(backup, store.DamagedBackupPath);
        Assert.Equal(content, File.ReadAllText(backup, Encoding.UTF8));
        // The damaged file is moved, not copied, which leaves the name free for the fresh store.
        Assert.False(File.Exists(StoreFile));

        // The fresh store works and reopens cleanly.
        store.SetInt("SELECTION0", 0);
        var reopened = new FileStore(dir.Path, log);
        Assert.True(reopened.HasKey("SELECTION0"));
        // The count is still the one warning from the first opening, so the rewritten file was
        // read without complaint.
        Assert.Equal(1, log.WarningCount);
    }

    /// <summary>
    /// The header is good in each case, so entries can be saved one by one. The damage is a missing
    /// end line, an end line without its line break, an entry cut off after "=", an end count of 4
    /// for three entries, and a broken line together with a repeated key. In the last case the
    /// count of 5 matches the lines, so the count alone would not reveal the damage.
    /// </summary>
    [Theory]
    [InlineData("little-helpers-store 1\nSELECTION0=0\nTARGET=3\n")]
    [InlineData("little-helpers-store 1\nSELECTION0=0\nTARGET=3\nend 2")]
    [InlineData("little-helpers-store 1\nSELECTION0=0\nTARGET=3\nSELECTION1=")]
    [InlineData("little-helpers-store 1\nSELECTION0=0\nTARGET=3\nSELECTION1=1\nend 4\n")]
    [InlineData("little-helpers-store 1\nSELECTION0=0\nbroken line\nTARGET=3\nPRIVACY=1\nPRIVACY=2\nend 5\n")]
    public void APartlyDamagedFileKeepsTheEntriesThatReadCleanlyAndGoesAside(string content)
    {
        File.WriteAllText(StoreFile, content, Encoding.ASCII);
        var log = new Log();

        var store = new FileStore(dir.Path, log);

        Assert.Equal((true, 0, 3), (store.HasKey("SELECTION0"), store.GetInt("SELECTION0"), store.GetInt("TARGET")));
        // PRIVACY is either absent or given twice with different values. With two values there is
        // no telling which one is right, so neither is kept.
        Assert.False(store.HasKey("PRIVACY"));
        Assert.Equal(StoreProblems.PartlyLost, store.Problems);
        Assert.Equal(content, File.ReadAllText(StoreFile + ".damaged-1", Encoding.ASCII));
        var warning = Assert.Single(log.Lines);
        Assert.Contains("kept the", warning.Text);
        // What was kept is written back whole, so the next start reads it cleanly.
        var reopened = new FileStore(dir.Path, log);
        Assert.Equal(3, reopened.GetInt("TARGET"));
        Assert.Equal(StoreProblems.None, reopened.Problems);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ASecondDamageKeepsTheFirstBackup()
    {
        // The text has no store header, so it counts as damaged. With number 1 taken, the backup
        // must go to number 2 and not overwrite the older one.
        File.WriteAllText(StoreFile, "first");
        File.WriteAllText(StoreFile + ".damaged-1", "older");
        var log = new Log();

        var store = new FileStore(dir.Path, log);

        Assert.Equal(StoreFile + ".damaged-2", store.DamagedBackupPath);
        Assert.Equal("older", File.ReadAllText(StoreFile + ".damaged-1"));
        Assert.Equal("first", File.ReadAllText(StoreFile + ".damaged-2"));
    }

    [Fact]
    public void RecurringDamageKeepsOnlyTheNewestBackups()
    {
        var log = new Log();
        // Numbers keep rising although old backups are deleted: the sixth damage goes to
        // ".damaged-6".
        for (int n = 1; n <= FileStore.KeptBackups + 3; n++)
        {
            File.WriteAllText(StoreFile, $"damage {n}");
            Assert.Equal($"{StoreFile}.damaged-{n}", new FileStore(dir.Path, log).DamagedBackupPath);
        }

        var kept = Directory.GetFiles(dir.Path, "*.damaged-*").Select(File.ReadAllText).Order().ToArray();
        // These texts hold for a KeptBackups of 3, where the loop makes six backups. They must be
        // changed together with that constant.
        Assert.Equal(["damage 4", "damage 5", "damage 6"], kept);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task AFifoOrDeviceInPlaceOfTheFileIsLeftAloneAndNothingIsSaved(string kind)
    {
        // Opening a FIFO for reading waits for a writer, and a device never ends: neither may hold up the start.
        if (kind == "fifo") MakeFifo(StoreFile);
        else File.CreateSymbolicLink(StoreFile, "/dev/zero");
        var log = new Log();

        // Opening runs on a pool thread with a time limit, so a store that blocks on the FIFO or
        // reads the device without end fails the test after five seconds and does not hang the
        // test run.
        var store = await Task.Run(() => new FileStore(dir.Path, log)).WaitAsync(TimeSpan.FromSeconds(5));
        store.SetInt("TARGET", 2);

        // The value lives in memory for this session even though nothing can be saved.
        Assert.Equal(2, store.GetInt("TARGET"));
        Assert.Equal(StoreProblems.NotSaved, store.Problems);
        Assert.Contains("FIFO, socket or device", Assert.Single(log.Lines).Text);
        Assert.Equal(FileKind.Special, FileKinds.Of(StoreFile));
        // Neither a backup nor a temporary file may appear, and the special file must still be in
        // its place.
        Assert.Equal([FileStore.DefaultFileName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ADataFolderThatIsAFileIsToldAtOpening()
    {
        File.WriteAllText(dir.File("data"), "not a folder");
        var log = new Log();

        // The folder can't be created below a regular file. The store must say so when it opens,
        // before any value has been set and lost.
        var store = new FileStore(Path.Combine(dir.File("data"), "deeper"), log);

        Assert.Equal(StoreProblems.NotSaved, store.Problems);
        Assert.Contains("not a folder", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void TwoStoresOnOneFolderWriteThroughTemporaryFilesOfTheirOwn()
    {
        // Were the temporary file shared, one writer's rename would carry away the other's half-written bytes.
        var log = new Log();
        var stores = new[] { new FileStore(dir.Path, log), new FileStore(dir.Path, log) };
        // Both threads save into the same folder 300 times. Only the wholeness of the file is
        // checked, not whose values remain, because each store writes from its own memory.
        Parallel.For(0, 2, i =>
        {
            for (int n = 0; n < 300; n++) stores[i].SetInt("writer" + i, n);
        });

        Assert.Equal(0, log.WarningCount);
        Assert.Equal(StoreProblems.None, new FileStore(dir.Path, log).Problems);
        Assert.Equal([FileStore.DefaultFileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ATemporaryFileOfADeadWriterIsRemovedAndALiveOnesIsNot()
    {
        // The name carries a process id and a number. This id is taken to belong to no running
        // process, while the live name uses the test's own id, which certainly runs.
        string dead = StoreFile + ".999999999-1.tmp";
        string live = $"{StoreFile}.{Environment.ProcessId}-999.tmp";
        File.WriteAllText(dead, "x");
        File.WriteAllText(live, "x");

        _ = new FileStore(dir.Path, new Log());

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live));
    }

    /// <summary>
    /// Calls the mkfifo program, so it needs a Unix-like system with that tool on the path.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void LeftoverTempFileIsIgnoredAndRemoved()
    {
        var log = new Log();
        new FileStore(dir.Path, log).SetInt("TARGET", 2);
        // This is the temporary name without a process id. Its content is a plausible but
        // unfinished write, so reading 4 instead of 2 would show that the store had picked it up.
        File.WriteAllText(StoreFile + ".tmp", "little-helpers-store 1\nTARGET=4\n");

        var store = new FileStore(dir.Path, log);

        Assert.Equal(2, store.GetInt("TARGET"));
        Assert.False(File.Exists(StoreFile + ".tmp"));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void FailedWriteKeepsValueInMemoryAndWarnsOncePerFailureRun()
    {
        // A directory where the store file should be makes every rename fail; the store says so at once.
        Directory.CreateDirectory(StoreFile);
        var log = new Log();
        var store = new FileStore(dir.Path, log);
        Assert.Equal(StoreProblems.NotSaved, store.Problems);
        Assert.Equal(1, log.WarningCount);

        store.SetInt("TARGET", 1);
        store.SetInt("TARGET", 2);

        Assert.Equal(2, store.GetInt("TARGET"));
        // The warning given at opening already covers this run of failures, so the two failed
        // saves add none.
        Assert.Equal(1, log.WarningCount);
        Assert.False(File.Exists(StoreFile + ".tmp"));
    }
}
