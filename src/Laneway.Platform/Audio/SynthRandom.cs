namespace Laneway.Platform.Audio;

/// <summary>A small seeded generator for synthesis, so every clip comes out the same on every run.</summary>
public struct SynthRandom
{
    uint state;

    /// <summary>A generator from a seed (0 is taken as a fixed non-zero seed).</summary>
    public SynthRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        // xorshift32
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [−1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>An integer in [0, n).</summary>
    public int Below(int n) => (int)(((ulong)NextUInt() * (ulong)n) >> 32);
}
