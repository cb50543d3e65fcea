using Laneway.Platform.Hosting;

namespace Laneway.Platform.Tests.Hosting;

public sealed class FocusTrackerTests
{
    // Each step is "f" (focused), "-" (not focused) or "m" (minimised); expected: "p" pause, "r" resume, "." nothing.
    [Theory]
    [InlineData("f f - - f", ". . p . r")]
    [InlineData("- - - -", ". . . .")]        // never focused (no window manager): no pause
    [InlineData("- m - f", ". p r .")]         // minimised counts even before any focus
    [InlineData("f m m f -", ". p . r p")]
    public void Update_ReportsEachChangeOnce(string states, string expected)
    {
        var tracker = new FocusTracker();
        var got = new List<string>();
        foreach (var s in states.Split(' '))
        {
            var change = tracker.Update(focused: s == "f", minimised: s == "m");
            got.Add(change switch { true => "p", false => "r", null => "." });
        }
        Assert.Equal(expected, string.Join(' ', got));
    }
}
