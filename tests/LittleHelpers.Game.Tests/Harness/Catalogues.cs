using LittleHelpers.Platform.Text;
using LittleHelpers.Tests;

namespace LittleHelpers.Game.Tests.Harness;

/// <summary>The game's catalogues and voices as the repository holds them (assets/locale, assets/voices).</summary>
public static class Catalogues
{
    /// <summary>The repository's folder (the one with assets/ in it).</summary>
    public static string Repository { get; } = Find();

    public static string Folder => Path.Combine(Repository, "assets", "locale");

    public static string Voices => Path.Combine(Repository, "assets", "voices");

    /// <summary>The catalogue template, made from the code by tools/locale/update-template.sh.</summary>
    public static string Template => Path.Combine(Folder, "little-helpers.pot");

    /// <summary>The translations with <paramref name="language"/> chosen, and the languages with voices as the host finds them.</summary>
    public static Translations In(string language, Action<string>? warn = null)
    {
        var texts = Translations.FromFolder(Folder, warn ?? (w => throw new InvalidOperationException(w)));
        foreach (var dir in Directory.EnumerateDirectories(Voices)) texts.VoicedLanguages.Add(Path.GetFileName(dir));
        texts.Choose(language);
        return texts;
    }

    /// <summary>The English texts of the template, with whether each is said aloud (a caption).</summary>
    public static IReadOnlyDictionary<string, bool> TemplateTexts()
    {
        var texts = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var e in TemplateEntries.Read(Template)) texts[e.Id] = e.Spoken;
        return texts;
    }

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "locale"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No assets/locale above " + AppContext.BaseDirectory);
    }
}
