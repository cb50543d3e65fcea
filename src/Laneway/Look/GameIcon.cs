using System.Numerics;
using Laneway.Platform.Hosting;

namespace Laneway.Look;

/// <summary>
/// The game's icon: a road running to the horizon, a red car seen from behind, and the 30 sign beside the road, on a
/// rounded square. Drawn from shapes at any size (the window's icon, the desktop menu's PNGs), smoothed by 4×4 samples a pixel.
/// </summary>
public static class GameIcon
{
    const int Samples = 4;
    const float Corner = 0.18f;

    static readonly Vector3 SkyTop = Rgb(0x3F, 0x8F, 0xD8), SkyLow = Rgb(0xBF, 0xE3, 0xF5), Grass = Rgb(0x4E, 0x9A, 0x3A), GrassNear = Rgb(0x35, 0x7A, 0x2A);
    static readonly Vector3 Road = Rgb(0x3A, 0x3E, 0x45), Paint = Rgb(0xF2, 0xF2, 0xEE), Shadow = Rgb(0x1C, 0x1E, 0x22);
    static readonly Vector3 Body = Rgb(0xD8, 0x34, 0x2C), BodyDark = Rgb(0xA5, 0x22, 0x1D), Glass = Rgb(0x24, 0x2E, 0x3A), Lamp = Rgb(0xFF, 0xC8, 0x3C);
    static readonly Vector3 Tyre = Rgb(0x14, 0x14, 0x16), Plate = Rgb(0xF4, 0xF0, 0xDC), Pole = Rgb(0x8C, 0x92, 0x99), SignRing = Rgb(0xD3, 0x20, 0x2A), Ink = Rgb(0x12, 0x12, 0x12);

    /// <summary>The icon, <paramref name="size"/> pixels square.</summary>
    public static WindowIcon Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var rgba = new byte[size * size * 4];
        float step = 1f / (size * Samples);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                // Premultiplied colour and coverage, summed over the pixel's samples.
                Vector3 colour = Vector3.Zero;
                float alpha = 0f;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((px * Samples + sx + 0.5f) * step, (py * Samples + sy + 0.5f) * step);
                        if (!InRoundedSquare(p)) continue;
                        colour += Sample(p);
                        alpha += 1f;
                    }
                }
                int i = (py * size + px) * 4;
                if (alpha > 0f) colour /= alpha;
                rgba[i] = Byte(colour.X);
                rgba[i + 1] = Byte(colour.Y);
                rgba[i + 2] = Byte(colour.Z);
                rgba[i + 3] = Byte(alpha / (Samples * Samples));
            }
        }
        return new WindowIcon(size, rgba);
    }

    // The colour of the picture at p (0..1 across, 0..1 down), painted back to front.
    static Vector3 Sample(Vector2 p)
    {
        const float horizon = 0.46f;
        Vector3 c = p.Y < horizon
            ? Vector3.Lerp(SkyTop, SkyLow, p.Y / horizon)
            : Vector3.Lerp(Grass, GrassNear, (p.Y - horizon) / (1f - horizon));

        if (p.Y >= horizon)
        {
            // The road narrows to the horizon; t is 0 there and 1 at the bottom edge.
            float t = (p.Y - horizon) / (1f - horizon);
            float half = 0.03f + 0.47f * t, off = MathF.Abs(p.X - 0.5f);
            if (off < half)
            {
                c = Road;
                if (off > half * 0.88f && off < half * 0.95f) c = Paint;
                // Dashes down the middle, longer as they come nearer.
                float dash = MathF.Sqrt(t) * 5f;
                if (off < 0.006f + 0.018f * t && dash - MathF.Floor(dash) < 0.5f) c = Paint;
            }
        }

        // The 30 sign on its post beside the road.
        var sign = new Vector2(0.77f, 0.27f);
        if (Box(p, new Vector2(0.765f, 0.27f), new Vector2(0.79f, 0.66f))) c = Pole;
        float r = Vector2.Distance(p, sign);
        if (r < 0.185f) c = Shadow;
        if (r < 0.175f) c = SignRing;
        if (r < 0.128f) c = Paint;
        if (Thirty(p, sign, 0.15f)) c = Ink;

        // The car from behind: shadow, tyres, body, rear window, lamps and plate.
        if (Ellipse(p, new Vector2(0.5f, 0.885f), new Vector2(0.25f, 0.035f))) c = Shadow;
        if (Rounded(p, new Vector2(0.29f, 0.80f), new Vector2(0.38f, 0.89f), 0.015f)) c = Tyre;
        if (Rounded(p, new Vector2(0.62f, 0.80f), new Vector2(0.71f, 0.89f), 0.015f)) c = Tyre;
        if (Trapezoid(p, 0.57f, 0.70f, 0.36f, 0.64f, 0.30f, 0.70f)) c = BodyDark;
        if (Rounded(p, new Vector2(0.27f, 0.68f), new Vector2(0.73f, 0.85f), 0.04f)) c = Body;
        if (Trapezoid(p, 0.595f, 0.675f, 0.385f, 0.615f, 0.33f, 0.67f)) c = Glass;
        if (Rounded(p, new Vector2(0.29f, 0.71f), new Vector2(0.37f, 0.75f), 0.012f)) c = Lamp;
        if (Rounded(p, new Vector2(0.63f, 0.71f), new Vector2(0.71f, 0.75f), 0.012f)) c = Lamp;
        if (Rounded(p, new Vector2(0.44f, 0.77f), new Vector2(0.56f, 0.81f), 0.008f)) c = Plate;
        return c;
    }

    // "30" in strokes, centred on c, h tall: two open loops for the 3, one ring for the 0.
    static bool Thirty(Vector2 p, Vector2 c, float h)
    {
        float w = h * 0.16f, rx = h * 0.21f, ry = h * 0.25f;
        var three = new Vector2(c.X - h * 0.27f, c.Y);
        var zero = new Vector2(c.X + h * 0.27f, c.Y);
        if (Ring(p, zero, new Vector2(rx, h * 0.5f - w * 0.5f), w)) return true;
        var upper = new Vector2(three.X, three.Y - ry + w * 0.25f);
        var lower = new Vector2(three.X, three.Y + ry - w * 0.25f);
        var radii = new Vector2(rx, ry - w * 0.25f);
        // Each loop of the 3 is open on its left, towards the middle.
        if (Ring(p, upper, radii, w) && (p.X >= upper.X - rx * 0.2f || p.Y < upper.Y - ry * 0.3f)) return true;
        if (Ring(p, lower, radii, w) && (p.X >= lower.X - rx * 0.2f || p.Y > lower.Y + ry * 0.3f)) return true;
        return false;
    }

    static bool InRoundedSquare(Vector2 p) => Rounded(p, Vector2.Zero, Vector2.One, Corner);

    static bool Box(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    // A box with corners rounded by radius r.
    static bool Rounded(Vector2 p, Vector2 min, Vector2 max, float r)
    {
        if (!Box(p, min, max)) return false;
        float qx = MathF.Max(MathF.Max(min.X + r - p.X, p.X - (max.X - r)), 0f);
        float qy = MathF.Max(MathF.Max(min.Y + r - p.Y, p.Y - (max.Y - r)), 0f);
        return qx * qx + qy * qy <= r * r;
    }

    static bool Ellipse(Vector2 p, Vector2 c, Vector2 radii) => ((p - c) / radii).LengthSquared() <= 1f;

    // An elliptic stroke of width w whose middle line has the given radii.
    static bool Ring(Vector2 p, Vector2 c, Vector2 radii, float w)
    {
        float d = ((p - c) / radii).Length();
        return MathF.Abs(d - 1f) * MathF.Min(radii.X, radii.Y) <= w * 0.5f;
    }

    // A shape between heights top and bottom whose left and right edges run from (topLeft, topRight) to (bottomLeft, bottomRight).
    static bool Trapezoid(Vector2 p, float top, float bottom, float topLeft, float topRight, float bottomLeft, float bottomRight)
    {
        if (p.Y < top || p.Y > bottom) return false;
        float t = (p.Y - top) / (bottom - top);
        return p.X >= topLeft + (bottomLeft - topLeft) * t && p.X <= topRight + (bottomRight - topRight) * t;
    }

    static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
