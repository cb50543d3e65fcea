using Raylib_cs;

namespace Laneway.Tests.Window;

public sealed class StartPictureWindowTests : IClassFixture<StartFirstFrameRun>, IClassFixture<StartSettledRun>
{
    // Open ground right of the level panel and left of the free-money panel, and open sky right of the buttons: clear of
    // the menu in both pictures.
    static readonly (int X0, int Y0, int X1, int Y1) Ground = (700, 480, 890, 710), Sky = (1100, 130, 1270, 280);
    // The DRIVE button's label.
    static readonly (int X0, int Y0, int X1, int Y1) DriveLabel = (440, 595, 590, 655);

    readonly StartFirstFrameRun first;
    readonly StartSettledRun settled;

    public StartPictureWindowTests(StartFirstFrameRun first, StartSettledRun settled)
    {
        this.first = first;
        this.settled = settled;
    }

    [XvfbFact]
    public void FirstFrame_ShowsTheMenuOverAPaintingOfTheRoad()
    {
        var p = first.Picture();
        var sky = p[1180, 200];
        var grass = p[800, 600];
        var road = p[700, 330];
        Assert.True(sky.B > sky.R + 40 && sky.B > 150, $"the sky is {sky}");
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"the ground is {grass}");
        Assert.True(Math.Abs(road.R - road.B) < 30 && road.R is > 50 and < 170, $"the road is {road}");
        // Painted in flat bands: a few colours where the world's grass would have hundreds.
        int colours = Colours(p, Ground);
        Assert.True(colours < 10, $"{colours} colours on the painted ground");
        // The menu is there and usable-looking: DRIVE's label in white on its button.
        Assert.True(White(p, DriveLabel) > 300, $"only {White(p, DriveLabel)} white pixels of the DRIVE label");
    }

    [XvfbFact]
    public void HalfASecondLater_TheWorldIsDrawnAndThePaintingIsGone()
    {
        var p = settled.Picture();
        // The world's textured grass and clouded sky, not the painting's flat bands seen through.
        int ground = Colours(p, Ground), sky = Colours(p, Sky);
        Assert.True(ground > 100, $"only {ground} colours on the ground");
        Assert.True(sky > 100, $"only {sky} colours in the sky");
    }

    [XvfbFact]
    public void TheMenuStaysWhereItWas_WhenTheWorldComesIn()
    {
        var a = first.Picture();
        var b = settled.Picture();
        int moved = 0;
        for (int y = DriveLabel.Y0; y < DriveLabel.Y1; y++)
            for (int x = DriveLabel.X0; x < DriveLabel.X1; x++)
                if (IsWhite(a[x, y]) != IsWhite(b[x, y])) moved++;
        Assert.True(moved < 20, $"{moved} pixels of the DRIVE label differ between the first frame and half a second later");
    }

    static int Colours(Color[,] p, (int X0, int Y0, int X1, int Y1) r)
    {
        var colours = new HashSet<int>();
        for (int y = r.Y0; y < r.Y1; y++)
            for (int x = r.X0; x < r.X1; x++)
                colours.Add(p[x, y].R << 16 | p[x, y].G << 8 | p[x, y].B);
        return colours.Count;
    }

    static int White(Color[,] p, (int X0, int Y0, int X1, int Y1) r)
    {
        int n = 0;
        for (int y = r.Y0; y < r.Y1; y++)
            for (int x = r.X0; x < r.X1; x++)
                if (IsWhite(p[x, y])) n++;
        return n;
    }

    static bool IsWhite(Color c) => c.R > 220 && c.G > 220 && c.B > 220;
}
