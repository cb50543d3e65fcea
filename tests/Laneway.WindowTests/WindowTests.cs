/*
 * Judges a picture of the game by its pixels, with loose colour bounds instead of a stored
 * reference image. xUnit builds one ScreenshotRun for the class and passes it to the new instance
 * made for each test, so the tests share that run. Each takes the picture, indexed [x, y], and
 * samples or counts colours in it.
 */
using Laneway.Scenes;

namespace Laneway.Tests.Window;

public sealed class WindowTests : IClassFixture<ScreenshotRun>
{
    readonly ScreenshotRun shot;

    public WindowTests(ScreenshotRun shot) => this.shot = shot;

    [XvfbFact]
    public void Screenshot_IsAFullRoadScene_NotABlankFrame()
    {
        var p = shot.Picture();
        Assert.Equal(1280, p.GetLength(0));
        Assert.Equal(720, p.GetLength(1));

        var colours = new HashSet<int>();
        // Packs red, green and blue into one int, leaving alpha out: (1, 2, 3) becomes 0x010203.
        foreach (var c in p) colours.Add(c.R << 16 | c.G << 8 | c.B);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours");

        // Sky above: bluish and brighter at the horizon than at the top; road below: grey asphalt.
        var top = p[640, 5];
        var horizon = p[640, 290];
        var road = p[640, 600];
        Assert.True(top.B > top.R + 40, $"top of the sky is {top}");
        Assert.True(horizon.R > top.R, $"horizon {horizon} should be paler than the top {top}");
        Assert.True(Math.Abs(road.R - road.B) < 25 && road.R < 120, $"road is {road}");
    }

    [XvfbFact]
    public void Screenshot_RedCrate_StandsInTheRightHalf()
    {
        var p = shot.Picture();
        int left = 0, right = 0;
        for (int y = 0; y < p.GetLength(1); y++)
            for (int x = 0; x < p.GetLength(0); x++)
            {
                var c = p[x, y];
                if (c.R > 140 && c.G < 70 && c.B < 70) { if (x < 640) left++; else right++; }
            }
        // Without this floor, one red pixel on the right and none on the left would pass the ratio
        // check below.
        Assert.True(right > 1000, $"only {right} red pixels on the right");
        // The traffic car's small tail lamps are the only red on the left.
        Assert.True(right > 10 * left, $"{left} red pixels on the left against {right} on the right");
    }

    [XvfbFact]
    public void Screenshot_Label_HasItsTextDrawn()
    {
        var p = shot.Picture();
        var r = DemoScene.LabelRect;
        int white = 0;
        // The rectangle is a vector: Z is its width and W its height, so rows run to Y + W.
        for (int y = (int)r.Y; y < (int)(r.Y + r.W); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Z); x++)
            {
                var c = p[x, y];
                if (c.R > 225 && c.G > 225 && c.B > 225) white++;
            }
        Assert.True(white > 200, $"only {white} white pixels in the label");
    }
}
