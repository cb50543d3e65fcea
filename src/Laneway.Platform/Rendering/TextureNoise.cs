namespace Laneway.Platform.Rendering;

/// <summary>
/// Seeded value noise that wraps around a period, so textures made from it tile without seams. The same seed always gives
/// the same values on every machine (integer hashing, no shared random state).
/// </summary>
public static class TextureNoise
{
    /// <summary>A hash of a lattice point and a seed, in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xffffff) / (float)0xffffff;
        }
    }

    /// <summary>Smooth noise in 0..1 at (x, y) on a lattice of <paramref name="period"/> cells that repeats every period.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        if (period < 1) throw new ArgumentOutOfRangeException(nameof(period));
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int ax = Wrap(x0, period), bx = Wrap(x0 + 1, period), ay = Wrap(y0, period), by = Wrap(y0 + 1, period);
        float top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), fx);
        float bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Octaves of <see cref="Value"/> over a texture of <paramref name="size"/> pixels, the first with <paramref name="cells"/>
    /// cells across, each next one twice as fine and half as strong; 0..1, tiling over the texture.
    /// </summary>
    public static float Fractal(int px, int py, int size, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 0f, amp = 1f;
        for (int o = 0; o < octaves; o++)
        {
            int period = cells << o;
            float scale = period / (float)size;
            sum += Value(px * scale, py * scale, period, seed + o * 1013) * amp;
            weight += amp;
            amp *= 0.5f;
        }
        return sum / weight;
    }

    static int Wrap(int v, int period) => ((v % period) + period) % period;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
