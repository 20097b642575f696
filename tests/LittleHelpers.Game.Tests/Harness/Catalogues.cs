using LittleHelpers.Platform.Text;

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
        bool spoken = false;
        string? id = null;
        foreach (var line in File.ReadLines(Template))
        {
            if (line.StartsWith("#. A caption said aloud", StringComparison.Ordinal)) spoken = true;
            else if (line.StartsWith("msgid \"", StringComparison.Ordinal)) id = Unquote(line[6..]);
            else if (line.StartsWith('"') && id != null) id += Unquote(line);
            else if (line.StartsWith("msgstr", StringComparison.Ordinal))
            {
                if (id is { Length: > 0 }) texts[id] = spoken;
                id = null;
                spoken = false;
            }
        }
        return texts;
    }

    private static string Unquote(string s) => s[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\\\", "\\", StringComparison.Ordinal);

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "locale"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No assets/locale above " + AppContext.BaseDirectory);
    }
}
