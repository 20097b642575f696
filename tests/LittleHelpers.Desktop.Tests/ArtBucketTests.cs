using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Art is rasterized at least at its drawn size, in few steps, and big art without megabytes to spare.</summary>
public sealed class ArtBucketTests
{
    [Theory]
    [InlineData(0f, 32)]
    [InlineData(float.NaN, 32)]
    [InlineData(33f, 45)]
    [InlineData(200f, 256)]
    [InlineData(512f, 512)]
    [InlineData(513f, 609)]
    [InlineData(1200f, 1218)]
    [InlineData(1448f, 1448)]
    [InlineData(5000f, 2048)]
    public void A_drawn_size_maps_to_its_bucket(float pixels, int bucket) => Assert.Equal(bucket, ArtLibrary.Bucket(pixels));

    [Fact]
    public void Every_bucket_holds_its_drawn_size_and_wastes_at_most_a_step()
    {
        for (float p = 1; p <= ArtLibrary.MaxBucket; p += 7.3f)
        {
            int b = ArtLibrary.Bucket(p);
            Assert.True(b >= p - 0.5f, $"{p} px drawn from a {b} px raster");
            Assert.True(p <= 32 || b <= p * (p > 512 ? 1.19f : 1.415f) + 1, $"{p} px drawn from a {b} px raster");
        }
    }
}
