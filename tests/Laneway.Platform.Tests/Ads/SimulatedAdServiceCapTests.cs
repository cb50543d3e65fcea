/*
 * Checks a cap on one reward of the simulated advert service: once shown, it waits 180 s of play
 * time, while its placement follows only the usual ready delay. Capped gives a service with
 * adverts ready, and the tests move its clock with Advance, whose optional second argument sets
 * play time apart from real time.
 */
using Laneway.Platform.Ads;

namespace Laneway.Platform.Tests.Ads;

public class SimulatedAdServiceCapTests
{
    const string Rewarded = "Rewarded_Android";
    const string Bonus = "FreeMoney";

    static SimulatedAdService Capped()
    {
        var ads = new SimulatedAdService(readyDelaySeconds: 2f, showSeconds: 5f);
        ads.CapReward(Bonus, 180f);
        ads.Initialize("1234567", testMode: false);
        ads.Advance(2f);
        return ads;
    }

    [Fact]
    public void CappedReward_IsReadyOnceEveryCap_WhileThePlacementStaysFreeForOthers()
    {
        var ads = Capped();
        Assert.True(ads.IsReady(Rewarded, Bonus));
        Assert.Equal(0f, ads.SecondsUntilReady(Rewarded, Bonus));

        ads.Show(Rewarded, Bonus);
        // The cap runs from the start of the show, not its end: 180 s remain here, and the 5 s
        // make 185.
        Assert.Equal(185f, ads.SecondsUntilReady(Rewarded, Bonus) + 5f, 3);
        // 5 s of show and 2 s of ready delay, which leaves 180 - 7 = 173 s of the cap.
        ads.Advance(7f);
        // The placement is ready again for any other reward; the capped one waits out its three minutes of play.
        Assert.True(ads.IsReady(Rewarded));
        Assert.False(ads.IsReady(Rewarded, Bonus));
        Assert.Equal(173f, ads.SecondsUntilReady(Rewarded, Bonus), 3);
        // Refused while capped, so it must not count among the two shows at the end.
        ads.Show(Rewarded, Bonus);
        Assert.False(ads.IsShowing);

        ads.Advance(172f);
        Assert.False(ads.IsReady(Rewarded, Bonus));
        ads.Advance(1f);
        Assert.True(ads.IsReady(Rewarded, Bonus));
        ads.Show(Rewarded, Bonus);
        Assert.Equal(2, ads.Shows.Count);
    }

    [Fact]
    public void Cap_CountsPlayTime_SoAPausedGameWaitsOnWhileShowsRunInRealTime()
    {
        var ads = Capped();
        ads.Show(Rewarded, Bonus);
        // An hour with the game paused: the show ends, the cap does not move.
        ads.Advance(3600f, 0f);
        Assert.False(ads.IsShowing);
        Assert.Equal(180f, ads.SecondsUntilReady(Rewarded, Bonus), 3);
        ads.Advance(0f, 180f);
        Assert.True(ads.IsReady(Rewarded, Bonus));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondsUntilReady_IsInfinite_WhenAdvertsCannotCome(bool supported)
    {
        var ads = new SimulatedAdService(supported: supported);
        // Covers two causes: an unsupported service that is initialized, and a supported one that
        // is not.
        if (!supported) ads.Initialize("1234567", false);
        Assert.True(float.IsPositiveInfinity(ads.SecondsUntilReady(Rewarded, Bonus)));
        Assert.True(float.IsPositiveInfinity(((IAdService)new NoAdService()).SecondsUntilReady(Rewarded, Bonus)));
    }
}
