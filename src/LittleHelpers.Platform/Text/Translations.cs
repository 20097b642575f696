using System.Globalization;

namespace LittleHelpers.Platform.Text;

/// <summary>
/// The one lookup of every text the game and its host show: English (the source, word for word) is the
/// key, the chosen language's catalogue gives the translation, and a text it lacks shows in English. The
/// catalogues are the .po files of one folder, named by language code ("de.po", "pt_BR.po"); each is read
/// when first needed. A catalogue that cannot be read is told once and the game goes on in English.
/// </summary>
public sealed class Translations
{
    private readonly string? _folder;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, PoCatalogue?> _read = new(StringComparer.Ordinal);
    private readonly string[] _codes;
    private PoCatalogue? _current;

    /// <summary>English only: no catalogues (tests, a bare engine).</summary>
    public Translations() : this(null, Array.Empty<string>(), static _ => { }) { }

    private Translations(string? folder, string[] codes, Action<string> warn)
    {
        _folder = folder;
        _codes = codes;
        _warn = warn;
    }

    /// <summary>The catalogues in <paramref name="folder"/> (none when it is missing); problems go to <paramref name="warn"/>.</summary>
    public static Translations FromFolder(string folder, Action<string> warn)
    {
        string[] codes = [];
        try
        {
            if (Directory.Exists(folder))
                codes = Directory.EnumerateFiles(folder, "*.po")
                    .Select(f => Path.GetFileNameWithoutExtension(f))
                    .Where(c => LanguageChoice.Normalize(c) == c && c != LanguageChoice.English)
                    .Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot list the translations in '{folder}': {e.Message}; the game is in English");
        }
        return new Translations(folder, codes, warn);
    }

    /// <summary>The code of the language in use ("en" for English).</summary>
    public string Language { get; private set; } = LanguageChoice.English;

    /// <summary>The language whose spoken clips go with the texts ("en" when the language has none); the host sets which have some.</summary>
    public string VoiceLanguage => VoicedLanguages.Contains(Language) ? Language : LanguageChoice.English;

    /// <summary>Languages with spoken clips besides English (the host fills it from its voice folders).</summary>
    public HashSet<string> VoicedLanguages { get; } = new(StringComparer.Ordinal);

    /// <summary>The desktop's wishes (its environment, <see cref="LanguageChoice.FromEnvironment"/>), for a choice that follows the desktop.</summary>
    public IReadOnlyList<string> DesktopWishes { get; set; } = [];

    /// <summary>Every language there is a catalogue for, and English first.</summary>
    public IReadOnlyList<string> Available => [LanguageChoice.English, .. _codes];

    /// <summary>Uses a language: <paramref name="wish"/> as ll_CC, else ll, else English (returned: the code in use).</summary>
    public string Choose(string? wish) => Use(LanguageChoice.Resolve([wish], _codes));

    /// <summary>Uses the first wish that a catalogue answers (see <see cref="LanguageChoice"/>).</summary>
    public string Choose(IEnumerable<string?> wishes) => Use(LanguageChoice.Resolve(wishes, _codes));

    private string Use(string code)
    {
        _current = code == LanguageChoice.English ? null : Read(code);
        Language = _current == null ? LanguageChoice.English : code;
        return Language;
    }

    /// <summary>The text in the language in use.</summary>
    public string T(string english) => _current != null && _current.TryGet(english, out var t) ? t : english;

    /// <summary>The text in the language in use with its placeholders filled in (numbers as the invariant culture writes them).</summary>
    public string F(string english, params object?[] args) => string.Format(CultureInfo.InvariantCulture, T(english), args);

    /// <summary>Marks an English text for the catalogues where it is kept for later; it is translated where it is shown.</summary>
    public static string N(string english) => english;

    /// <summary>A language's own name for itself ("Deutsch"), from its catalogue; English is "English".</summary>
    public string NameOf(string code)
    {
        if (code == LanguageChoice.English) return "English";
        return Read(code)?.Name ?? code;
    }

    /// <summary>The catalogue of a language, or null when there is none or it cannot be read.</summary>
    public PoCatalogue? Catalogue(string code) => code == LanguageChoice.English ? null : Read(code);

    private PoCatalogue? Read(string code)
    {
        if (_read.TryGetValue(code, out var known)) return known;
        PoCatalogue? catalogue = null;
        if (_folder != null && Array.IndexOf(_codes, code) >= 0)
        {
            var path = Path.Combine(_folder, code + ".po");
            try
            {
                catalogue = PoCatalogue.Parse(ReadLimited(path));
                if (catalogue.Dropped.Count > 0)
                    _warn($"translation '{path}': {catalogue.Dropped.Count} text(s) shown in English because their placeholders differ, first \"{catalogue.Dropped[0]}\"");
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                _warn($"translation '{path}' cannot be used ({e.Message}); its texts are shown in English");
            }
        }
        _read[code] = catalogue;
        return catalogue;
    }

    private static byte[] ReadLimited(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length > PoCatalogue.MaxBytes) throw new FormatException($"the file is larger than {PoCatalogue.MaxBytes / 1024} KB");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
