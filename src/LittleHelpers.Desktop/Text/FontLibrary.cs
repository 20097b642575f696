using System.Diagnostics;
using System.Numerics;
using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Text;

/// <summary>
/// The game font, regular and bold, read from its TrueType files: measuring needs no window or GPU
/// (the glyph pictures are made by <see cref="GlyphAtlas"/>). A face that is missing or damaged is
/// replaced by a system font (fontconfig's best match for a rounded sans) with one warning; only when
/// there is none does the start stop, naming the file.
/// </summary>
public sealed class FontLibrary
{
    public const string RegularFile = "Quicksand-Regular.ttf";
    public const string BoldFile = "Quicksand-Bold.ttf";

    private readonly TrueTypeFont _regular, _bold;

    /// <param name="warn">Where the replacement of a face is told (null: not told).</param>
    /// <param name="systemFont">Finds a system font file for a face (bold or not); null for fontconfig's match.</param>
    public FontLibrary(string fontDirectory, Action<string>? warn = null, Func<bool, IEnumerable<string>>? systemFont = null)
    {
        systemFont ??= SystemFonts;
        _regular = Open(Path.Combine(fontDirectory, RegularFile), bold: false, warn, systemFont);
        _bold = Open(Path.Combine(fontDirectory, BoldFile), bold: true, warn, systemFont);
    }

    /// <summary>
    /// The characters every face must draw, and all the translations may use: printable ASCII, Latin-1 and
    /// Latin Extended-A (the letters of the languages written in Latin script, U+017F the long s aside),
    /// and the dashes, quotes and ellipsis of their punctuation.
    /// </summary>
    public static IEnumerable<int> Characters =>
        Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA0, 0x17F - 0xA0)).Concat(Punctuation);

    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2026];

    /// <summary>Faces are read when the library is made; kept for callers that wait for text.</summary>
    public bool IsLoaded => true;

    public TrueTypeFont Face(bool bold) => bold ? _bold : _regular;

    /// <summary>Extra space between letters, in pixels at a font size.</summary>
    public static float Spacing(float size) => size * 0.01f;

    /// <summary>Font units to pixels at a font size: the size is the height from the highest ascender to the lowest descender.</summary>
    public float Scale(float size, bool bold)
    {
        var face = Face(bold);
        return size / Math.Max(1, face.Ascender - face.Descender);
    }

    /// <summary>Width and height in pixels of one line of text at a size.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        if (text.Length == 0) return new Vector2(0, size);
        var face = Face(bold);
        float units = 0;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            units += face.Advance(face.GlyphIndex(cp));
            count++;
        }
        return new Vector2(units * Scale(size, bold) + (count - 1) * Spacing(size), size);
    }

    /// <summary>The character at <paramref name="i"/>; a surrogate pair moves <paramref name="i"/> to its second half.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    /// <summary>
    /// Reads a font file the way the game uses it: every table it needs and the outline of every
    /// character the game draws. Throws <see cref="InvalidDataException"/> or an I/O exception when it cannot.
    /// </summary>
    public static TrueTypeFont Read(string path)
    {
        var font = new TrueTypeFont(File.ReadAllBytes(path));
        var outline = new GlyphOutline();
        foreach (int cp in Characters) font.Outline(font.GlyphIndex(cp), outline, 1f);
        if (!font.HasGlyph('A')) throw new InvalidDataException("the font has no Latin letters");
        return font;
    }

    private static TrueTypeFont Open(string path, bool bold, Action<string>? warn, Func<bool, IEnumerable<string>> systemFont)
    {
        string why;
        try { return Read(path); }
        catch (FileNotFoundException) { why = "the font file is missing"; }
        catch (DirectoryNotFoundException) { why = "the font file is missing"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { why = "cannot read the font: " + e.Message; }
        foreach (var candidate in systemFont(bold))
        {
            try
            {
                var font = Read(candidate);
                warn?.Invoke($"asset '{path}': {why}; the system font '{candidate}' is used instead");
                return font;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        }
        throw new AssetException(path, why + ", and no system font can stand in for it");
    }

    /// <summary>Fontconfig's matches for a rounded sans, best first (none when fontconfig is not installed).</summary>
    public static IEnumerable<string> SystemFonts(bool bold)
    {
        var info = new ProcessStartInfo("fc-match")
        {
            ArgumentList = { "-s", "-f", "%{file}\n", "Quicksand,Comfortaa,Nunito,Varela Round,Andika,sans-serif:weight=" + (bold ? "bold" : "regular") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var files = new List<string>();
        try
        {
            using var p = Process.Start(info);
            if (p == null) return files;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                p.Kill();
                return files;
            }
            foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (line.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && files.Count < 8) files.Add(line);
        }
        catch (System.ComponentModel.Win32Exception) { }
        return files;
    }
}
