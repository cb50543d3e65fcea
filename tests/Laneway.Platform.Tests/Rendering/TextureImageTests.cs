/*
 * Checks procedural noise and the texture images built from it: repeatability, seamless wrapping,
 * the mip chain and its flat upload, refused sizes, wrapped lookup and deferred making. Most tests
 * take a 64-texel grey picture from Noise, where the seed alone tells two pictures apart. The
 * deferred test repeats the formula of Noise with seed 5, so the eager picture can serve as its
 * expected result.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class TextureImageTests
{
    static TextureImage Noise(int seed) => new("noise", 64, (x, y) =>
    {
        // The cast drops the fraction: a noise value of 0.5 scales to 127.5 and is stored as 127.
        byte v = (byte)(TextureNoise.Fractal(x, y, 64, 4, 4, seed) * 255f);
        return new Rgba(v, v, v);
    });

    [Fact]
    public void The_same_seed_gives_the_same_picture_and_another_seed_another()
    {
        Assert.Equal(Noise(5).Pixels, Noise(5).Pixels);
        Assert.NotEqual(Noise(5).Pixels, Noise(6).Pixels);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(8, 2)]
    [InlineData(3, 5)]
    public void Noise_wraps_around_its_period_so_textures_tile_without_a_seam(int cells, int octaves)
    {
        // Across the wrap, neighbouring texels differ no more than neighbours inside the picture do.
        const int size = 64;
        float Fractal(int x, int y) => TextureNoise.Fractal(x, y, size, cells, octaves, 9);
        float inside = 0f, seam = 0f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x + 1 < size; x++) inside = MathF.Max(inside, MathF.Abs(Fractal(x + 1, y) - Fractal(x, y)));
            // Column 63 touches column 0 when the picture is tiled, so this step is the seam
            // between left and right edges; the next line reuses y as the column to measure top
            // against bottom.
            seam = MathF.Max(seam, MathF.Abs(Fractal(0, y) - Fractal(size - 1, y)));
            seam = MathF.Max(seam, MathF.Abs(Fractal(y, 0) - Fractal(y, size - 1)));
            // One full period on, the noise must repeat to five decimals, not merely come close.
            Assert.Equal(Fractal(y, 0), Fractal(y, size), 5);
        }
        Assert.True(seam <= inside * 1.01f, $"seam step {seam} exceeds the largest inner step {inside}");
    }

    [Fact]
    public void The_mip_chain_halves_down_to_one_texel_and_keeps_the_average()
    {
        var image = Noise(3);
        var chain = image.MipChain();
        // Sides 64, 32, 16, 8, 4, 2 and 1 make seven levels; at four bytes a texel they run from
        // 16384 bytes down to 4.
        Assert.Equal(7, chain.Count);
        for (int level = 0; level < chain.Count; level++) Assert.Equal((64 >> level) * (64 >> level) * 4, chain[level].Length);
        double mean = 0;
        // Steps of four read red alone, which is enough because the picture is grey.
        for (int i = 0; i < image.Pixels.Length; i += 4) mean += image.Pixels[i];
        mean /= 64 * 64;
        Assert.InRange(chain[^1][0], mean - 2, mean + 2);
    }

    [Fact]
    public void The_upload_holds_every_level_in_order_and_each_texel_averages_the_four_below_it()
    {
        // Red peaks at 3 * 60 + 3 = 183, so no value overflows a byte, and every texel has its own
        // red, which exposes a swapped one.
        var image = new TextureImage("steps", 4, (x, y) => new Rgba((byte)(x * 60 + y), (byte)(y * 50), 7, 255));
        var chain = image.MipChain();
        Assert.Equal(3, image.MipCount);
        var upload = new byte[image.LevelsLength];
        image.CopyLevels(upload);
        Assert.Equal(chain.SelectMany(level => level).ToArray(), upload);
        // Level 1, texel (1, 0): the red of texels (2..3, 0..1) is 120, 121, 180, 181.
        Assert.Equal((120 + 121 + 180 + 181 + 2) / 4, chain[1][4]);
        // Level 1 is two texels wide, so its reds lie at bytes 0, 4, 8 and 12. The added 2 rounds
        // to nearest: above, (602 + 2) / 4 gives 151.
        Assert.Equal((chain[1][0] + chain[1][4] + chain[1][8] + chain[1][12] + 2) / 4, chain[2][0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    [InlineData(8192)]
    public void A_size_that_is_not_a_power_of_two_up_to_4096_is_refused(int size)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new TextureImage("bad", size, (_, _) => default));

    [Fact]
    public void At_wraps_around_the_edges()
    {
        var image = Noise(4);
        Assert.Equal(image.At(0, 0), image.At(64, -64));
        // A plain remainder would leave -1 negative; it has to land on 63, as 69 lands on 5.
        Assert.Equal(image.At(63, 5), image.At(-1, 69));
    }

    [Fact]
    public void An_image_made_on_first_use_fills_nothing_until_asked_then_once_as_the_eager_one_does()
    {
        int calls = 0;
        Rgba Pixel(int x, int y)
        {
            // Counted atomically, since the threads below could otherwise lose increments and hide
            // a second making.
            Interlocked.Increment(ref calls);
            byte v = (byte)(TextureNoise.Fractal(x, y, 64, 4, 4, 5) * 255f);
            return new Rgba(v, v, v);
        }
        var deferred = TextureImage.MadeOnFirstUse("noise", 64, Pixel);
        Assert.Equal(0, calls);
        Assert.Equal(64, deferred.Size);
        // Several threads asking at once (the background prepare and the upload) share one making.
        var uploads = new byte[4][];
        Parallel.For(0, uploads.Length, i =>
        {
            uploads[i] = new byte[deferred.LevelsLength];
            deferred.CopyLevels(uploads[i]);
        });
        // One making asks for 4096 texels; a making per thread would have counted 16384.
        Assert.Equal(64 * 64, calls);
        var eager = Noise(5);
        Assert.Equal(eager.Pixels, deferred.Pixels);
        var expected = new byte[eager.LevelsLength];
        eager.CopyLevels(expected);
        foreach (var upload in uploads) Assert.Equal(expected, upload);
        Assert.Equal(64 * 64, calls);
    }
}
