/*
 * Exercises RasterCache, which keeps drawn pictures as files found again by their source file and
 * size, in a temporary folder holding one small SVG. Tests write entries whole, in bands or
 * stretched, then look for them with TryRead, TryOpen and Contains, where null or false means a
 * miss. The cache reports trouble to the shared warning list, whose length the tests check. xUnit
 * makes a new instance for each test case, so neither folder nor list carries over.
 */
using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Drawn art kept between launches comes back exactly, and never for a changed or damaged file.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-cache-").FullName;
    private readonly List<string> _warnings = new();

    private string Svg => Path.Combine(_root, "apple.svg");
    /// <summary>
    /// Not created here: the cache has to make it, and one test puts a file in its place.
    /// </summary>
    private string CacheDir => Path.Combine(_root, "cache");

    public RasterCacheTests() => File.WriteAllText(Svg, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>");

    private static RasterImage Image(int w, int h)
    {
        var image = new RasterImage(w, h) { Opaque = true };
        var px = image.Pixels;
        // The cast wraps at 256, and as 7 is odd, no two bytes within a run of 256 are equal.
        // Pixels shifted by fewer than 256 bytes would therefore not compare equal.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        return image;
    }

    [Fact]
    public void A_stored_raster_reads_back_with_its_size_pixels_and_opacity()
    {
        var cache = new RasterCache(CacheDir, _warnings.Add);
        using var stored = Image(3, 64);
        cache.Write(Svg, 64, stored);

        using var read = cache.TryRead(Svg, 64);
        Assert.NotNull(read);
        Assert.Equal((3, 64, true), (read.Width, read.Height, read.Opaque));
        Assert.True(read.Pixels.SequenceEqual(stored.Pixels));
        Assert.Null(cache.TryRead(Svg, 128));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_raster_written_in_bands_reads_back_in_other_bands_and_an_unfinished_one_is_never_seen()
    {
        var cache = new RasterCache(CacheDir, _warnings.Add);
        using var stored = Image(64, 5);
        using (var writer = cache.BeginWrite(Svg, 64, 64, 5, opaque: false)!)
        {
            // One row is 64 pixels of 4 bytes, so 256 bytes.
            for (int row = 0; row < 5; row++) writer.Write(stored.Pixels.Slice(row * 256, 256));
            writer.Complete();
        }
        // Disposed without Complete, this writer must leave nothing behind: the folder still holds
        // just the finished entry.
        using (var unfinished = cache.BeginWrite(Svg, 128, 128, 5, opaque: false)!) unfinished.Write(stored.Pixels[..256]);
        Assert.False(cache.Contains(Svg, 128));
        Assert.Single(Directory.GetFiles(CacheDir));

        using var reader = cache.TryOpen(Svg, 64);
        Assert.NotNull(reader);
        Assert.Equal((64, 5, false), (reader.Width, reader.Height, reader.Opaque));
        var read = new byte[stored.Pixels.Length];
        // Reads three rows (768 bytes) and then the other two (512), though they were written one
        // at a time, so the reader must keep its place between calls.
        reader.Read(read.AsSpan(0, 3 * 256));
        reader.Read(read.AsSpan(3 * 256));
        Assert.True(read.AsSpan().SequenceEqual(stored.Pixels));
        Assert.Null(cache.TryOpen(Svg, 128));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void An_edited_svg_or_a_damaged_entry_is_a_miss()
    {
        var cache = new RasterCache(CacheDir, _warnings.Add);
        using (var image = Image(64, 64)) cache.Write(Svg, 64, image);

        // Overwrites whatever the cache stored, without relying on its file names. The damaged
        // entry must give null, not an exception.
        foreach (var entry in Directory.GetFiles(CacheDir)) File.WriteAllBytes(entry, "LHR1@\0\0\0@\0\0\0\u0001broken"u8.ToArray());
        Assert.Null(cache.TryRead(Svg, 64));

        // Stores a good entry again, so that the next miss can come only from the edited source.
        using (var image = Image(64, 64)) cache.Write(Svg, 64, image);
        File.AppendAllText(Svg, "<!-- edited -->");
        // Moves the write time for certain, even if the append falls within the same tick of the
        // file system's clock as the first write.
        File.SetLastWriteTimeUtc(Svg, DateTime.UtcNow.AddMinutes(1));
        Assert.Null(cache.TryRead(Svg, 64));
    }

    [Theory]
    [InlineData(640, 480)] // far larger than asked: it would go to the GPU as it is
    [InlineData(40, 30)]
    [InlineData(66, 10)]
    public void An_entry_of_another_size_than_asked_is_removed_with_one_warning(int w, int h)
    {
        var cache = new RasterCache(CacheDir, _warnings.Add);
        using (var image = Image(w, h)) cache.Write(Svg, 64, image);
        Assert.Null(cache.TryOpen(Svg, 64));
        Assert.False(cache.Contains(Svg, 64));
        // Written again because the refusal above deleted the entry; this time TryRead must refuse
        // it.
        using (var image = Image(w, h)) cache.Write(Svg, 64, image);
        Assert.Null(cache.TryRead(Svg, 64));

        // A stretched entry whose pixels are not the size in its name.
        using (var image = Image(w, h)) cache.WriteStretched(Svg, image);
        using (var image = Image(3, 3)) cache.WriteStretched(Svg, image);
        var entries = Directory.GetFiles(CacheDir);
        // Puts the 3x3 content under the name of the w x h entry, so that name and content
        // disagree.
        File.Copy(entries.Single(f => f.Contains(".3x3.")), entries.Single(f => f.Contains($".{w}x{h}.")), overwrite: true);
        Assert.Null(cache.TryRead(Svg, w, h));
        // Three refusals by one cache object give one warning in total.
        Assert.Single(_warnings);

        // The sizes asked for come back: a longer side of 64 (or 65, from rounding), a stretched picture exactly.
        using (var image = Image(65, 20)) cache.Write(Svg, 64, image);
        using (var read = cache.TryRead(Svg, 64)) Assert.Equal(65, read?.Width);
        using (var image = Image(w, h)) cache.WriteStretched(Svg, image);
        using (var read = cache.TryRead(Svg, w, h)) Assert.Equal((w, h), (read?.Width, read?.Height));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_warns_once()
    {
        // A file at the folder's path blocks writing even when the tests run as root, whom a
        // read-only folder would not stop.
        File.WriteAllText(CacheDir, "a file where the folder should be");
        var cache = new RasterCache(CacheDir, _warnings.Add);
        using var image = Image(2, 2);
        cache.Write(Svg, 32, image);
        cache.Write(Svg, 64, image);
        Assert.Single(_warnings);
        Assert.Null(cache.TryRead(Svg, 32));
    }

    public void Dispose()
    {
        // A temporary folder that cannot be removed must not fail a test that passed.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
