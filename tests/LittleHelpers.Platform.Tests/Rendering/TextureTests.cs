/*
 * Exercises Texture2D on its own: the four bytes per pixel, the copies made on loading and
 * reading, and the way edits travel to the host. Edits are written through Data, MarkChanged
 * records the rectangle touched, Apply promotes the recorded marks and raises Version, and
 * TakeAppliedChanges hands the promoted rectangle over once. The order matters, because a mark
 * made after Apply waits for the following Apply.
 */
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Platform.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void UploadedBytesReadBackAsACopy()
    {
        var tex = new Texture2D(3, 2);
        var bytes = Enumerable.Range(0, 24).Select(i => (byte)(i * 10)).ToArray();

        // The buffer must hold 3 * 2 * 4 = 24 bytes. Writing to the source after the load, and to
        // the result after the read, shows that neither array is shared with the texture.
        tex.LoadRawData(bytes);
        bytes[0] = 99;
        var back = tex.GetRawData();
        back[1] = 99;

        Assert.Equal(0, tex.GetRawData()[0]);
        Assert.Equal(10, tex.Pixels[1]);
        Assert.Equal(230, tex.Pixels[23]);
        Assert.Equal((3, 2, true, true), (tex.Width, tex.Height, tex.PointFilter, tex.ClampWrap));
    }

    [Fact]
    public void ApplyMarksANewUploadAndANewTextureIsTransparent()
    {
        var tex = new Texture2D(2, 2);
        Assert.All(tex.GetRawData(), b => Assert.Equal(0, b));
        Assert.Equal(0, tex.Version);
        tex.Apply();
        tex.Apply();
        Assert.Equal(2, tex.Version);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(0)]
    public void ABufferOfTheWrongSizeIsRefused(int length)
    {
        // A 2 by 2 texture takes exactly 16 bytes, so the cases are one short, one over and empty.
        var tex = new Texture2D(2, 2);
        Assert.Throws<ArgumentException>(() => tex.LoadRawData(new byte[length]));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void ASizeMustBePositive(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(w, h));
    }

    [Fact]
    public void EditsInPlaceReachTheHostAsTheUnionOfTheAppliedMarks()
    {
        var tex = new Texture2D(10, 8);
        tex.Data[4 * (3 + 2 * 10) + 3] = 77;
        Assert.Equal(77, tex.Pixels[4 * (3 + 2 * 10) + 3]);

        tex.MarkChanged(new PixelRect(3, 2, 1, 1));
        tex.MarkChanged(new PixelRect(8, 5, 6, 6)); // reaches past the edge: clipped
        tex.Apply();
        tex.MarkChanged(new PixelRect(0, 0, 1, 1)); // marked, not applied yet
        // The second mark clips to (8, 5, 2, 3), so the union covers x 3 to 10 and y 2 to 8: 7
        // wide and 6 high.
        Assert.Equal(new PixelRect(3, 2, 7, 6), tex.TakeAppliedChanges());
        Assert.Equal(PixelRect.Empty, tex.TakeAppliedChanges());

        tex.Apply();
        Assert.Equal(new PixelRect(0, 0, 1, 1), tex.TakeAppliedChanges());

        // An upload with nothing marked sends nothing, but still counts as an upload.
        tex.Apply();
        Assert.True(tex.TakeAppliedChanges().IsEmpty);
        Assert.Equal(3, tex.Version);

        tex.LoadRawData(new byte[10 * 8 * 4]);
        tex.Apply();
        Assert.Equal(new PixelRect(0, 0, 10, 8), tex.TakeAppliedChanges());
    }
}
