using System.Text.Json;
using Laneway.Run;
using Raylib_cs;

namespace Laneway.Tests.Window;

/// <summary>
/// The picture's light, judged on screenshots of the same seeded drive: shadows and smoothed edges at the default quality
/// and neither at the low one; the fast one's smaller 3D picture stretched over the whole window; at night, street lamps
/// that light the road and lamps that glow; the high quality visibly apart from the medium one by day and at night; the HUD
/// as sharp at every quality. Seven screenshot runs, about 25 s in all.
/// </summary>
public sealed class LookWindowTests : IClassFixture<DayMediumRun>, IClassFixture<DayLowRun>, IClassFixture<DayFastRun>, IClassFixture<NightRun>,
    IClassFixture<DayHighRun>, IClassFixture<NightMediumRun>, IClassFixture<NightHighRun>
{
    readonly DayMediumRun day;
    readonly DayLowRun low;
    readonly DayFastRun fast;
    readonly NightRun night;
    readonly DayHighRun high;
    readonly NightMediumRun nightMedium;
    readonly NightHighRun nightHigh;

    public LookWindowTests(DayMediumRun day, DayLowRun low, DayFastRun fast, NightRun night, DayHighRun high, NightMediumRun nightMedium,
        NightHighRun nightHigh)
    {
        this.day = day;
        this.low = low;
        this.fast = fast;
        this.night = night;
        this.high = high;
        this.nightMedium = nightMedium;
        this.nightHigh = nightHigh;
    }

    static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    // Through the windscreen, right of the pillar: the road and the roadside up to the horizon (under gas the view is lifted
    // by the second gear's pitch, 1.6 degrees).
    const int Left = 460, Right = 1270, Horizon = 366, Bonnet = 434;

    [XvfbFact]
    public void Shadows_darken_the_ground_at_medium_quality_and_the_low_one_has_none()
    {
        Color[,] a = day.Picture(), b = low.Picture();
        int darker = 0, lighter = 0;
        for (int y = Horizon; y < Bonnet; y++)
            for (int x = Left; x < Right; x++)
            {
                // Flat areas only: the edge filter changes edges, shadows change areas.
                if (!Flat(b, x, y)) continue;
                float la = Luma(a[x, y]), lb = Luma(b[x, y]);
                if (lb > 40f && la < lb * 0.75f) darker++;
                if (la > 40f && lb < la * 0.75f) lighter++;
            }
        // The same drive: only the shadows (and the edge filter, a little either way) tell the pictures apart.
        Assert.True(darker > 350, $"only {darker} ground pixels are in shadow at the default quality");
        Assert.True(lighter < darker / 10, $"{lighter} pixels are darker at the low quality, against {darker} shadowed at the default");
    }

    static bool Flat(Color[,] p, int x, int y)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                float l = Luma(p[x + dx, y + dy]);
                lo = MathF.Min(lo, l);
                hi = MathF.Max(hi, l);
            }
        return hi - lo < 12f;
    }

    [XvfbFact]
    public void The_fast_quality_draws_the_same_view_softer_and_stretched_over_the_whole_window()
    {
        Color[,] f = fast.Picture(), l = low.Picture();
        // Block by block the same picture: a target drawn unstretched, shifted or upside down would leave blocks far apart.
        float worst = 0f;
        for (int by = 0; by < 4; by++)
            for (int bx = 0; bx < 4; bx++)
            {
                float sf = 0f, sl = 0f;
                for (int y = by * 180; y < by * 180 + 180; y++)
                    for (int x = bx * 320; x < bx * 320 + 320; x++)
                    {
                        sf += Luma(f[x, y]);
                        sl += Luma(l[x, y]);
                    }
                worst = MathF.Max(worst, MathF.Abs(sf - sl) / (320 * 180));
            }
        Assert.True(worst < 10f, $"a block of the fast picture differs from the low one by {worst:F1} in mean brightness");
        // Softer through the windscreen: stretched from fewer pixels, it has little of the finest detail (pixel-to-pixel
        // wiggle, measured as second differences along rows; about 0.6 of the low picture's).
        double Wiggle(Color[,] p)
        {
            double sum = 0;
            for (int y = 120; y < Bonnet; y++)
                for (int x = Left + 1; x < Right - 1; x++) sum += MathF.Abs(Luma(p[x + 1, y]) - 2f * Luma(p[x, y]) + Luma(p[x - 1, y]));
            return sum;
        }
        double wiggleFast = Wiggle(f), wiggleLow = Wiggle(l);
        Assert.True(wiggleFast < wiggleLow * 0.8, $"the fast picture is as sharp as the low one ({wiggleFast:F0} against {wiggleLow:F0})");
    }

    [XvfbFact]
    public void Edges_are_smoothed_at_medium_quality()
    {
        int Blended(Color[,] p)
        {
            // A pixel between two neighbours of clearly different brightness, well clear of both: a blended edge.
            int n = 0;
            for (int y = 190; y < Bonnet; y++)
                for (int x = Left; x < Right - 1; x++)
                {
                    float l = Luma(p[x - 1, y]), m = Luma(p[x, y]), r = Luma(p[x + 1, y]);
                    float lo = MathF.Min(l, r), hi = MathF.Max(l, r);
                    if (hi - lo > 40f && m > lo + 10f && m < hi - 10f) n++;
                }
            return n;
        }
        int smooth = Blended(day.Picture()), sharp = Blended(low.Picture());
        Assert.True(smooth > sharp * 1.3 + 200, $"{smooth} blended edge pixels at the default quality, {sharp} at the low one");
    }

    [XvfbFact]
    public void At_night_street_lamps_light_the_road_and_lamps_glow()
    {
        var p = night.Picture();
        int sodium = 0, glow = 0;
        for (int y = Horizon; y < Bonnet; y++)
            for (int x = Left; x < Right; x++)
            {
                var c = p[x, y];
                // The lamps' warm light, unlike the headlights' white.
                if (c.R > 55 && c.R > c.B + 25) sodium++;
            }
        for (int y = 190; y < Horizon; y++)
            for (int x = Left; x < Right; x++)
                if (Luma(p[x, y]) > 90f) glow++;
        Assert.True(sodium > 150, $"only {sodium} road pixels are lit by the street lamps");
        Assert.True(glow > 60, $"only {glow} bright pixels around the lamps above the road");
    }

    [XvfbTheory]
    [InlineData("day")]
    [InlineData("night")]
    public void High_and_medium_draw_the_same_view_visibly_apart(string time)
    {
        Color[,] h = time == "day" ? high.Picture() : nightHigh.Picture(), m = time == "day" ? day.Picture() : nightMedium.Picture();
        // The same view block by block (a picture shrunk wrongly, shifted or upside down would leave blocks far apart)...
        float worst = 0f;
        for (int by = 0; by < 4; by++)
            for (int bx = 0; bx < 4; bx++)
            {
                float sh = 0f, sm = 0f;
                for (int y = by * 180; y < by * 180 + 180; y++)
                    for (int x = bx * 320; x < bx * 320 + 320; x++)
                    {
                        sh += Luma(h[x, y]);
                        sm += Luma(m[x, y]);
                    }
                worst = MathF.Max(worst, MathF.Abs(sh - sm) / (320 * 180));
            }
        Assert.True(worst < 10f, $"a block of the high picture differs from the medium one by {worst:F1} in mean brightness");
        // ...yet through the windscreen plainly not the same picture: the edges, the poles and the far traffic that the
        // medium one's filter smears are drawn from four samples a pixel (about 3600 pixels by day, where the longer
        // shadows add to it, and 800 at night, where edges are dimmer; before, the two were the same picture at night).
        int apart = 0;
        for (int y = 120; y < Bonnet; y++)
            for (int x = Left; x < Right; x++)
                if (MathF.Abs(Luma(h[x, y]) - Luma(m[x, y])) > 24f) apart++;
        Assert.True(apart > (time == "day" ? 1500 : 300), $"only {apart} pixels through the windscreen tell the high quality from the medium one");
    }

    [XvfbFact]
    public void The_HUD_is_drawn_at_the_windows_resolution_at_every_quality()
    {
        // Where the speed readout is, as the high run's layout report tells it.
        string line = high.Run.StdOut.Split('\n').Single(l => l.StartsWith("{\"window\"", StringComparison.Ordinal));
        using var report = JsonDocument.Parse(line);
        var speed = report.RootElement.GetProperty("widgets").EnumerateArray().First(w => w.GetProperty("name").GetString()!.EndsWith("/" + SpeedCluster.SpeedName, StringComparison.Ordinal));
        int x0 = speed.GetProperty("x").GetInt32(), y0 = speed.GetProperty("y").GetInt32();
        int x1 = x0 + speed.GetProperty("w").GetInt32(), y1 = y0 + speed.GetProperty("h").GetInt32();
        Color[,] l = low.Picture();
        foreach (var (name, p) in new[] { ("fast", fast.Picture()), ("high", high.Picture()) })
        {
            // The digits' own pixels, the same as at low: a readout drawn small and stretched would blur them.
            int glyph = 0, same = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    Color a = l[x, y], b = p[x, y];
                    if (Math.Max(a.R, Math.Max(a.G, a.B)) < 150) continue;
                    glyph++;
                    if (Math.Abs(a.R - b.R) < 20 && Math.Abs(a.G - b.G) < 20 && Math.Abs(a.B - b.B) < 20) same++;
                }
            Assert.True(glyph > 150, $"only {glyph} bright pixels in the speed readout ({x0},{y0})-({x1},{y1})");
            Assert.True(same >= glyph * 0.97, $"at {name} only {same} of the speed readout's {glyph} digit pixels are as at low");
        }
    }
}
