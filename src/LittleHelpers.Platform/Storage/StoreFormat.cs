using System.Globalization;
using System.Text;

namespace LittleHelpers.Platform.Storage;

/// <summary>
/// The text format of the store file: a header line, one "key=value" line per entry and an end line with
/// the entry count. Keys are escaped so that any string survives: '=', '\', controls and everything outside
/// printable ASCII become \uXXXX (UTF-16 code units, so even lone surrogates round-trip). The file is pure
/// ASCII, and a truncated or edited file fails the count or the syntax instead of loading as if whole;
/// <see cref="TrySalvage"/> then recovers the entries that still read cleanly.
/// </summary>
internal static class StoreFormat
{
    public const string Header = "little-helpers-store 1";
    private const string EndPrefix = "end ";

    public static string Serialize(IReadOnlyDictionary<string, int> values)
    {
        var sb = new StringBuilder(64 + (values.Count * 24));
        sb.Append(Header).Append('\n');
        foreach (string key in values.Keys.Order(StringComparer.Ordinal))
        {
            AppendEscaped(sb, key);
            sb.Append('=').Append(values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        sb.Append(EndPrefix).Append(values.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    public static bool TryParse(string text, out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!text.EndsWith('\n'))
        {
            return false;
        }

        string[] lines = text[..^1].Split('\n');
        if (lines.Length < 2 || lines[0] != Header)
        {
            return false;
        }

        string last = lines[^1];
        if (!last.StartsWith(EndPrefix, StringComparison.Ordinal)
            || !int.TryParse(last.AsSpan(EndPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int expected)
            || expected != lines.Length - 2)
        {
            return false;
        }

        for (int i = 1; i < lines.Length - 1; i++)
        {
            string line = lines[i];
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0
                || !TryUnescape(line.AsSpan(0, eq), out string? key)
                || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                || !values.TryAdd(key, value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The entries of a damaged file that still read cleanly: with its header intact, every complete
    /// "key=value" line up to the end line (or the end of the text) whose key is not repeated; a last line
    /// cut short is left out. False when the header is not there or no entry is left.
    /// </summary>
    public static bool TrySalvage(string text, out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        int complete = text.LastIndexOf('\n');
        if (complete < 0) return false;
        string[] lines = text[..complete].Split('\n');
        if (lines[0] != Header) return false;
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.StartsWith(EndPrefix, StringComparison.Ordinal)) break;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0
                || !TryUnescape(line.AsSpan(0, eq), out string? key)
                || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                continue;
            }

            // A key written twice cannot be trusted either way.
            if (!values.TryAdd(key, value)) repeated.Add(key);
        }

        foreach (string key in repeated) values.Remove(key);
        return values.Count > 0;
    }

    private static void AppendEscaped(StringBuilder sb, string key)
    {
        foreach (char c in key)
        {
            if (c < 0x20 || c > 0x7E || c == '=' || c == '\\')
            {
                sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }
    }

    private static bool TryUnescape(ReadOnlySpan<char> text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? key)
    {
        key = null;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\')
            {
                if (i + 6 > text.Length
                    || text[i + 1] != 'u'
                    || !ushort.TryParse(text.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                {
                    return false;
                }

                sb.Append((char)code);
                i += 5;
            }
            else if (c < 0x20 || c > 0x7E)
            {
                return false;
            }
            else
            {
                sb.Append(c);
            }
        }

        key = sb.ToString();
        return true;
    }
}
