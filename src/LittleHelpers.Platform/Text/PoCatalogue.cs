using System.Text;

namespace LittleHelpers.Platform.Text;

/// <summary>
/// One language's translations, read from a gettext .po file: each English text (msgid) with its
/// translation (msgstr). Untranslated and fuzzy entries are left out, so their English shows; an entry
/// whose translation does not keep the English text's placeholders ({0}, {1} ...) exactly is left out
/// too, and named, because formatting it would fail or hide a number. A file that cannot be read as a
/// whole (not UTF-8, a broken string, an unknown keyword, cut short) is refused whole.
/// </summary>
public sealed class PoCatalogue
{
    /// <summary>Larger files are refused: the game's catalogues are a few tens of kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly Dictionary<string, string> _entries;

    private PoCatalogue(Dictionary<string, string> entries, Dictionary<string, string> header, List<string> dropped)
    {
        _entries = entries;
        Header = header;
        Dropped = dropped;
    }

    /// <summary>English text to translation, for every entry that is used.</summary>
    public IReadOnlyDictionary<string, string> Entries => _entries;

    /// <summary>The header's fields ("Language", "X-Language-Name", ...).</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>English texts whose translation was left out because its placeholders differ.</summary>
    public IReadOnlyList<string> Dropped { get; }

    /// <summary>The language's own name for itself (the header's X-Language-Name), or null.</summary>
    public string? Name => Header.TryGetValue("X-Language-Name", out var n) && n.Length > 0 ? n : null;

    public bool TryGet(string msgid, out string translation) => _entries.TryGetValue(msgid, out translation!);

    /// <summary>Reads a catalogue from the bytes of a .po file; throws <see cref="FormatException"/> naming the line when it is damaged.</summary>
    public static PoCatalogue Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new FormatException($"the file is larger than {MaxBytes / 1024} KB");
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new FormatException("the file is not UTF-8"); }
        return Parse(text);
    }

    /// <summary>Reads a catalogue from the text of a .po file; throws <see cref="FormatException"/> naming the line when it is damaged.</summary>
    public static PoCatalogue Parse(string text)
    {
        var reader = new Reader(text);
        reader.Run();
        var header = ParseHeader(reader.Header);
        if (header.TryGetValue("Content-Type", out var type) && type.Contains("charset=", StringComparison.OrdinalIgnoreCase)
            && !type.Contains("charset=UTF-8", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"the header's charset is not UTF-8 ({type})");

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (var (msgid, msgstr) in reader.Entries)
        {
            if (!Placeholders.Same(msgid, msgstr)) { dropped.Add(msgid); continue; }
            entries[msgid] = msgstr;
        }
        return new PoCatalogue(entries, header, dropped);
    }

    private static Dictionary<string, string> ParseHeader(string? header)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (header == null) return fields;
        foreach (var line in header.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) fields[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return fields;
    }

    /// <summary>Walks the file's lines: comments, keywords and their quoted strings, entry by entry.</summary>
    private sealed class Reader
    {
        private readonly string[] _lines;
        private int _line;
        private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

        // The entry being read.
        private string? _context, _id, _str;
        private bool _fuzzy, _plural;
        private int _entryLine;

        public Reader(string text) => _lines = text.Replace("\r\n", "\n").Split('\n');

        public string? Header { get; private set; }
        public List<(string Id, string Str)> Entries { get; } = new();

        public void Run()
        {
            StringBuilder? current = null;
            string keyword = "";
            for (_line = 0; _line < _lines.Length; _line++)
            {
                var line = _lines[_line].Trim();
                if (line.Length == 0)
                {
                    Close(ref current, keyword);
                    Finish();
                    continue;
                }
                if (line[0] == '#')
                {
                    Close(ref current, keyword);
                    // Obsolete entries (#~) and the reference, extracted and translator comments say nothing the game uses.
                    if (line.StartsWith("#,", StringComparison.Ordinal))
                    {
                        if (_id != null || _str != null) Finish();
                        if (line.Contains("fuzzy", StringComparison.Ordinal)) _fuzzy = true;
                    }
                    continue;
                }
                if (line[0] == '"')
                {
                    if (current == null) throw Damaged("a string with no keyword before it");
                    current.Append(Unquote(line));
                    continue;
                }
                Close(ref current, keyword);
                int space = line.IndexOf(' ');
                if (space < 0) throw Damaged($"'{Cut(line)}' is no keyword with a string");
                keyword = line[..space];
                var rest = line[(space + 1)..].TrimStart();
                switch (keyword)
                {
                    case "msgctxt":
                        if (_id != null || _str != null) Finish();
                        _entryLine = _line;
                        break;
                    case "msgid":
                        if (_str != null) Finish();
                        if (_id != null) throw Damaged("a second msgid in one entry");
                        if (_context == null) _entryLine = _line;
                        break;
                    case "msgid_plural":
                        if (_id == null) throw Damaged("msgid_plural before msgid");
                        _plural = true;
                        break;
                    case "msgstr":
                    case "msgstr[0]":
                        if (_id == null) throw Damaged($"{keyword} before msgid");
                        break;
                    default:
                        if (keyword.StartsWith("msgstr[", StringComparison.Ordinal) && _id != null) break;
                        throw Damaged($"unknown keyword '{Cut(keyword)}'");
                }
                current = new StringBuilder(Unquote(rest));
            }
            Close(ref current, keyword);
            Finish();
        }

        private void Close(ref StringBuilder? current, string keyword)
        {
            if (current == null) return;
            var value = current.ToString();
            switch (keyword)
            {
                case "msgctxt": _context = value; break;
                case "msgid": _id = value; break;
                case "msgstr" or "msgstr[0]": _str = value; break;
            }
            current = null;
        }

        private void Finish()
        {
            if (_id == null && _str == null && _context == null) { _fuzzy = false; return; }
            if (_id == null || _str == null) throw new FormatException($"line {_entryLine + 1}: an entry without {(_id == null ? "msgid" : "msgstr")}");
            // gettext keys an entry with a context as context, EOT, msgid; the game's texts have none.
            string key = _context == null ? _id : _context + "\u0004" + _id;
            if (!_seen.Add(key)) throw new FormatException($"line {_entryLine + 1}: a second entry for \"{Cut(_id)}\"");
            if (_id.Length == 0 && _context == null) Header = _str;
            else if (!_fuzzy && _str.Length > 0 && !_plural) Entries.Add((key, _str));
            _context = _id = _str = null;
            _fuzzy = _plural = false;
        }

        private string Unquote(string s)
        {
            if (s.Length < 2 || s[0] != '"' || s[^1] != '"') throw Damaged("a string that is not closed");
            var sb = new StringBuilder(s.Length);
            for (int i = 1; i < s.Length - 1; i++)
            {
                char c = s[i];
                if (c == '"') throw Damaged("a quote inside a string that is not escaped");
                if (c != '\\') { sb.Append(c); continue; }
                if (++i >= s.Length - 1) throw Damaged("a string that ends in a backslash");
                sb.Append(s[i] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    '"' => '"',
                    '\\' => '\\',
                    'r' => '\r',
                    _ => throw Damaged($"an unknown escape '\\{s[i]}'"),
                });
            }
            return sb.ToString();
        }

        private FormatException Damaged(string what) => new($"line {_line + 1}: {what}");

        private static string Cut(string s) => s.Length <= 40 ? s : s[..40] + "...";
    }
}
