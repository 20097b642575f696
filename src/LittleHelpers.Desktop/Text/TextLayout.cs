namespace LittleHelpers.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a box, caching the result per text element until it changes. A text
/// is drawn at its own size where it fits; where it does not (a longer translation, a word wider than
/// its box), at the largest smaller size at which its lines fit the box in width and height, so it never
/// runs out of its ribbon, button or card.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Height of a line, in font sizes.</summary>
    public const float LineHeight = 1.05f;

    /// <summary>The smallest size a text is shrunk to, in pixels (a box smaller than one line of it gets that).</summary>
    public const float SmallestSize = 1f;

    private readonly FontLibrary _fonts;
    /// <summary>
    /// Keys compare by reference, so equal but distinct owners get separate entries.
    /// </summary>
    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private long _frame;

    public TextLayout(FontLibrary fonts) { _fonts = fonts; }

    public void BeginFrame() => _frame++;

    /// <summary>
    /// Lines and their widths for a text fitted to a box of pixels: at <paramref name="size"/> where they fit,
    /// else at the largest size (in half pixels) at which they do; <see cref="Entry.Size"/> is the size used.
    /// </summary>
    public Entry Fit(object owner, string text, float size, float maxWidth, float maxHeight, bool bold)
    {
        if (_cache.TryGetValue(owner, out var e) && e.Text == text && e.Asked == size && e.MaxWidth == maxWidth && e.MaxHeight == maxHeight && e.Bold == bold)
        {
            e.LastUsed = _frame;
            return e;
        }
        e = new Entry { Text = text, Asked = size, MaxWidth = maxWidth, MaxHeight = maxHeight, Bold = bold, LastUsed = _frame };
        e.Size = Fit(_fonts, text, size, maxWidth, maxHeight, bold, e.Items, e.Widths);
        _cache[owner] = e;
        return e;
    }

    /// <summary>
    /// Fits a text to a box (see <see cref="Fit(object, string, float, float, float, bool)"/>): fills
    /// <paramref name="lines"/> and <paramref name="widths"/> and returns the size used.
    /// </summary>
    public static float Fit(FontLibrary fonts, string text, float size, float maxWidth, float maxHeight, bool bold, List<string> lines, List<float> widths)
    {
        if (Wrap(fonts, text, size, maxWidth, maxHeight, bold, lines, widths)) return size;
        // Shrinking makes lines narrower and shorter, so the largest size that fits is found by halving.
        float lo = SmallestSize, hi = size;
        for (int i = 0; i < 12 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Wrap(fonts, text, mid, maxWidth, maxHeight, bold, lines, widths)) lo = mid;
            else hi = mid;
        }
        float fitted = MathF.Max(SmallestSize, MathF.Floor(lo * 2f) / 2f);
        Wrap(fonts, text, fitted, maxWidth, maxHeight, bold, lines, widths);
        return fitted;
    }

    // Lays the text out at a size; true when every line is within the width and all of them within the height.
    private static bool Wrap(FontLibrary fonts, string text, float size, float maxWidth, float maxHeight, bool bold, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        float width = MathF.Max(size, maxWidth);
        bool fits = true;
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(candidate, size, bold).X > width)
                {
                    fits &= Add(fonts, line, size, bold, lines, widths) <= maxWidth + 0.5f;
                    line = word;
                }
                else line = candidate;
            }
            fits &= Add(fonts, line, size, bold, lines, widths) <= maxWidth + 0.5f;
        }
        return fits && lines.Count * size * LineHeight <= maxHeight + 0.5f;
    }

    private static float Add(FontLibrary fonts, string line, float size, bool bold, List<string> lines, List<float> widths)
    {
        float w = fonts.Measure(line, size, bold).X;
        lines.Add(line);
        widths.Add(w);
        return w;
    }

    /// <summary>Forgets layouts not used for a while.</summary>
    public void Prune()
    {
        _stale.Clear();
        // An entry last used at frame 100 survives a prune at 400 and goes at 401.
        foreach (var (k, v) in _cache) if (_frame - v.LastUsed > 300) _stale.Add(k);
        foreach (var k in _stale) _cache.Remove(k);
    }

    /// <summary>One laid-out text.</summary>
    public sealed class Entry
    {
        public string Text = "";
        /// <summary>The size asked for and the size the lines are laid out at (smaller where it had to shrink).</summary>
        public float Asked, Size;
        public float MaxWidth, MaxHeight;
        public bool Bold;
        public long LastUsed;
        public readonly List<string> Items = new();
        public readonly List<float> Widths = new();
    }
}
