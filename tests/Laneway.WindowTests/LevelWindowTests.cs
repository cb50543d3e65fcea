using Raylib_cs;

namespace Laneway.Tests.Window;

public sealed class LevelWindowTests : IClassFixture<LevelScreenshotRun>, IClassFixture<TouchPadsScreenshotRun>
{
    readonly LevelScreenshotRun shot;
    readonly TouchPadsScreenshotRun pads;

    public LevelWindowTests(LevelScreenshotRun shot, TouchPadsScreenshotRun pads)
    {
        this.shot = shot;
        this.pads = pads;
    }

    [XvfbFact]
    public void Cockpit_LooksDownARoadUnderASky()
    {
        var p = shot.Picture();
        // Through the windscreen: sky above the horizon, grey asphalt straight ahead below it.
        var sky = p[640, 250];
        var road = p[620, 410];
        Assert.True(sky.B > sky.R + 20 && sky.B > 150, $"sky through the windscreen is {sky}");
        Assert.True(Math.Abs(road.R - road.B) < 25 && road.R is > 40 and < 140, $"road ahead is {road}");

        // Lane paint and roadside detail: plenty of colours in the windscreen band, not a flat fill.
        var colours = new HashSet<int>();
        for (int y = 200; y < 430; y++)
            for (int x = 300; x < 1200; x++)
                colours.Add(p[x, y].R << 16 | p[x, y].G << 8 | p[x, y].B);
        Assert.True(colours.Count > 400, $"only {colours.Count} colours through the windscreen");
    }

    [XvfbFact]
    public void Hud_DrawsItsButtonLabels_WhenTheOnScreenControlsShow()
    {
        var p = pads.Picture();
        // "GAS" in white on the green pedal, bottom right.
        int white = WhiteWhereGasIsLabelled(p);
        Assert.True(white > 150, $"only {white} white pixels where the gas label is");
    }

    [XvfbFact]
    public void Hud_KeepsTheRoadClear_UntilTheScreenIsTouched()
    {
        var p = shot.Picture();
        // By default (auto) a desktop player sees no pads: where GAS would be, the dash and road, not its white label.
        int white = WhiteWhereGasIsLabelled(p);
        Assert.True(white < 20, $"{white} white pixels where the hidden gas label would be");
    }

    static int WhiteWhereGasIsLabelled(Color[,] p)
    {
        int white = 0;
        for (int y = 560; y < 625; y++)
            for (int x = 1120; x < 1235; x++)
                if (p[x, y].R > 220 && p[x, y].G > 220 && p[x, y].B > 220) white++;
        return white;
    }
}
