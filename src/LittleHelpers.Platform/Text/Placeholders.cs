namespace LittleHelpers.Platform.Text;

/// <summary>
/// The composite-format placeholders ({0}, {1:N0} ...) of a text. A translation is only used when it is
/// well-formed and names the same placeholders as its English text: one that names another would make
/// formatting throw, and one that leaves one out would hide what it says (a number of the grown-ups'
/// question).
/// </summary>
public static class Placeholders
{
    /// <summary>True when <paramref name="translation"/> is a usable translation of <paramref name="english"/>.</summary>
    public static bool Same(string english, string translation)
    {
        if (!TryRead(english, out var want)) return true; // not a format text: braces are plain letters
        if (want == 0) return !HasBrace(translation) || TryRead(translation, out var none) && none == 0;
        return TryRead(translation, out var have) && have == want;
    }

    /// <summary>
    /// Reads the placeholders of a text as a bit set of their indices (bit n for {n}); false when the
    /// text is not a well-formed format text (a lone brace, an index past 31).
    /// </summary>
    public static bool TryRead(string text, out long indices)
    {
        indices = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}') { i++; continue; }
                return false;
            }
            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            int close = text.IndexOf('}', i + 1);
            if (close < 0) return false;
            var inside = text.AsSpan(i + 1, close - i - 1);
            int end = inside.IndexOfAny(',', ':');
            var number = end < 0 ? inside : inside[..end];
            if (number.Length is 0 or > 2 || !int.TryParse(number, System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out int n) || n > 31)
                return false;
            indices |= 1L << n;
            i = close;
        }
        return true;
    }

    private static bool HasBrace(string text) => text.AsSpan().IndexOfAny('{', '}') >= 0;
}
