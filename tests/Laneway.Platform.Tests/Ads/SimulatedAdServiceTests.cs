/*
 * Checks the simulated ad service's timing: a placement becomes ready a set delay after
 * initialisation, a show covers the game for its duration, and the shown placement then waits out
 * the delay again. Most cases move time by calling Advance directly. The last few include cases
 * that register the service with a headless host, whose steps of 0.02 s drive it, to tell game
 * time from real time.
 */
using Laneway.Platform.Ads;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Tests.Ads;

public class SimulatedAdServiceTests
{
    const string Rewarded = "Rewarded_Android";
    const string Interstitial = "Interstitial_Android";

    static SimulatedAdService Initialized(float delay = 2f, float show = 5f)
    {
        var ads = new SimulatedAdService(readyDelaySeconds: delay, showSeconds: show);
        ads.Initialize("1234567", testMode: false);
        return ads;
    }

    [Fact]
    public void IsReady_TurnsTrueOnlyAfterTheDelay_ForEveryPlacement()
    {
        var ads = Initialized();

        ads.Advance(1.9f);
        Assert.False(ads.IsReady(Rewarded));
        Assert.False(ads.IsReady(Interstitial));

        ads.Advance(0.1f);
        Assert.True(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady(Interstitial));
    }

    /// <summary>
    /// The 10 s before Initialize must not count, or the placement would be ready at once.
    /// </summary>
    [Fact]
    public void IsReady_CountsFromInitialisation_NotFromConstruction()
    {
        var ads = new SimulatedAdService();
        ads.Advance(10f);
        ads.Initialize("1234567", false);

        Assert.False(ads.IsReady(Rewarded));
        ads.Advance(2f);
        Assert.True(ads.IsReady(Rewarded));
    }

    /// <summary>
    /// With a delay of 2 s and a show of 5 s, the show starts at 2 s and ends at 7 s, and the
    /// placement is ready again at 9 s.
    /// </summary>
    [Fact]
    public void Show_CoversForItsDuration_ThenPlacementIsReadyAgainAfterTheDelay()
    {
        var ads = Initialized();
        ads.Advance(2f);
        string? finished = null;
        ads.ShowFinished += p => finished = p;

        ads.Show(Rewarded);

        Assert.True(ads.IsShowing);
        Assert.Equal(Rewarded, ads.CurrentPlacement);
        Assert.Equal(5f, ads.SecondsLeft);
        Assert.Equal([new AdShow(Rewarded, 2.0)], ads.Shows);
        // Nothing else can be shown over a running show.
        Assert.False(ads.IsReady(Interstitial));

        ads.Advance(4.5f);
        Assert.True(ads.IsShowing);
        Assert.Equal(0.5f, ads.SecondsLeft, 4);
        Assert.Null(finished);

        ads.Advance(0.5f);
        Assert.False(ads.IsShowing);
        Assert.Null(ads.CurrentPlacement);
        Assert.Equal(0f, ads.SecondsLeft);
        Assert.Equal(Rewarded, finished);
        // Only the placement just shown waits again; the other one's delay ran out before the
        // show, so it is ready as soon as the screen is free.
        Assert.False(ads.IsReady(Rewarded));
        Assert.True(ads.IsReady(Interstitial));

        ads.Advance(2f);
        Assert.True(ads.IsReady(Rewarded));
    }

    [Fact]
    public void Show_DoesNothing_WhenPlacementIsNotReady()
    {
        var ads = Initialized();
        ads.Advance(1f);

        ads.Show(Rewarded);

        Assert.False(ads.IsShowing);
        Assert.Empty(ads.Shows);
    }

    /// <summary>
    /// Advancing 100 s goes far past the delay, so what keeps the placement from being ready is the
    /// missing support or the identifier, not the time.
    /// </summary>
    [Theory]
    [InlineData(false, "1234567")]
    [InlineData(true, "123456")]
    [InlineData(true, "12345678")]
    [InlineData(true, "12a4567")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    public void IsReady_StaysFalse_WhenUnsupportedOrIdentifierInvalid(bool supported, string? gameId)
    {
        var ads = new SimulatedAdService(supported);
        ads.Initialize(gameId!, false);
        ads.Advance(100f);

        ads.Show(Rewarded);

        Assert.Equal(supported, ads.IsSupported);
        Assert.False(ads.IsInitialized);
        Assert.False(ads.IsReady(Rewarded));
        Assert.Empty(ads.Shows);
    }

    [Fact]
    public void Show_RunsInGameTime_AndStandsStillAtTimeScaleZero()
    {
        var host = new HeadlessHost();
        var ads = Initialized(delay: 0.2f, show: 0.5f);
        host.Engine.AddSystem(ads);

        // Nine steps make 0.18 s, just short of the 0.2 s delay; the tenth reaches it.
        host.Step(9);
        Assert.False(ads.IsReady(Rewarded));
        host.Step(1);
        Assert.True(ads.IsReady(Rewarded));

        ads.Show(Rewarded);
        host.Step(10);
        host.Engine.Clock.TimeScale = 0f;
        // Ten steps used 0.2 s of the 0.5 s show. The 500 steps at time scale 0 add nothing, so
        // 0.3 s stay left, which the 15 steps below use up.
        host.Step(500);
        Assert.True(ads.IsShowing);
        Assert.Equal(0.3f, ads.SecondsLeft, 4);

        host.Engine.Clock.TimeScale = 1f;
        host.Step(15);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Show_RunsOnWhilePaused_WhenCountingRealTime()
    {
        var host = new HeadlessHost();
        var ads = new SimulatedAdService(readyDelaySeconds: 0f, showSeconds: 0.5f, countRealTime: true);
        ads.Initialize("1234567", false);
        host.Engine.AddSystem(ads);
        host.Engine.Clock.TimeScale = 0f;

        ads.Show(Interstitial);
        // 25 steps are 0.5 s of real time, the whole show, although game time stands still.
        host.Step(25);

        Assert.False(ads.IsShowing);
    }

    /// <summary>
    /// The delay runs from the first call: 1.5 s and 0.5 s make the 2 s. If the second call
    /// restarted it, the placement would not be ready before 3.5 s.
    /// </summary>
    [Fact]
    public void Initialize_KeepsTheFirstIdentifierAndClock_WhenCalledAgain()
    {
        var ads = Initialized();
        ads.Advance(1.5f);

        ads.Initialize("7654321", true);
        ads.Advance(0.5f);

        Assert.Equal("1234567", ads.GameId);
        Assert.False(ads.TestMode);
        Assert.True(ads.IsReady(Rewarded));
    }
}
