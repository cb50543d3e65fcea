using Laneway.Tests.Support;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

/// <summary>The menu's music loop: audible, within full scale, seamless, and not the driving loop.</summary>
public sealed class MenuMusicTests
{
    [Fact]
    public void MenuLoop_IsAudible_Seamless_AndItsOwn()
    {
        var x = MusicBuilder.Menu.Samples;
        Assert.True(ClipChecks.Rms(x) > 0.02);
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
        ClipChecks.AssertSeamless("Menu music", x);
        Assert.NotEqual(MusicBuilder.Driving.Length, MusicBuilder.Menu.Length);
    }
}
