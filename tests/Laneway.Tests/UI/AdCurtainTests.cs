/*
 * Drives the advert curtain in a headless engine through a fake ad service. The test sets the
 * placement and the seconds left, steps the host so the curtain can read them, then checks its
 * visibility and its two labels.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Run;

namespace Laneway.Tests.UI;

public class AdCurtainTests
{
    [Fact]
    public void Curtain_FollowsAnyAdService_WithItsPlacementAndWholeSecondsLeft()
    {
        // Not the desktop's simulated service: the curtain reads only what every ad service tells.
        var ads = new FakeAds();
        var host = new HeadlessHost(new Engine(ads: ads));
        AdCurtainBuilder.Build(host.Engine);
        host.Step();
        var curtain = host.Engine.FindByName("AdCurtain")!;
        var countdown = host.Engine.FindByName("AdCountdown")!.GetComponent<TextLabel>()!;
        var kind = host.Engine.FindByName("AdKind")!.GetComponent<TextLabel>()!;
        Assert.False(curtain.ShownSelf);

        ads.CurrentPlacement = AdPlacement.Rewarded;
        // Part seconds round up: 2.4 shows as 3, and 0.5 below as 1.
        ads.SecondsLeft = 2.4f;
        host.Step();
        Assert.True(curtain.ShownSelf);
        Assert.Equal("Back to the road in 3", countdown.Text);
        Assert.Equal("REWARDED ADVERT", kind.Text);

        ads.CurrentPlacement = AdPlacement.Interstitial;
        ads.SecondsLeft = 0.5f;
        host.Step();
        Assert.Equal("Back to the road in 1", countdown.Text);
        Assert.Equal("ADVERT", kind.Text);

        // FakeAds counts as showing only while it has a placement, so this ends the show although
        // SecondsLeft is still 0.5.
        ads.CurrentPlacement = null;
        host.Step();
        Assert.False(curtain.ShownSelf);
    }
}
