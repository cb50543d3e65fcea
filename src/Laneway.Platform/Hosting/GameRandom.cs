namespace Laneway.Platform.Hosting;

/// <summary>The game's one seedable source of randomness: the same seed gives the same sequence.</summary>
public sealed class GameRandom
{
    // xorshift128+: small, fast, and the same on every runtime.
    ulong s0, s1;

    /// <summary>A source started from a seed.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed the source was last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    /// <summary>Where the sequence stands: the seed it started from and the two words of its state.</summary>
    public (int Seed, ulong S0, ulong S1) State => (Seed, s0, s1);

    /// <summary>Puts the sequence back where <see cref="State"/> read it (an all-zero state, which never occurs, reads as the seed's start).</summary>
    public void Restore(int seed, ulong state0, ulong state1)
    {
        if (state0 == 0 && state1 == 0) { Reseed(seed); return; }
        Seed = seed;
        (s0, s1) = (state0, state1);
    }

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max) => FromStep((uint)(Next() % (UnitSteps + 1)), min, max);

    // 2^24 + 1 evenly spaced values from 0 to 1 inclusive.
    internal const uint UnitSteps = 1u << 24;

    /// <summary>The value of step 0 to <see cref="UnitSteps"/> between min and max: exactly min at 0, exactly max at the last.</summary>
    internal static float FromStep(uint step, float min, float max)
    {
        if (step >= UnitSteps) return max;
        float t = step / (float)UnitSteps;
        float span = max - min;
        // min + span * t can round past max; a span too wide for a float needs the two-term form.
        float v = float.IsInfinity(span) ? min * (1f - t) + max * t : min + span * t;
        return Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong r = z;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }
}
