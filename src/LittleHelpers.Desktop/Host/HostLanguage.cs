using LittleHelpers.Game.Menus.About;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The language of a launch: --lang for this launch, else the grown-ups' choice (theirs over the
/// system-wide default), else the desktop's (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), each as ll_CC, then
/// ll; English when no catalogue answers. The catalogues are the .po files of the assets' locale folder,
/// and a language speaks its captions where the voices folder has a folder of its name.
/// </summary>
public static class HostLanguage
{
    public const string CatalogueFolder = "locale", VoiceFolder = "voices";

    /// <summary>The translations with the launch's language chosen; <paramref name="environment"/> reads a variable (the process's by default).</summary>
    public static Translations Choose(string? asked, GrownUpSettings? grownUps, string assets, Action<string> warn,
        Func<string, string?>? environment = null)
    {
        var texts = Translations.FromFolder(Path.Combine(assets, CatalogueFolder), warn);
        texts.DesktopWishes = LanguageChoice.FromEnvironment(environment ?? Environment.GetEnvironmentVariable);
        try
        {
            var voices = Path.Combine(assets, VoiceFolder);
            if (Directory.Exists(voices))
                foreach (var dir in Directory.EnumerateDirectories(voices)) texts.VoicedLanguages.Add(Path.GetFileName(dir));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { warn($"cannot list the voices in '{assets}': {e.Message}"); }

        var wishes = new List<string?>();
        if (asked != null)
        {
            if (LanguageChoice.Match(asked, texts.Available) == null)
                warn($"there is no translation for '{asked}' (there are {string.Join(", ", texts.Available)}); the language is chosen as without --lang");
            wishes.Add(asked);
        }
        var chosen = grownUps?.Get(LanguagePicker.SettingKey) ?? grownUps?.SystemDefault(LanguagePicker.SettingKey);
        if (chosen != null && chosen != LanguagePicker.FollowDesktop) wishes.Add(chosen);
        wishes.AddRange(texts.DesktopWishes);
        texts.Choose(wishes);
        return texts;
    }
}
