/*
 * Parses a TrueType font held in a byte array, reading glyph data from it on demand. The
 * constructor finds the tables by tag, checks the basic numbers and settles on one character map;
 * later calls depend on the offsets it stored. A caller turns a character into a glyph number with
 * GlyphIndex, then passes that to Advance or Outline. Outline goes through AddGlyph, which hands
 * simple glyphs to SimpleGlyph and Contour, and composite ones to CompositeGlyph, which calls
 * AddGlyph again for its parts. Character lookups write to a plain dictionary, so threads sharing
 * an instance must take turns.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace LittleHelpers.Desktop.Text;

/// <summary>
/// Reads what drawing and measuring text need from a TrueType font file (quadratic outlines in a
/// 'glyf' table): the character map (formats 4 and 12, so any Unicode character the font has), advance
/// widths, vertical metrics and glyph outlines, simple and composite. Every read is bounds-checked: a
/// damaged file throws <see cref="InvalidDataException"/> instead of reading past its end.
/// </summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Held by reference, not copied: the array must stay unchanged for as long as the font is
    /// used.
    /// </summary>
    private readonly byte[] _data;
    /// <summary>
    /// Byte positions from the start of the file. _cmap first holds the whole table's position,
    /// then that of the subtable chosen by FindCharMap.
    /// </summary>
    private readonly int _glyf, _loca, _hmtx, _cmap;
    private readonly int _cmapFormat;
    private readonly bool _longLoca;
    /// <summary>
    /// How many glyphs have an advance of their own; the glyphs after them share the last one.
    /// </summary>
    private readonly int _hMetrics;
    private readonly Dictionary<int, int> _glyphOfChar = new();

    public TrueTypeFont(byte[] data)
    {
        _data = data;
        uint version = U32(0);
        if (version == 0x4F54544F) throw new InvalidDataException("the font has PostScript outlines (OTF/CFF); a TrueType font is needed");
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("not a TrueType font file");
        int tables = U16(4);
        int head = 0, hhea = 0, maxp = 0;
        for (int i = 0; i < tables; i++)
        {
            // Table records follow a 12-byte header, 16 bytes each, so the second starts at 28.
            // The tag comes first and the table's offset 8 bytes in.
            int rec = 12 + 16 * i;
            int offset = (int)U32(rec + 8);
            switch (Tag(rec))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "hmtx": _hmtx = offset; break;
                case "loca": _loca = offset; break;
                case "glyf": _glyf = offset; break;
                case "cmap": _cmap = offset; break;
            }
        }
        // Zero can stand for "not found" because offset 0 is the file header, where no table can
        // start.
        if (head == 0 || hhea == 0 || maxp == 0 || _hmtx == 0 || _loca == 0 || _glyf == 0 || _cmap == 0)
            throw new InvalidDataException("the font lacks a table it needs (head, hhea, maxp, hmtx, loca, glyf or cmap)");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm < 16) throw new InvalidDataException("the font's units per em are out of range");
        _longLoca = S16(head + 50) != 0;
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _hMetrics = U16(hhea + 34);
        GlyphCount = U16(maxp + 4);
        // Advance reads entry _hMetrics - 1 for the later glyphs, so there must be at least one
        // entry.
        if (_hMetrics == 0 || _hMetrics > GlyphCount) throw new InvalidDataException("the font's metrics table is out of range");
        (_cmap, _cmapFormat) = FindCharMap(_cmap);
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    /// <summary>The glyph of a character, 0 (the font's "missing" glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphOfChar.TryGetValue(codepoint, out int g)) return g;
        // FindCharMap accepts only formats 4 and 12, so anything but 4 is 12 here.
        g = _cmapFormat == 4 ? Format4(codepoint) : Format12(codepoint);
        // A map may name a glyph beyond the font's count; AddGlyph would throw on it, so it
        // becomes the missing glyph.
        if (g >= GlyphCount) g = 0;
        _glyphOfChar[codepoint] = g;
        return g;
    }

    /// <summary>True when the font draws the character (it maps to a glyph other than the missing one).</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int Advance(int glyph) => U16(_hmtx + 4 * Math.Min(glyph, _hMetrics - 1));

    /// <summary>
    /// Adds a glyph's outline to <paramref name="contours"/> as closed polygons of points in font units
    /// (y up), quadratic curves flattened to at most <paramref name="tolerance"/> font units off.
    /// Returns the glyph's bounding box (empty for a blank glyph such as the space).
    /// </summary>
    public (Vector2 Min, Vector2 Max) Outline(int glyph, GlyphOutline contours, float tolerance)
    {
        // Cleared here and not in AddGlyph, because the parts of a composite glyph all add to the
        // same outline.
        contours.Clear();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        AddGlyph(glyph, Matrix3x2.Identity, contours, tolerance, 0);
        foreach (var p in contours.Points)
        {
            // The box is measured on the flattened, transformed points; the one stored in the
            // glyph's header is not read.
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return contours.Points.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>
    /// The transform takes this glyph's units to those of the outermost glyph; depth is 0 there and
    /// grows by one per nesting level.
    /// </summary>
    private void AddGlyph(int glyph, Matrix3x2 transform, GlyphOutline outline, float tolerance, int depth)
    {
        // Stops a composite that contains itself, directly or through others, from recursing
        // without end.
        if (depth > 8) throw new InvalidDataException("the font's composite glyphs nest too deep");
        if (glyph < 0 || glyph >= GlyphCount) throw new InvalidDataException("the font refers to a glyph it does not have");
        // Short entries store half the offset: 150 means byte 300. A glyph ends where the next
        // entry starts, so the table has one entry more than there are glyphs.
        int start = _longLoca ? (int)U32(_loca + 4 * glyph) : 2 * U16(_loca + 2 * glyph);
        int end = _longLoca ? (int)U32(_loca + 4 * glyph + 4) : 2 * U16(_loca + 2 * glyph + 2);
        if (end < start) throw new InvalidDataException("the font's glyph locations are out of order");
        if (end == start) return;
        int at = _glyf + start;
        Check(at, end - start);
        int contourCount = S16(at);
        // A negative contour count marks a composite glyph. Its parts start after 10 bytes: the
        // count and four box numbers.
        if (contourCount >= 0) SimpleGlyph(at, contourCount, transform, outline, tolerance);
        else CompositeGlyph(at + 10, transform, outline, tolerance, depth);
    }

    /// <summary>
    /// The data lies in a fixed order: contour ends, instructions, flags, all x steps, all y steps.
    /// Flags and steps vary in length, so p must pass through them in exactly this order.
    /// </summary>
    private void SimpleGlyph(int at, int contourCount, Matrix3x2 transform, GlyphOutline outline, float tolerance)
    {
        int ends = at + 10;
        // Contour ends are point indexes, so a last end of 11 means 12 points.
        int pointCount = contourCount == 0 ? 0 : U16(ends + 2 * (contourCount - 1)) + 1;
        int instructions = U16(ends + 2 * contourCount);
        int flagsAt = ends + 2 * contourCount + 2 + instructions;
        var flags = new byte[pointCount];
        int p = flagsAt;
        for (int i = 0; i < pointCount;)
        {
            byte f = U8(p++);
            flags[i++] = f;
            // Bit 8 says the next byte counts further copies of this flag: a repeat of 3 fills
            // four entries in all.
            if ((f & 8) == 0) continue;
            int repeat = U8(p++);
            if (i + repeat > pointCount) throw new InvalidDataException("the font's glyph flags run past their points");
            for (int r = 0; r < repeat; r++) flags[i++] = f;
        }
        var points = new Vector2[pointCount];
        int x = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            // Coordinates are steps from the previous point. Bit 2 means a one-byte step whose
            // sign is bit 16 (set is plus): from 100, a byte of 5 without bit 16 gives 95. Without
            // bit 2, bit 16 means x is unchanged, and otherwise a signed two-byte step follows.
            if ((f & 2) != 0) x += (f & 16) != 0 ? U8(p++) : -U8(p++);
            else if ((f & 16) == 0) { x += S16(p); p += 2; }
            points[i].X = x;
        }
        int y = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) y += (f & 32) != 0 ? U8(p++) : -U8(p++);
            else if ((f & 32) == 0) { y += S16(p); p += 2; }
            // The transform can mix x and y, so it waits until both are known; the running x and y
            // stay untransformed.
            points[i] = Vector2.Transform(new Vector2(points[i].X, y), transform);
        }
        int first = 0;
        for (int c = 0; c < contourCount; c++)
        {
            int last = U16(ends + 2 * c);
            // Keeps each contour non-empty and inside the point arrays, which Contour indexes
            // without checks of its own.
            if (last < first || last >= pointCount) throw new InvalidDataException("the font's contours are out of order");
            Contour(points, flags, first, last, outline, tolerance);
            first = last + 1;
        }
    }

    // One closed contour of on-curve and off-curve points: two off-curve points in a row have an
    // implied on-curve point half way between them.
    private static void Contour(Vector2[] pts, byte[] flags, int first, int last, GlyphOutline outline, float tolerance)
    {
        int n = last - first + 1;
        // A single point encloses no area. Leaving before BeginContour keeps the outline free of a
        // contour that is never ended.
        if (n < 2) return;
        bool OnCurve(int i) => (flags[first + i] & 1) != 0;
        Vector2 P(int i) => pts[first + i];
        // Start at an on-curve point: the first, else the last, else the one implied between them.
        int s = OnCurve(0) ? 0 : OnCurve(n - 1) ? n - 1 : -1;
        var start = s >= 0 ? P(s) : (P(0) + P(n - 1)) / 2f;
        outline.BeginContour(start);
        var current = start;
        Vector2? control = null;
        // A real starting point is already in the outline, leaving n - 1 to visit; an implied one
        // is not among the points, so all n remain. With n = 4 and s = 3 the loop visits 0, 1, 2.
        int count = s >= 0 ? n - 1 : n;
        for (int k = 0; k < count; k++)
        {
            int i = s >= 0 ? (s + 1 + k) % n : k;
            var p = P(i);
            if (OnCurve(i))
            {
                if (control is { } c) outline.Curve(current, c, p, tolerance);
                else outline.Line(p);
                current = p;
                control = null;
            }
            else if (control is { } c)
            {
                var mid = (c + p) / 2f;
                outline.Curve(current, c, mid, tolerance);
                current = mid;
                // The second control point stays pending: its curve starts at the midpoint and
                // needs the next point to end.
                control = p;
            }
            else control = p;
        }
        // A control point left over bends the last piece back to the start; without this
        // EndContour would close it with a straight line.
        if (control is { } closing) outline.Curve(current, closing, start, tolerance);
        outline.EndContour();
    }

    private void CompositeGlyph(int at, Matrix3x2 transform, GlyphOutline outline, float tolerance, int depth)
    {
        const int Words = 1, XyValues = 2, Scale = 8, More = 32, XyScale = 64, TwoByTwo = 128;
        int flags;
        do
        {
            flags = U16(at);
            int glyph = U16(at + 2);
            // Each part's record varies in length with its flags, so every field present must be
            // stepped over, used or not, to reach the next record.
            at += 4;
            float dx, dy;
            if ((flags & Words) != 0) { dx = S16(at); dy = S16(at + 2); at += 4; }
            else { dx = (sbyte)U8(at); dy = (sbyte)U8(at + 1); at += 2; }
            if ((flags & XyValues) == 0) { dx = 0; dy = 0; } // point matching: rare, and placed unshifted here
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & Scale) != 0) { a = d = F2Dot14(at); at += 2; }
            else if ((flags & XyScale) != 0) { a = F2Dot14(at); d = F2Dot14(at + 2); at += 4; }
            else if ((flags & TwoByTwo) != 0) { a = F2Dot14(at); b = F2Dot14(at + 2); c = F2Dot14(at + 4); d = F2Dot14(at + 6); at += 8; }
            // Points are row vectors, so the part's own matrix applies first and the parent's
            // after it. The shift is not scaled by the part itself: at scale 0.5 and dx 100, x =
            // 40 lands at 120 before the parent's transform.
            AddGlyph(glyph, new Matrix3x2(a, b, c, d, dx, dy) * transform, outline, tolerance, depth + 1);
        } while ((flags & More) != 0);
    }

    private (int Offset, int Format) FindCharMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            // Full Unicode (format 12) before the Basic Multilingual Plane (format 4).
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding is 1 or 10)) ? 1 : -1;
            // Unusable subtables rank -1 and so never beat the starting value; among equals the
            // first is kept.
            if (rank > bestRank) { best = sub; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        return (best, bestFormat);
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(_cmap + 6) / 2;
        // Four parallel arrays with one entry per segment; the extra 2 skips a padding word after
        // the ends.
        int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            // Segments are sorted by their ends, so the first that reaches the character is the
            // only one that can hold it; if it starts later, the character lies in a gap.
            if (U16(ends + 2 * s) < codepoint) continue;
            int first = U16(starts + 2 * s);
            if (first > codepoint) return 0;
            int delta = S16(deltas + 2 * s);
            int range = U16(ranges + 2 * s);
            // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts bytes from the place where it is itself stored, hence its
            // own address in the sum.
            int g = U16(ranges + 2 * s + range + 2 * (codepoint - first));
            // A zero in the glyph array means missing and must not be shifted by the delta into a
            // real glyph.
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int codepoint)
    {
        int groups = (int)U32(_cmap + 12);
        for (int i = 0; i < groups; i++)
        {
            int g = _cmap + 16 + 12 * i;
            uint first = U32(g), last = U32(g + 4);
            if (codepoint < first) return 0;
            // Glyphs run in step with characters: in a group from 0x1F600 starting at glyph 500,
            // 0x1F602 is glyph 502.
            if (codepoint <= last) return (int)(U32(g + 8) + (codepoint - first));
        }
        return 0;
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 8192 is 0.5, and the range is -2 to just under 2.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;

    private string Tag(int at)
    {
        Check(at, 4);
        return string.Create(4, (_data, at), (span, s) => { for (int i = 0; i < 4; i++) span[i] = (char)s._data[s.at + i]; });
    }

    private void Check(int at, int length)
    {
        // The length is subtracted from the array's size because at + length could overflow and
        // pass the test.
        if (at < 0 || length < 0 || at > _data.Length - length) throw new InvalidDataException("the font file is cut short or damaged");
    }

    private byte U8(int at)
    {
        Check(at, 1);
        return _data[at];
    }

    private int U16(int at)
    {
        Check(at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    }

    private int S16(int at)
    {
        Check(at, 2);
        return BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    }

    private uint U32(int at)
    {
        Check(at, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
    }
}
