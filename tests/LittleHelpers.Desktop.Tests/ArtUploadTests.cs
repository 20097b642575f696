using System.Diagnostics;
using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// In a real (hidden) window: a large picture goes up from the raster cache in bands equal to its raster,
/// a damaged entry is drawn again, a size the cache lacks comes from a larger cached one, art out of sight under an opaque picture is only made ready, and a new
/// scene keeps only the textures it draws.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ArtUploadTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-art-").FullName;
    private readonly List<string> _warnings = new();

    public ArtUploadTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "emoji"));
        Directory.CreateDirectory(Path.Combine(_root, "art", "own"));
        // Opaque stripes, so rows out of place or out of order show.
        File.WriteAllText(WidePath,
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"30\" height=\"20\"><rect width=\"30\" height=\"20\" fill=\"#204080\"/>"
            + "<rect y=\"3\" width=\"30\" height=\"4\" fill=\"#ffcc00\"/><rect y=\"13\" width=\"30\" height=\"2\" fill=\"#30a050\"/></svg>");
        File.WriteAllText(Path.Combine(_root, "art", "own", "dot.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><circle cx=\"5\" cy=\"5\" r=\"4\" fill=\"#e04040\"/></svg>");
    }

    private string WidePath => Path.Combine(_root, "art", "own", "wide.svg");
    private string DotPath => Path.Combine(_root, "art", "own", "dot.svg");
    private string CacheDir => Path.Combine(_root, "cache");

    [DisplayFact]
    public void A_large_picture_goes_up_in_bands_as_drawn_and_a_damaged_cache_entry_is_drawn_again()
    {
        InWindow(() =>
        {
            var cache = new RasterCache(CacheDir, _warnings.Add);
            using (var art = Library(cache))
            {
                var tex = Frames(art, () => art.Get("wide", 1000));
                Assert.Equal((1024, 683), (tex.Width, tex.Height)); // 683 rows: the last band is a short one
                using var raster = cache.TryRead(WidePath, 1024)!;
                Assert.Equal(raster.Pixels.ToArray(), _window!.Read(tex.Texture, tex.Width, tex.Height));
            }

            // The pixels after the header are garbage: the picture comes from its SVG again, and is cached anew.
            var entry = Directory.GetFiles(CacheDir).Single();
            var bytes = File.ReadAllBytes(entry);
            for (int i = 40; i < bytes.Length; i++) bytes[i] ^= 0x5a;
            File.WriteAllBytes(entry, bytes);
            using (var art = Library(cache))
            {
                var tex = Frames(art, () => art.Get("wide", 1000));
                using var raster = cache.TryRead(WidePath, 1024);
                Assert.NotNull(raster);
                Assert.Equal(raster.Pixels.ToArray(), _window!.Read(tex.Texture, tex.Width, tex.Height));
            }
            Assert.Empty(_warnings);
        });
    }

    [DisplayFact]
    public void Art_under_an_opaque_picture_over_the_view_is_only_made_ready_and_read_quickly_once_in_sight()
    {
        InWindow(() =>
        {
            var cache = new RasterCache(CacheDir, _warnings.Add);
            using var art = Library(cache);
            var fonts = new FontLibrary(Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "fonts"));
            using var dynamic = new DynamicTextures(_window!.Gpu);
            var builder = new FrameBuilder(art, fonts, dynamic);
            var engine = new Engine(new EngineOptions());
            new SceneObject("Camera") { Tag = "MainCamera", Position = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            var under = Sprite("Under", "dot", new Vector2(2, 2), order: -1);
            Sprite("Cover", "wide", new Vector2(15, 10), order: 0);
            var box = new Letterbox(1200, 800);
            var list = new DrawList();

            // Before the cover's art is known, and after it proves opaque: nothing under it is uploaded or drawn.
            Frames(art, () => { builder.Build(engine, box, list); return art.IsOpaque("wide") == true && art.Pending == 0 ? art : null; });
            builder.Build(engine, box, list);
            Assert.Equal(1, list.Count);
            Assert.Null(art.IsOpaque("dot"));
            Assert.True(cache.Contains(DotPath, ArtLibrary.Bucket(160)));

            // Drawn over the cover now: it comes from the cache, and the host may hold the picture meanwhile.
            under.GetComponent<SpriteRenderer>()!.SortingOrder = 1;
            builder.Build(engine, box, list);
            Assert.True(art.Reading);
            Frames(art, () => { builder.Build(engine, box, list); return list.Count == 2 ? art : null; });
            Assert.False(art.Reading);
            Assert.Empty(_warnings);
        });
    }

    [DisplayFact]
    public void Once_a_new_scene_is_drawn_every_texture_it_did_not_draw_is_freed_and_comes_back_from_the_cache()
    {
        InWindow(() =>
        {
            var cache = new RasterCache(CacheDir, _warnings.Add);
            using var art = Library(cache);
            // Both small: the sweep of large textures never frees them.
            Frames(art, () => art.Get("dot", 100) != null && art.Get("wide", 100) != null ? art : null);

            art.SceneChanged();
            art.UploadReady();
            Assert.NotNull(art.Get("dot", 100)); // the new scene's first frame draws the dot alone
            art.UploadReady();
            Assert.NotNull(art.Get("dot", 100));
            Assert.Null(art.Get("wide", 100));
            Assert.True(art.Reading);
            Frames(art, () => art.Get("wide", 100));

            // Later frames free nothing small that is not drawn.
            for (int i = 0; i < 3; i++) art.UploadReady();
            Assert.NotNull(art.Get("dot", 100));
            Assert.NotNull(art.Get("wide", 100));
            Assert.Empty(_warnings);
        });
    }

    private static SceneObject Sprite(string name, string art, Vector2 size, int order)
    {
        var o = new SceneObject(name);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = art;
        sr.Size = size;
        sr.SortingOrder = order;
        return o;
    }

    [DisplayFact]
    public void Art_the_cache_lacks_at_its_size_comes_from_a_larger_cached_one_up_to_twice_as_large()
    {
        InWindow(() =>
        {
            var cache = new RasterCache(CacheDir, _warnings.Add);
            using (var art = Library(cache))
            {
                Frames(art, () => art.Get("dot", ArtLibrary.Bucket(100)));
                Frames(art, () => art.Get("wide", ArtLibrary.Bucket(500)));
            }
            using (var art = Library(cache))
            {
                // One size step below the cached dot: read from the cache, nothing drawn or written anew.
                int smaller = ArtLibrary.Bucket(90);
                Assert.True(smaller < ArtLibrary.Bucket(100));
                Assert.Equal(ArtLibrary.Bucket(100), Frames(art, () => art.Get("dot", smaller)).Bucket);
                Assert.False(cache.Contains(DotPath, smaller));
                // Far below the cached one (more than twice as small): drawn at its own size.
                Assert.Equal(ArtLibrary.Bucket(100), Frames(art, () => art.Get("wide", 100)).Bucket);
                Assert.True(cache.Contains(WidePath, ArtLibrary.Bucket(100)));
            }
            Assert.Empty(_warnings);
        });
    }

    private ArtLibrary Library(RasterCache cache) => new(new ArtIndex(Path.Combine(_root, "art")), _window!.Gpu, _warnings.Add, cache);

    /// <summary>Runs frames of uploads until the probe gives something (at most 10 s).</summary>
    private static T Frames<T>(ArtLibrary art, Func<T?> probe) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            art.UploadReady();
            if (probe() is { } found) return found;
            Thread.Sleep(5);
        }
        throw new TimeoutException("the art did not arrive");
    }

    private TestWindow? _window;

    private void InWindow(Action test)
    {
        using (_window = new TestWindow()) test();
        _window = null;
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
