namespace Laneway.Tests.Window;

public sealed class FreeDriveWindowTests : IClassFixture<FreeDriveScreenshotRun>
{
    readonly FreeDriveScreenshotRun shot;

    public FreeDriveWindowTests(FreeDriveScreenshotRun shot) => this.shot = shot;

    [XvfbFact]
    public void ChaseCamera_ShowsTheCarOnTheRoadUnderTheSky()
    {
        var p = shot.Picture();
        // The red car from behind, in the middle of the lower half; the sky above; asphalt below the car.
        int paint = 0;
        for (int y = 360; y < 540; y++)
            for (int x = 500; x < 780; x++)
                if (p[x, y].R > 150 && p[x, y].G < 90 && p[x, y].B < 90) paint++;
        Assert.True(paint > 4000, $"only {paint} pixels of the car's paint behind it");
        var sky = p[960, 110];
        Assert.True(sky.B > sky.R + 20 && sky.B > 150, $"the sky is {sky}");
        var road = p[640, 650];
        Assert.True(Math.Abs(road.R - road.B) < 25 && road.R is > 40 and < 140, $"the road below the car is {road}");
    }
}
