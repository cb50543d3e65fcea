/*
 * Tests how GameOptions.Parse turns a command line into options. Valid lines are compared with the
 * exact fields, held buttons and clicks they should give; invalid ones must throw a
 * CommandLineException whose message is a single line ending in a full stop. No game is started.
 */
using Laneway.App;

namespace Laneway.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Parse_ReadsAHeadlessRun()
    {
        // The seed shows that a value may begin with a minus sign, and the brake range that a hold
        // may run past the last step.
        var o = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--steps", "916", "--seed", "-3", "--no-traffic",
            "--input", "gas:0-915 brake:916-1015 left:10-40", "--tilt", "0.5", "--autopilot", "--data-dir", "/tmp/x" });

        Assert.True(o.Headless && o.NoTraffic && o.Autopilot);
        Assert.Equal(1, o.Scene);
        Assert.Equal(916, o.Steps);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(0.5f, o.Tilt);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(new[] { new HeldButton("gas", 0, 915), new HeldButton("brake", 916, 1015), new HeldButton("left", 10, 40) }, o.Input);
    }

    /// <summary>
    /// Entries may be parted by a space or a comma, and clicks go to a list of their own, apart
    /// from the holds.
    /// </summary>
    [Fact]
    public void Parse_ReadsClicksBesideHolds()
    {
        var o = GameOptions.Parse(new[] { "--input", "gas:0-9 click:NextCar@3,click:BuyCar@12" });

        Assert.Equal(new[] { new HeldButton("gas", 0, 9) }, o.Input);
        Assert.Equal(new[] { new ScriptedClick("NextCar", 3), new ScriptedClick("BuyCar", 12) }, o.Clicks);
    }

    [Theory]
    [InlineData("--bogus", "does not know the option '--bogus'")]
    [InlineData("--steps", "needs a value")]
    [InlineData("--steps x", "whole number")]
    [InlineData("--steps -1", "whole number of at least 0")]
    [InlineData("--input gas:5", "button:from-to")]
    [InlineData("--input horn:0-5", "the buttons are gas, brake, left and right")]
    [InlineData("--input gas:9-5", "from ≤ to")]
    [InlineData("--input click:@3", "click:NAME@STEP")]
    [InlineData("--input click:NextCar", "click:NAME@STEP")]
    [InlineData("--input click:NextCar@-1", "click:NAME@STEP")]
    [InlineData("--tilt sideways", "number of g")]
    [InlineData("--windowed 12x9", "at least 320x200")]
    [InlineData("--headless --screenshot a.png", "cannot go with --headless")]
    public void Parse_RejectsWithOneSentence(string line, string expected)
    {
        // Splitting at spaces gives the argument array, so "--steps" alone is an option with its
        // value missing.
        var e = Assert.Throws<CommandLineException>(() => GameOptions.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        Assert.EndsWith(".", e.Message);
    }
}
