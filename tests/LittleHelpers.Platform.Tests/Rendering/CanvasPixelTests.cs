/*
 * Checks the way from a pointer ray to a texture pixel, and how the engine fills the textures it
 * loads. PixelAt turns the v axis over, so a hit near the top of the quad lands in the first rows
 * of the pixel data. The picture tests create their own Engine, one without a pixel source and one
 * with the Gradient source below, to cover both the placeholder and the host's pixels.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Rendering;

/// <summary>A ray's texture coordinate runs from the quad's bottom left; texture rows run from its top.</summary>
[Collection(EngineCollection.Name)]
public sealed class CanvasPixelTests
{
    private readonly TestWorld world = new();

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]        // top left of the quad: first row, first column
    [InlineData(0f, 0f, 0f, 50f)]       // bottom left: one past the last row
    [InlineData(1f, 1f, 100f, 0f)]
    [InlineData(0.5f, 0.5f, 50f, 25f)]
    [InlineData(0.255f, 0.99f, 25.5f, 0.5f)]
    public void TextureCoordinatesMapToPixelsWithRowsFromTheTop(float u, float v, float x, float y)
    {
        // The result is u * width and (1 - v) * height, neither rounded nor clamped: (0.255, 0.99)
        // gives (25.5, 0.5). A caller that indexes pixels must handle the far edges itself.
        var p = CanvasQuad.PixelAt(new Vector2(u, v), 100, 50);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    /// <summary>
    /// Here u = (wx + 2) / 4 and v = (wy + 1) / 2. For (0.01, 0.01) that is 0.5025 and 0.505, so
    /// the pixel is (50.25, 24.75), cut down to (50, 24).
    /// </summary>
    [Theory]
    [InlineData(-1.99f, 0.99f, 0, 0)]
    [InlineData(1.99f, -0.99f, 99, 49)]
    [InlineData(0.01f, 0.01f, 50, 24)]
    public void APointOnAScaledQuadHitsThePixelDrawnThere(float wx, float wy, int px, int py)
    {
        // A 2 x 1 quad scaled 2: it spans x -2..2 and y -1..1; its 100 x 50 texture's row 0 is drawn at the top.
        var quad = new SceneObject("Canvas").AddComponent<CanvasQuad>();
        quad.Size = new Vector2(2, 1);
        quad.Owner.LocalScale = new Vector3(2, 2, 1);
        var ray = world.Camera.ScreenPointToRay(world.Camera.WorldToScreen(new Vector3(wx, wy, 0)));

        // Mask 1 asks for layer 0 only, which is where a quad is when its RayLayer has not been
        // set.
        Assert.True(world.Engine.Raycast(ray, 1, out var hit));
        var p = CanvasQuad.PixelAt(hit.TextureCoord, 100, 50);
        Assert.Equal((px, py), ((int)p.X, (int)p.Y));
        Assert.Equal(new Vector2(4, 2), quad.WorldBoundsSize);
        // Vertex 0 is the top left corner and vertex 2 the opposite one; both include the owner's
        // scale.
        Assert.Equal(new Vector3(-2, 1, 0), quad.WorldVertex(0));
        Assert.Equal(new Vector3(2, -1, 0), quad.WorldVertex(2));
    }

    [Fact]
    public void AMissingPictureLogsOnceAndGivesAnOpaquePlaceholder()
    {
        var log = new LittleHelpers.Platform.App.Log();
        var engine = new Engine(new EngineOptions { Log = log });
        var tex = engine.LoadPicture("no_such_picture", 3, 2);
        Assert.Equal((3, 2, 1), (tex.Width, tex.Height, tex.Version));
        // Each of the 3 x 2 pixels takes four bytes with alpha last, so byte i * 4 + 3 must be 255
        // for all six.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(255, tex.Pixels[i * 4 + 3]));
        Assert.Contains(log.Lines, l => l.Text.Contains("no_such_picture"));
    }

    [Fact]
    public void APictureComesFromTheHostsPixelSource()
    {
        var engine = new Engine(new EngineOptions { Pixels = new Gradient() });
        var tex = engine.LoadPicture("soil", 4, 3);
        // Column 2 of row 1 in a picture 4 wide is pixel 6, which starts at byte 24. Gradient
        // writes each byte's own index, so the value there is 24 too, which shows that rows are
        // stored without gaps or reordering.
        Assert.Equal(4 * (2 + 1 * 4), tex.Pixels[4 * (2 + 1 * 4)]);
        // Loading counts as an applied change of the whole picture, so the first take returns the
        // full rectangle.
        Assert.Equal(new PixelRect(0, 0, 4, 3), tex.TakeAppliedChanges());
    }

    private sealed class Gradient : IPixelSource
    {
        public bool TryDrawPicture(string name, int width, int height, Span<byte> destination)
        {
            // The cast wraps after 255, but a 4 x 3 picture has only 48 bytes, so each value is
            // still unique.
            for (int i = 0; i < destination.Length; i++) destination[i] = (byte)i;
            return true;
        }

        public bool TryReadScreen(int x, int y, int width, int height, Span<byte> destination) => false;
    }
}
