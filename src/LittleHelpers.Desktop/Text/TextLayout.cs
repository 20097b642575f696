/*
 * Wraps text greedily to a pixel width and keeps one result per owner object. Lines answers from
 * the cache or splits the text into paragraphs, which Wrap breaks at spaces and Add stores with
 * their measured widths. BeginFrame advances the count that Lines stamps on entries and Prune ages
 * them by; without it nothing expires.
 */
namespace LittleHelpers.Desktop.Text;

/// <summary>Breaks text into lines that fit a width, caching the result per text element until it changes.</summary>
public sealed class TextLayout
{
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Keys compare by reference, so equal but distinct owners get separate entries.
    /// </summary>
    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private long _frame;

    public TextLayout(FontLibrary fonts) { _fonts = fonts; }

    public void BeginFrame() => _frame++;

    /// <summary>Lines and their widths for a text at a pixel size within a pixel width.</summary>
    public Entry Lines(object owner, string text, float size, float maxWidth, bool bold)
    {
        // Floats compare exactly: an owner whose size or width changes is wrapped and measured
        // anew.
        if (_cache.TryGetValue(owner, out var e) && e.Text == text && e.Size == size && e.MaxWidth == maxWidth && e.Bold == bold)
        {
            e.LastUsed = _frame;
            return e;
        }
        e = new Entry { Text = text, Size = size, MaxWidth = maxWidth, Bold = bold, LastUsed = _frame };
        foreach (var paragraph in text.Replace("\r", "").Split('\n')) Wrap(paragraph, e);
        _cache[owner] = e;
        return e;
    }

    private void Wrap(string paragraph, Entry e)
    {
        var words = paragraph.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            // A word wider than the limit stays whole on its own line and overflows; the length
            // test avoids an empty line before it.
            if (line.Length > 0 && _fonts.Measure(candidate, e.Size, e.Bold).X > e.MaxWidth)
            {
                Add(e, line);
                line = word;
            }
            else line = candidate;
        }
        // An empty paragraph still adds one empty line, so blank lines survive.
        Add(e, line);
    }

    private void Add(Entry e, string line)
    {
        e.Items.Add(line);
        e.Widths.Add(_fonts.Measure(line, e.Size, e.Bold).X);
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
        public float Size, MaxWidth;
        public bool Bold;
        public long LastUsed;
        public readonly List<string> Items = new();
        public readonly List<float> Widths = new();
    }
}
