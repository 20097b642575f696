using LittleHelpers.Game.Core;
using LittleHelpers.Platform.App;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The distributor's defaults that an installed package ships beside the executable in
/// <see cref="FileName"/> (<see cref="SettingsLines"/> format). A source checkout has no such file and
/// keeps the game's own defaults. Known keys: "adverts" (on or off: whether adverts show before a
/// grown-up has chosen) and the addresses the game's links open: "store-page" (rate us),
/// "more-games" and "privacy-policy", each a link the game may open.
/// </summary>
public sealed record PackageDefaults(bool? Adverts, string? StorePage = null, string? MoreGames = null, string? PrivacyPolicy = null)
{
    public const string FileName = "defaults.ini";

    /// <summary>The keys of the file, each with the check its value must pass.</summary>
    public static readonly IReadOnlyDictionary<string, Func<string, bool>> KnownKeys = new Dictionary<string, Func<string, bool>>
    {
        [AdvertSwitch.SettingKey] = v => v is "on" or "off",
        ["store-page"] = IsLink,
        ["more-games"] = IsLink,
        ["privacy-policy"] = IsLink,
    };

    /// <summary>The defaults in a directory; a missing or unreadable file gives none.</summary>
    public static PackageDefaults Load(string directory, Action<string> warn) =>
        Parse(SettingsLines.Read(Path.Combine(directory, FileName), warn) ?? [], warn);

    /// <summary>Reads the lines; anything not understood is named in a warning and left out.</summary>
    public static PackageDefaults Parse(IEnumerable<string> lines, Action<string> warn)
    {
        var values = SettingsLines.Parse(lines, KnownKeys, FileName, warn);
        return new PackageDefaults(
            values.TryGetValue(AdvertSwitch.SettingKey, out var adverts) ? adverts == "on" : null,
            values.GetValueOrDefault("store-page"),
            values.GetValueOrDefault("more-games"),
            values.GetValueOrDefault("privacy-policy"));
    }

    private static bool IsLink(string value) => UrlPolicy.Accept(value) != null;
}
