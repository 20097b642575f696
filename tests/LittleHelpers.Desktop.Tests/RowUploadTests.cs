using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using PlatformTexture = LittleHelpers.Platform.Rendering.Texture2D;

namespace LittleHelpers.Desktop.Tests;

/// <summary>In a real (hidden) window: rows uploaded after an edit in place leave the GPU copy equal to the pixels, and the screen reads back.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class RowUploadTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-rows-").FullName;

    [DisplayFact]
    public unsafe void Only_the_applied_rows_go_up_and_the_gpu_copy_matches_the_pixels()
    {
        using var window = new TestWindow();
        {
            using var textures = new DynamicTextures(window.Gpu);
            var t = new PlatformTexture(64, 32);
            for (int i = 0; i < t.Data.Length; i++) t.Data[i] = (byte)(i * 31);
            t.Apply();
            textures.BeginFrame();
            textures.Get(t, out var first);
            Assert.True(first.IsEmpty); // a new texture goes up whole; nothing to report as changed

            // Rows 10..13 edited and applied; row 20 edited but not applied yet.
            for (int y = 10; y < 14; y++) t.Data[4 * (5 + y * 64)] = 1;
            t.MarkChanged(new PixelRect(5, 10, 1, 4));
            t.Apply();
            t.Data[4 * (7 + 20 * 64)] = 2;
            t.MarkChanged(new PixelRect(7, 20, 1, 1));
            textures.BeginFrame();
            long rows = textures.RowsUploaded;
            var gpu = textures.Get(t, out var changed);
            Assert.Equal(new PixelRect(5, 10, 1, 4), changed);
            Assert.Equal(4, textures.RowsUploaded - rows);

            var read = window.Read(gpu.Texture, gpu.Width, gpu.Height);
            var expected = t.GetRawData();
            expected[4 * (7 + 20 * 64)] = unchecked((byte)(4 * (7 + 20 * 64) * 31)); // not applied: still the old byte on the GPU
            Assert.Equal(expected, read);

            // The screen as drawn reads back through the letterbox, rows from the top.
            var pixels = new HostPixels(ArtFolder(), _ => { }) { Screen = window.Gpu };
            var batch = new GeometryBatch(window.Gpu);
            batch.Rect(0, 0, 320, 200, new ByteColor(200, 30, 40, 255), blend: false);
            batch.Flush();
            var shot = new byte[2 * 2 * 4];
            Assert.True(pixels.TryReadScreen(10, 10, 2, 2, shot));
            Assert.Equal(new byte[] { 200, 30, 40, 255 }, shot[..4]);
        }
    }

    /// <summary>An art index of one picture, for a pixel source that only reads the screen.</summary>
    private ArtIndex ArtFolder()
    {
        Directory.CreateDirectory(Path.Combine(_root, "emoji"));
        Directory.CreateDirectory(Path.Combine(_root, "own"));
        File.WriteAllText(Path.Combine(_root, "own", "dot.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1\" height=\"1\"/>");
        return new ArtIndex(_root);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
