using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The grown-ups' settings: <see cref="FileName"/> in the user's config folder, which the game's own
/// switches write, over the same file in <see cref="SystemDirectory"/>, a system-wide default that an
/// administrator writes for every user (schools, families with many machines). Both use the
/// <see cref="SettingsLines"/> format with the keys of <see cref="KnownKeys"/>. Writing keeps the user's
/// other lines and comments as they are.
/// </summary>
public sealed class GrownUpSettings : IGrownUpChoices
{
    public const string FileName = "grown-ups.ini";

    /// <summary>Where the system-wide default lives.</summary>
    public const string SystemDirectory = "/etc/little-helpers";

    /// <summary>The keys a grown-up may set, each with the check its value must pass; add a key here to add a setting.</summary>
    public static readonly IReadOnlyDictionary<string, Func<string, bool>> KnownKeys = new Dictionary<string, Func<string, bool>>
    {
        [AdvertSwitch.SettingKey] = v => v is "on" or "off",
        [LanguagePicker.SettingKey] = v => v == LanguagePicker.FollowDesktop || LanguageChoice.Normalize(v) == v,
    };

    private readonly string _userFile;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, string> _user;
    private readonly Dictionary<string, string> _system;

    private GrownUpSettings(string userFile, Dictionary<string, string> user, Dictionary<string, string> system, Action<string> warn)
    {
        _userFile = userFile;
        _user = user;
        _system = system;
        _warn = warn;
    }

    /// <summary>Reads the user's file in <paramref name="userDirectory"/> and the system-wide one; missing files set nothing.</summary>
    public static GrownUpSettings Load(string userDirectory, Action<string> warn, string systemDirectory = SystemDirectory)
    {
        Dictionary<string, string> Read(string directory)
        {
            var path = Path.Combine(directory, FileName);
            return SettingsLines.Parse(SettingsLines.Read(path, warn) ?? [], KnownKeys, path, warn);
        }

        return new GrownUpSettings(Path.Combine(userDirectory, FileName), Read(userDirectory), Read(systemDirectory), warn);
    }

    /// <inheritdoc />
    public string? Get(string key) => _user.GetValueOrDefault(key);

    /// <summary>The system-wide default for <paramref name="key"/>, or null when it sets none.</summary>
    public string? SystemDefault(string key) => _system.GetValueOrDefault(key);

    /// <inheritdoc />
    public bool Set(string key, string value)
    {
        if (!KnownKeys.TryGetValue(key, out var valid) || !valid(value))
            throw new ArgumentException($"'{key} = {value}' is not a grown-ups' setting");
        string line = $"{key} = {value}";
        try
        {
            var existing = SettingsLines.Read(_userFile, _warn);
            // A file that is there but cannot be read is not replaced by one line of ours.
            if (existing == null && Path.Exists(_userFile)) return false;
            var lines = (existing ?? []).ToList();
            int at = lines.FindLastIndex(l => l.Split('=', 2, StringSplitOptions.TrimEntries) is [var k, _] && k == key);
            if (at >= 0) lines[at] = line;
            else
            {
                if (lines.Count == 0) lines.Add("# Little Helpers: the grown-ups' settings (see little-helpers(6)).");
                lines.Add(line);
            }

            Directory.CreateDirectory(Path.GetDirectoryName(_userFile)!);
            // A temporary file of this writer's own, renamed over the file: a reader sees the old or the new whole.
            var tmp = $"{_userFile}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
            try
            {
                File.WriteAllLines(tmp, lines);
                File.Move(tmp, _userFile, overwrite: true);
            }
            finally { File.Delete(tmp); }
            _user[key] = value;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"cannot keep the grown-ups' choice '{line}' in '{_userFile}': {e.Message}");
            return false;
        }
    }
}
