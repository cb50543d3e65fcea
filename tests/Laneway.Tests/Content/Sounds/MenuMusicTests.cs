using Laneway.Content;
using Laneway.Content.Sounds;

namespace Laneway.Tests.Content.Sounds;

/// <summary>The menu's music loop: audible, within full scale, seamless, and not the driving loop.</summary>
public sealed class MenuMusicTests
{
    [Fact]
    public void MenuLoop_IsAudible_Seamless_AndItsOwn()
    {
        var x = MusicBuilder.Menu.Samples;
        double sum = 0;
        foreach (var v in x) sum += v * v;
        Assert.True(Math.Sqrt(sum / x.Length) > 0.02);
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        Assert.True(MathF.Abs(x[0] - x[^1]) <= steps[(int)(steps.Length * 0.99)] + 1e-4f, "the loop clicks at its seam");
        Assert.NotEqual(MusicBuilder.Driving.Length, MusicBuilder.Menu.Length);
    }
}
