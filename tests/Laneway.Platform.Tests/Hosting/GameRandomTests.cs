/*
 * Pins down GameRandom's promises: the same seed repeats the same draws, integer ranges leave out
 * their maximum, and float ranges can reach both ends without passing them. Fixed seeds make even
 * the statistical checks give the same result on each run. FromStep is tested directly as well,
 * because random draws would seldom land on the exact ends.
 */
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Tests.Hosting;

public class GameRandomTests
{
    [Fact]
    public void Draws_RepeatExactly_WhenSeedIsTheSame()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        var c = new GameRandom(1235);
        int differ = 0;

        for (int i = 0; i < 1000; i++)
        {
            int ia = a.Range(0, 1000), ib = b.Range(0, 1000), ic = c.Range(0, 1000);
            float fa = a.Range(-1f, 1f), fb = b.Range(-1f, 1f);
            Assert.Equal(ia, ib);
            // Comparing bits is stricter than comparing values, since 0 and -0 count as equal
            // floats.
            Assert.Equal(BitConverter.SingleToUInt32Bits(fa), BitConverter.SingleToUInt32Bits(fb));
            if (ia != ic) differ++;
        }

        // Unrelated draws from 1000 values agree about once in 1000, so the limit leaves ample
        // room.
        Assert.True(differ > 900, $"seeds 1234 and 1235 agreed on {1000 - differ} of 1000 draws");
    }

    [Fact]
    public void Reseed_StartsTheSequenceAgain()
    {
        var r = new GameRandom(7);
        int first = r.Range(0, int.MaxValue);
        // Moves the sequence on, so that only a real restart can bring the first value back.
        r.Range(0, int.MaxValue);

        r.Reseed(7);

        Assert.Equal(first, r.Range(0, int.MaxValue));
        Assert.Equal(7, r.Seed);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(10, 15)]
    [InlineData(-7, -6)]
    public void IntRange_ReachesBothEndsButNeverMax(int min, int max)
    {
        var r = new GameRandom(99);
        // One flag for each allowed value: -3 to 4 gives 7 flags, and v - min maps -3 to index 0
        // and 3 to index 6.
        var seen = new bool[max - min];

        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen[v - min] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void IntRange_StaysInside_WhenRangeIsAtTheLimits(int min, int max)
    {
        // From int.MinValue to int.MaxValue the width is 2^32 - 1, which overflows an int if it is
        // worked out as max - min in 32 bits.
        var r = new GameRandom(5);
        for (int i = 0; i < 200; i++) Assert.InRange(r.Range(min, max), min, max - 1);
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    public void IntRange_GivesMin_WhenRangeIsEmpty(int min, int max, int expected)
    {
        Assert.Equal(expected, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void FloatRange_GivesTheValue_WhenBothEndsAreEqual()
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 100; i++) Assert.Equal(5f, r.Range(5f, 5f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.7f, 1.1f)]
    [InlineData(-0.3f, -0.1f)]
    [InlineData(3f, -2f)]
    [InlineData(-1e30f, 3e30f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(0.001f, 1e7f)]
    public void FloatRange_HitsBothEndsExactly_AndNeverLeavesThem(float min, float max)
    {
        // The ends may come in reverse, as in 3 to -2, and InRange needs them sorted. For -3e38 to
        // 3e38 the plain difference, 6e38, is too large for a float.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);

        Assert.Equal(min, GameRandom.FromStep(0, min, max));
        Assert.Equal(max, GameRandom.FromStep(GameRandom.UnitSteps, min, max));
        foreach (uint step in new[] { 1u, GameRandom.UnitSteps / 3, GameRandom.UnitSteps / 2, GameRandom.UnitSteps - 1 })
            Assert.InRange(GameRandom.FromStep(step, min, max), lo, hi);

        var r = new GameRandom(11);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(min, max), lo, hi);
    }

    // Seeds found by search whose first draw is the first or the last of the 2^24 + 1 values.
    [Theory]
    [InlineData(13176157, 0f)]
    [InlineData(7674462, 1f)]
    public void Value_ReachesZeroAndOne_FromRealDraws(int seed, float expected)
    {
        Assert.Equal(expected, new GameRandom(seed).Value);
    }

    [Fact]
    public void FloatRange_SpreadsOverTheWholeRange()
    {
        var r = new GameRandom(21);
        float least = float.MaxValue, most = float.MinValue;
        double sum = 0;
        const int n = 100_000;

        for (int i = 0; i < n; i++)
        {
            float v = r.Range(-2f, 3f);
            least = MathF.Min(least, v);
            most = MathF.Max(most, v);
            sum += v;
        }

        Assert.True(least < -1.99f && most > 2.99f, $"draws spanned only {least} to {most}");
        // The middle of -2 to 3 is 0.5. With 100,000 draws the mean's standard error is about
        // 0.005, so the band is some ten times as wide.
        Assert.InRange(sum / n, 0.45, 0.55);
    }
}
