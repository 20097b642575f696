namespace LittleHelpers.Platform.Text;

/// <summary>
/// Which language to use, from what asks for one: a code given for the run or chosen by a grown-up, then
/// the environment as gettext reads it (the LANGUAGE list, then the locale: the first set of LC_ALL,
/// LC_MESSAGES and LANG). Each wish "ll_CC" (with any ".codeset" or "@modifier") is tried as ll_CC, then
/// as ll; the first one there is wins, and English when none is. No culture object is made: the native
/// build has no culture data, and a language code is all a catalogue needs.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The source language: always there, needs no catalogue.</summary>
    public const string English = "en";

    /// <summary>The environment's wishes in order (LANGUAGE's entries, then the locale).</summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        var wishes = new List<string>();
        if (variable("LANGUAGE") is { Length: > 0 } list)
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) wishes.Add(entry);
        // POSIX: LC_ALL overrides LC_MESSAGES, which overrides LANG; an empty one counts as unset.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (variable(name) is not { Length: > 0 } locale) continue;
            wishes.Add(locale.Trim());
            break;
        }
        return wishes;
    }

    /// <summary>"de_AT.UTF-8@euro" -> "de_AT", "pt-br" -> "pt_BR", "C" and "POSIX" -> "en"; null for what is no language code.</summary>
    public static string? Normalize(string? wish)
    {
        if (string.IsNullOrWhiteSpace(wish)) return null;
        var s = wish.Trim();
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s is "C" or "POSIX") return English;
        s = s.Replace('-', '_');
        var parts = s.Split('_');
        if (parts.Length > 2 || !IsLetters(parts[0], 2, 3) || parts.Length == 2 && !IsLetters(parts[1], 2, 3)) return null;
        var language = parts[0].ToLowerInvariant();
        return parts.Length == 2 ? language + "_" + parts[1].ToUpperInvariant() : language;
    }

    /// <summary>
    /// The first wish that one of <paramref name="available"/> answers (as ll_CC, else as ll), or English.
    /// English and its regions answer themselves.
    /// </summary>
    public static string Resolve(IEnumerable<string?> wishes, IReadOnlyCollection<string> available)
    {
        foreach (var wish in wishes)
        {
            if (Match(wish, available) is { } code) return code;
        }
        return English;
    }

    /// <summary>The code of <paramref name="available"/> that answers one wish, or null.</summary>
    public static string? Match(string? wish, IReadOnlyCollection<string> available)
    {
        var code = Normalize(wish);
        if (code == null) return null;
        if (available.Contains(code)) return code;
        int underscore = code.IndexOf('_');
        var language = underscore < 0 ? code : code[..underscore];
        if (language == English) return English;
        return available.Contains(language) ? language : null;
    }

    private static bool IsLetters(string s, int min, int max)
    {
        if (s.Length < min || s.Length > max) return false;
        foreach (char c in s) if (!char.IsAsciiLetter(c)) return false;
        return true;
    }
}
