/*
 * Checks the pacing of the start screen's free money, first through the button and its caption,
 * then through the JSON report of a scripted run. Time is counted in steps, 50 to the second, so
 * the three minutes are 9000 steps from the payment and the step counts below are chosen around
 * that limit.
 */
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Progress;

namespace Laneway.Tests.Scoring;

/// <summary>The start screen's free money: once every three minutes of play, the button counting down to the next.</summary>
[Collection(SharedValuesCollection.Name)]
public class FreeMoneyPacingTests
{
    [Fact]
    public void FreeMoney_PaysOnce_ThenCountsDownThreeMinutesOfPlay_AndPaysAgain()
    {
        using var game = new HeadlessGame("free-money");
        var host = game.Launch("--headless");
        host.Load(0);
        host.Step(150);
        var watch = host.Engine.FindByName("WatchBonus")!;
        var button = watch.GetComponent<Button>()!;
        var caption = watch.FindChild("Caption")!.GetComponent<TextLabel>()!;
        Assert.Equal("WATCH AN ADVERT", caption.Text);
        Assert.True(button.Interactable);
        int money = Save.Money;

        host.Press("WatchBonus");
        host.Release("WatchBonus");
        Assert.Equal(money + 250, Save.Money);
        // 975 steps are 19.5 seconds, leaving 160.5, which rounds up to 161 seconds or 2:41.
        host.Step(50 * 19 + 25);
        // Nineteen and a half seconds on: 2:41 to go (whole seconds, rounded up), and no second payment for pressing again.
        Assert.Equal("FREE MONEY IN 2:41", caption.Text);
        Assert.False(button.Interactable);
        host.Press("WatchBonus");
        host.Release("WatchBonus");
        Assert.Equal(money + 250, Save.Money);

        // With the 975 steps before, this makes 8999, one short of three minutes, so the button
        // must still be off. The two steps that follow carry the count to 9001, past the limit.
        host.Step(50 * 160 + 25 - 1);
        Assert.False(button.Interactable);
        host.Step(2);
        Assert.Equal("WATCH AN ADVERT", caption.Text);
        Assert.True(button.Interactable);
        host.Press("WatchBonus");
        host.Release("WatchBonus");
        Assert.Equal(money + 500, Save.Money);
    }

    /// <summary>
    /// The click at step 150 of 200 leaves about 50 steps, one second, so 179 of the 180 seconds
    /// remain. Without adverts the report gives -1 in place of a time.
    /// </summary>
    [Theory]
    [InlineData("", true, 179f)]
    [InlineData("--no-ads", false, -1f)]
    public void Report_TellsTheSecondsOfPlayToTheNextFreeMoney(string flag, bool supported, float readyIn)
    {
        using var game = new HeadlessGame("free-money-report");
        var args = new List<string> { "--headless", "--scene", "0", "--steps", "200", "--input", "click:ShowVornaAD_Reward_BonusMoney@150" };
        if (flag.Length > 0) args.Add(flag);
        var ads = game.ReportJson(args.ToArray()).GetProperty("ads");
        Assert.Equal(supported, ads.GetProperty("supported").GetBoolean());
        Assert.False(ads.GetProperty("bonusReady").GetBoolean());
        Assert.Equal(readyIn, ads.GetProperty("bonusReadyIn").GetSingle(), 1);
    }
}
