using System.Text;
using LittleHelpers.Platform.App;

namespace LittleHelpers.Platform.Storage;

/// <summary>
/// The desktop key-value store: a small text file in a directory, rewritten whole and atomically on every
/// set (temporary file in the same directory, flushed to disk, renamed over the old file), so a crash or
/// power cut leaves either the old or the new store. A damaged file is moved aside as a backup and the
/// store keeps the entries that still read cleanly (or starts empty), with one warning in the log; only
/// the newest <see cref="KeptBackups"/> backups are kept. <see cref="Problems"/> tells the game, so it can
/// tell the grown-up. Only a regular file is read or replaced: a FIFO, socket or device in its place
/// (which would block the start, or never end) is left alone and nothing is saved while it is there.
/// Each store writes through a temporary file of its own, so two writers never mix their bytes.
/// </summary>
public sealed class FileStore : IKeyValueStore, IStoreHealth
{
    /// <summary>The store's file name inside its directory.</summary>
    public const string DefaultFileName = "progress.dat";

    /// <summary>Largest file accepted on load; the store holds a handful of keys, so anything bigger is damage.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>How many backups of damaged files are kept; older ones are removed, so damage that recurs cannot fill the disk.</summary>
    public const int KeptBackups = 3;

    private const string TempSuffix = ".tmp";
    private static int s_instances;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly string tempPath;
    private bool writeFailing;
    private bool refused;

    /// <summary>Opens the store file <paramref name="fileName"/> in <paramref name="directory"/> and loads it; the directory is created on the first write.</summary>
    public FileStore(string directory, ILog log, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, fileName);
        // The process id keeps writers of different processes apart, the count those of one process.
        tempPath = $"{FilePath}.{Environment.ProcessId}-{Interlocked.Increment(ref s_instances)}{TempSuffix}";
        RemoveLeftoverTemps();
        Load();
        CheckWritable();
    }

    /// <summary>The directory that holds the store file.</summary>
    public string Directory { get; }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>The backup file the damaged store was moved to while loading, or null when the load was clean.</summary>
    public string? DamagedBackupPath { get; private set; }

    /// <inheritdoc />
    public StoreProblems Problems { get; private set; }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save();
    }

    /// <inheritdoc />
    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out int value) ? value : 0;
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    private void Load()
    {
        switch (FileKinds.Of(FilePath))
        {
            case FileKind.Missing:
                return;
            case FileKind.Regular:
                break;
            case var kind:
                // Left in place, never replaced: whoever put it there may need it.
                refused = true;
                FailWriting($"its place is taken by {FileKinds.Describe(kind)}");
                return;
        }

        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
            {
                return;
            }

            bytes = info.Length > MaxFileBytes ? [] : File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problems |= StoreProblems.Lost;
            SetAside($"cannot be read ({e.Message})", "started fresh");
            return;
        }

        string? text = IsAsciiText(bytes) ? Encoding.ASCII.GetString(bytes) : null;
        if (text != null && StoreFormat.TryParse(text, out var loaded))
        {
            foreach (var (key, value) in loaded)
            {
                values[key] = value;
            }

            return;
        }

        if (text != null && StoreFormat.TrySalvage(text, out var kept))
        {
            // A file cut short (its end line lost) still holds the entries written before the cut.
            foreach (var (key, value) in kept)
            {
                values[key] = value;
            }

            Problems |= StoreProblems.PartlyLost;
            SetAside("is damaged", $"kept the {kept.Count} entries that read cleanly");
            // Written back at once, so the next start finds them too; never over a damaged file still in place.
            if (DamagedBackupPath != null)
            {
                Save();
            }
            return;
        }

        Problems |= StoreProblems.Lost;
        SetAside("is damaged", "started fresh");
    }

    // Tells at start, not only at the first write, when nothing can be saved: the store file's place is
    // taken (see Load), the directory or a folder above it is a file, or the directory refuses a new file.
    private void CheckWritable()
    {
        if (refused)
        {
            return;
        }

        if (!System.IO.Directory.Exists(Directory))
        {
            for (string? above = Directory; above != null; above = Path.GetDirectoryName(above))
            {
                var kind = FileKinds.Of(above);
                if (kind == FileKind.Directory)
                {
                    return;
                }

                if (kind != FileKind.Missing)
                {
                    FailWriting($"{above} is {FileKinds.Describe(kind)}, not a folder");
                    return;
                }
            }

            return;
        }

        try
        {
            using (new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailWriting(e.Message);
        }
    }

    // Keeps the damaged file for a person to look at and says what the store kept; exactly one warning.
    // Backups are numbered on from the newest, and only the newest few stay.
    private void SetAside(string reason, string outcome)
    {
        var numbers = BackupNumbers();
        for (int n = numbers.Count == 0 ? 1 : numbers[^1] + 1, tries = 0; tries < 100; n++, tries++)
        {
            string backup = BackupPath(n);
            if (File.Exists(backup))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, backup, overwrite: false);
                DamagedBackupPath = backup;
                numbers.Add(n);
                RemoveOldBackups(numbers);
                log.Warning($"saved progress {FilePath} {reason}; kept it as {backup} and {outcome}");
                return;
            }
            catch (IOException) when (File.Exists(backup))
            {
                // Another file took this name meanwhile; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"saved progress {FilePath} {reason} and could not be kept aside ({e.Message}); {outcome}");
                return;
            }
        }

        log.Warning($"saved progress {FilePath} {reason}; too many backups to keep another; {outcome}");
    }

    private string BackupPath(int n) => $"{FilePath}.damaged-{n}";

    // The numbers of the backups in the directory, lowest first.
    private List<int> BackupNumbers()
    {
        string prefix = Path.GetFileName(FilePath) + ".damaged-";
        var numbers = new List<int>();
        try
        {
            foreach (string path in System.IO.Directory.EnumerateFiles(Directory, prefix + "*"))
            {
                if (int.TryParse(Path.GetFileName(path).AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0)
                {
                    numbers.Add(n);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        numbers.Sort();
        return numbers;
    }

    private void RemoveOldBackups(List<int> numbers)
    {
        for (int i = 0; i < numbers.Count - KeptBackups; i++)
        {
            try
            {
                File.Delete(BackupPath(numbers[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A backup that cannot be removed is left; the next damage tries again.
            }
        }
    }

    private void Save()
    {
        if (refused)
        {
            return;
        }

        byte[] bytes = Encoding.ASCII.GetBytes(StoreFormat.Serialize(values));
        try
        {
            StorageDirectory.Create(Directory);
            var options = new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(tempPath, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, FilePath, overwrite: true);
            if (writeFailing)
            {
                writeFailing = false;
                log.Debug($"saved progress {FilePath} is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; one warning per run of failures, not one per set.
            RemoveTemp(tempPath);
            FailWriting(e.Message);
        }
    }

    private void FailWriting(string why)
    {
        Problems |= StoreProblems.NotSaved;
        if (writeFailing)
        {
            return;
        }

        writeFailing = true;
        log.Warning($"saved progress {FilePath} cannot be written ({why}); keeping values in memory");
    }

    // Temporary files left by writers that died between writing and renaming; a live writer's is its own.
    private void RemoveLeftoverTemps()
    {
        string name = Path.GetFileName(FilePath);
        RemoveTemp(FilePath + TempSuffix);
        try
        {
            if (!System.IO.Directory.Exists(Directory))
            {
                return;
            }

            foreach (string path in System.IO.Directory.EnumerateFiles(Directory, name + ".*" + TempSuffix))
            {
                var middle = Path.GetFileName(path).AsSpan(name.Length + 1);
                int dash = middle.IndexOf('-');
                if (dash > 0 && int.TryParse(middle[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)
                    && !IsRunning(pid))
                {
                    RemoveTemp(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void RemoveTemp(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is harmless: the store file is only ever renamed into place.
        }
    }

    private static bool IsAsciiText(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return false;
        }

        foreach (byte b in bytes)
        {
            if (b > 0x7E || (b < 0x20 && b != (byte)'\n'))
            {
                return false;
            }
        }

        return true;
    }
}
