using Raylib_cs;

namespace Laneway.Tests.Window;

/// <summary>The coast road as drawn: its cliffs by day, and a night that is dark but for the headlights on the road.</summary>
public sealed class CoastWindowTests : IClassFixture<CoastDayScreenshotRun>, IClassFixture<CoastNightScreenshotRun>
{
    readonly CoastDayScreenshotRun day;
    readonly CoastNightScreenshotRun night;

    public CoastWindowTests(CoastDayScreenshotRun day, CoastNightScreenshotRun night) => (this.day, this.night) = (day, night);

    static int Count(Color[,] p, int x0, int y0, int width, int height, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (match(p[x, y])) n++;
        return n;
    }

    [XvfbFact]
    public void ByDay_SandstoneCliffsRiseRightOfTheRoad_UnderABlueSky()
    {
        var p = day.Picture();
        // Right of the road, above the horizon: warm rock where the country road shows sky and green hills.
        int rock = Count(p, 780, 180, 500, 200, c => c.R > c.B + 30 && c.R >= c.G && c.G > c.B);
        Assert.True(rock > 30_000, $"only {rock} of 100,000 pixels right of the road are rock");
        var sky = p[640, 250];
        Assert.True(sky.B > sky.R + 40, $"the sky ahead is {sky}");
    }

    [XvfbFact]
    public void AtNight_TheSkyIsDark_AndTheHeadlightsLightTheRoadAhead()
    {
        var p = night.Picture();
        int dark = Count(p, 500, 200, 300, 120, c => c.R + c.G + c.B < 120);
        Assert.True(dark > 15_000, $"only {dark} of 36,000 pixels of the windscreen are dark");
        var road = p[620, 410];
        var sky = p[640, 250];
        Assert.True(road.R + road.G + road.B > sky.R + sky.G + sky.B + 60, $"the road ahead ({road}) is no brighter than the sky ({sky})");
    }
}
