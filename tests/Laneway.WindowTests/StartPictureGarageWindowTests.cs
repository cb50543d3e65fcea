namespace Laneway.Tests.Window;

/// <summary>The garage opened while the start screen's painting still fades: the room shows, not the painted sky over it.</summary>
public sealed class StartPictureGarageWindowTests(StartGarageAtOnceRun run) : IClassFixture<StartGarageAtOnceRun>
{
    [XvfbFact]
    public void GarageOpenedAtOnce_ShowsNoPaintingOverTheRoom()
    {
        var p = run.Picture();
        // High on the room's back wall, where the menu's painting has its sky.
        var wall = p[300, 150];
        Assert.True(wall.B < wall.R + 30 && wall.B < 90, $"the garage's wall is {wall}, the painted sky showing through");
    }
}
