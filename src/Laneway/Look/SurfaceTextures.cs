using Laneway.Platform.Rendering;
using static Laneway.Platform.Rendering.TextureNoise;

namespace Laneway.Look;

/// <summary>
/// The surfaces' pictures, made from seeded noise on first use (a few milliseconds each; <see cref="Prepare"/> starts them
/// all at once in the background). Each is a light tint around white, so a material's own colour still sets its look.
/// </summary>
public static class SurfaceTextures
{
    const int Size = 256;

    static readonly Lazy<TextureImage> asphalt = new(() => Make("Asphalt", (x, y) =>
    {
        // Fine grain with bright stones, over broad worn and patched areas.
        float grain = Hash(x, y, 11);
        float wear = Fractal(x, y, Size, 3, 4, 12);
        float stone = grain > 0.93f ? 0.18f : 0f;
        return Grey(0.78f + (grain - 0.5f) * 0.16f + (wear - 0.5f) * 0.3f + stone);
    }));

    static readonly Lazy<TextureImage> paint = new(() => Make("LinePaint", (x, y) =>
        Grey(0.9f + (Hash(x, y, 21) - 0.5f) * 0.08f + (Fractal(x, y, Size, 4, 3, 22) - 0.5f) * 0.16f)));

    static readonly Lazy<TextureImage> grass = new(() => Make("Grass", (x, y) =>
    {
        float patches = Fractal(x, y, Size, 4, 4, 31);
        // Blades: streaks a few texels tall.
        float blades = Value(x * 0.5f, y * 0.12f, Size / 2, 32);
        float v = 0.72f + (patches - 0.5f) * 0.45f + (blades - 0.5f) * 0.22f;
        return new Rgba(B(v * 0.95f), B(v), B(v * 0.85f));
    }));

    static readonly Lazy<TextureImage> gravel = new(() => Make("Gravel", (x, y) =>
    {
        float pebbles = Value(x / 3f, y / 3f, Size / 3 + 1, 41);
        float v = 0.74f + (Hash(x, y, 42) - 0.5f) * 0.22f + (pebbles - 0.5f) * 0.3f + (Fractal(x, y, Size, 2, 3, 43) - 0.5f) * 0.15f;
        return Grey(v);
    }));

    static readonly Lazy<TextureImage> bark = new(() => Make("Bark", (x, y) =>
    {
        // Furrows run up the trunk: stretched noise, tall along y.
        float furrows = Fractal(x, y / 8, Size, 16, 3, 51);
        float v = 0.62f + (furrows - 0.5f) * 0.7f + (Hash(x, y, 52) - 0.5f) * 0.12f;
        return Grey(v);
    }));

    static readonly Lazy<TextureImage> leaves = new(() => Make("Leaves", (x, y) =>
    {
        float clumps = Fractal(x, y, Size, 8, 3, 61);
        float leaf = Value(x / 2.5f, y / 2.5f, 103, 62);
        float v = 0.64f + (clumps - 0.5f) * 0.55f + (leaf - 0.5f) * 0.35f;
        return new Rgba(B(v * 0.92f), B(v), B(v * 0.88f));
    }));

    static readonly Lazy<TextureImage> tyre = new(() => Make("Tyre", (x, y) =>
    {
        // Tread blocks around the tyre and a fine rubber grain.
        bool groove = (x % 32) < 4 || (y % 16) < 2;
        return Grey((groove ? 0.55f : 0.95f) + (Hash(x, y, 71) - 0.5f) * 0.1f);
    }));

    static readonly Lazy<TextureImage> plastic = new(() => Make("DashboardPlastic", (x, y) =>
        Grey(0.9f + (Hash(x, y, 81) - 0.5f) * 0.1f + (Fractal(x, y, Size, 32, 2, 82) - 0.5f) * 0.12f)));

    static readonly Lazy<TextureImage> strata = new(() => Make("Strata", (x, y) =>
    {
        // Beds of rock: bands across the picture, wavering a little, each of its own shade, with grain and cracks.
        float waver = Value(x * 4f / Size, 0.5f, 4, 91) * 18f;
        float bed = Value((y + waver) * 20f / Size, 0.5f, 20, 92);
        float fine = Value((y + waver) * 80f / Size, 0.5f, 80, 93);
        float crack = Hash(x / 3, y / 40, 94) > 0.9f ? -0.12f : 0f;
        float v = 0.7f + (bed - 0.5f) * 0.45f + (fine - 0.5f) * 0.12f + (Hash(x, y, 95) - 0.5f) * 0.1f + crack;
        float warm = (bed - 0.5f) * 0.12f;
        return new Rgba(B(v * (1f + warm)), B(v), B(v * (0.96f - warm)));
    }));

    static readonly Lazy<TextureImage> water = new(() => Make("Water", (x, y) =>
    {
        // Swell running along the shore, broken by finer ripples; now and then a crest that catches the sun.
        float swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (x * 6f / Size + Fractal(x, y, Size, 4, 2, 101) * 0.8f));
        float ripple = Fractal(x, y, Size, 16, 2, 102);
        float v = 0.8f + (swell - 0.5f) * 0.12f + (ripple - 0.5f) * 0.12f;
        if (ripple > 0.68f && swell > 0.7f) v = 1f;
        return new Rgba(B(v * 0.96f), B(v), B(v));
    }));

    static readonly Lazy<TextureImage> foam = new(() => Make("Foam", (x, y) =>
    {
        // Lace of foam with shallow, sandy-green water between.
        float lace = Fractal(x, y, Size, 8, 3, 111);
        if (lace > 0.45f)
        {
            float v = 0.95f + (Hash(x, y, 112) - 0.5f) * 0.08f;
            return new Rgba(B(v * 0.97f), B(v), B(v));
        }
        float w = 0.75f + lace * 0.4f;
        return new Rgba(B(w * 0.45f), B(w * 0.75f), B(w * 0.78f));
    }));

    public static TextureImage Strata => strata.Value;
    public static TextureImage Water => water.Value;
    public static TextureImage Foam => foam.Value;
    public static TextureImage Asphalt => asphalt.Value;
    public static TextureImage LinePaint => paint.Value;
    public static TextureImage Grass => grass.Value;
    public static TextureImage Gravel => gravel.Value;
    public static TextureImage Bark => bark.Value;
    public static TextureImage Leaves => leaves.Value;
    public static TextureImage Tyre => tyre.Value;
    public static TextureImage DashboardPlastic => plastic.Value;

    /// <summary>Starts making every texture on the thread pool, so they are ready (or nearly) when the first scene needs them.</summary>
    public static void Prepare()
    {
        foreach (var lazy in new[] { asphalt, paint, grass, gravel, bark, leaves, tyre, plastic, strata, water, foam })
            ThreadPool.QueueUserWorkItem(static l => _ = l.Value.Pixels, lazy, preferLocal: false);
    }

    // The pixels wait for their first use: a headless run never has one.
    static TextureImage Make(string name, Func<int, int, Rgba> pixel) => TextureImage.MadeOnFirstUse(name, Size, pixel);

    static Rgba Grey(float v)
    {
        byte b = B(v);
        return new Rgba(b, b, b);
    }

    static byte B(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
