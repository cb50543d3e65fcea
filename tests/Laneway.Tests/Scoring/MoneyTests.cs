/*
 * Covers the money of a run from the crash to the savings: the rate of pay, the doubling advert,
 * continuing, and the bonus panel. A test usually crashes the RunRig with a chosen experience,
 * which works out the money and shows the menu, then calls the method behind a button and checks
 * the label, the adverts shown and Save.Money. Savings stand at 1000 after the reset, and the
 * expected totals build on that. Ads.Ready switches between an advert that can be shown and one
 * that cannot.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

[Collection(SharedValuesCollection.Name)]
public class MoneyTests
{
    readonly RunRig run;

    public MoneyTests()
    {
        SharedValues.ResetAll();
        run = new RunRig();
        run.Rig.Step();
    }

    ScoreMoneyControl Money => run.Money;

    void Crash(int experience) => run.Crash(experience);

    /// <summary>
    /// Whole-number division by 15 drops the remainder, so 29 experience still pays 1.
    /// </summary>
    [Theory]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(1500, 100)]
    public void SetMoney_PaysOneUnitPer15Experience(int experience, int expected)
    {
        CarExperience.experience = experience;
        Money.SetMoney();
        Assert.Equal(expected, Money.money);
        Assert.Equal(expected.ToString(), Money.MoneyUI!.Text);
    }

    [Fact]
    public void SaveMoney_AddsRunMoneyToSavings()
    {
        Crash(300);
        Money.SaveMoney();
        Assert.Equal(1020, Save.Money);
    }

    /// <summary>
    /// 300 experience pays 20, doubled to 40. Taking it adds the 40 alone, not 20 and 40 together,
    /// so 1000 becomes 1040.
    /// </summary>
    [Fact]
    public void MoneyX2_DoublesOnce_AndTakingPaysWhatTheLabelShows()
    {
        Crash(300);
        var button = Money.moneyX2!;

        Money.ShowVornaAD_MoneyX2();
        run.Rig.Step();

        Assert.Equal(40, Money.bonusMoney);
        Assert.Equal("40", Money.MoneyUI!.Text);
        Assert.True(button.IsDestroyed);
        // Looks at the last advert because the first crash has already shown an interstitial.
        Assert.Equal("Rewarded_Android", run.Rig.Ads.Shown[^1]);
        Money.SaveMoney();
        Assert.Equal(1040, Save.Money);
    }

    /// <summary>
    /// 14 experience pays 0, and there is nothing to double.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void MoneyX2_IsOffered_OnlyForARunThatPaidMoney(int experience, bool offered)
    {
        Crash(experience);
        run.Rig.Step();
        Assert.Equal(offered, Money.moneyX2!.ShownSelf);
    }

    [Fact]
    public void MoneyX2_ChangesNothing_WhenAdvertNotReady()
    {
        Crash(300);
        // Switched off after the crash, so it affects the doubling and not the crash before it.
        run.Rig.Ads.Ready = false;

        Money.ShowVornaAD_MoneyX2();
        run.Rig.Step();

        Assert.Equal((20, 0, "20"), (Money.money, Money.bonusMoney, Money.MoneyUI!.Text));
        Assert.False(Money.moneyX2!.IsDestroyed);
        Assert.DoesNotContain("Rewarded_Android", run.Rig.Ads.Shown);
    }

    [Fact]
    public void Continue_HidesMenuAndStopsCar_KeepingRunState()
    {
        Crash(300);
        Money.ShowVornaAD_MoneyX2();
        int loser = run.Experience.loser;
        CarControl.Speed = 12f;

        // Continuing must stop the car and hide the menu but leave the experience, crash count and
        // doubled money alone, because the next crash builds on them.
        run.Continue.ShowVornaAD_ContinueButton();

        Assert.False(run.Menu.ShownSelf);
        Assert.Equal(0f, CarControl.Speed);
        Assert.Equal((300, loser, 40), (CarExperience.experience, run.Experience.loser, Money.bonusMoney));

        // The next crash works the money out again, on top of the doubled amount.
        Crash(450);
        // The whole experience of 450 pays 30 and the 40 from before is added, giving 70.
        Assert.Equal(40 + 30, Money.money);
    }

    [Fact]
    public void Continue_LeavesMenuShown_WhenAdvertNotReady()
    {
        Crash(300);
        run.Rig.Ads.Ready = false;
        CarControl.Speed = 12f;

        run.Continue.ShowVornaAD_ContinueButton();

        Assert.True(run.Menu.ShownSelf);
        Assert.Equal(12f, CarControl.Speed);
    }

    /// <summary>
    /// The four calls show two interstitials and two rewarded adverts, hence the halved count.
    /// Savings stay at 1000, so these rewarded adverts pay nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlainAdverts_ShowOnlyWhenReady(bool ready, int shows)
    {
        run.Rig.Ads.Ready = ready;
        run.Rig.Ads.Shown.Clear();

        Money.ShowVornaAD_LOSSSEEEER();
        Money.ShowVornaAD_ExitScene();
        run.Continue.ShowVornaAD_Video();
        run.Continue.ShowVornaAD_Reward();

        Assert.Equal(ready ? new[] { "Interstitial_Android", "Rewarded_Android", "Interstitial_Android", "Rewarded_Android" } : Array.Empty<string>(), run.Rig.Ads.Shown);
        Assert.Equal(shows, run.Rig.Ads.Shown.Count(p => p == "Interstitial_Android") / 2);
        Assert.Equal(1000, Save.Money);
    }

    /// <summary>
    /// Needs a rig of its own, because the components in the shared one have already started and
    /// support must be set before the first step. Repeating the pair 0 times gives the empty list
    /// expected without support.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Start_InitialisesAdService_OnlyWhenSupported(bool supported, int initialisations)
    {
        SharedValues.ResetAll();
        var rig = new Rig();
        rig.Ads.IsSupported = supported;
        var menu = new SceneObject("Menu");
        menu.AddComponent(new ScoreMoneyControl { gameID = "1112223" });
        rig.Spawn(menu);
        rig.Step();

        Assert.Equal(Enumerable.Repeat(("1112223", false), initialisations), rig.Ads.Initialized);
    }

    /// <summary>
    /// The id is read when a component is created. AdGame.Id is static, so it is put back even if
    /// the assertion fails, and the check after that relies on it having held the default when the
    /// test began.
    /// </summary>
    [Fact]
    public void GameId_DefaultsToTheSetting()
    {
        string before = AdGame.Id;
        try
        {
            AdGame.Id = "9990001";
            Assert.Equal("9990001", new VornaADS().gameID);
        }
        finally
        {
            AdGame.Id = before;
        }
        Assert.Equal(AdGame.DefaultId, new ScoreMoneyControl().gameID);
        Assert.Matches("^[0-9]{7}$", AdGame.DefaultId);
    }

    /// <summary>
    /// Two rewards of 125 take 1000 to 1250. The label starts at 900, out of step with the savings,
    /// so ending at 1250 and not 1150 shows that it is rewritten from the savings.
    /// </summary>
    [Theory]
    [InlineData(true, 1250, "1250")]
    [InlineData(false, 1000, "900")]
    public void BonusPanel_AddsBonusPerReward_WhenReady(bool ready, int savings, string label)
    {
        var moneyLabel = new SceneObject("Money", "MoneyStringUI");
        moneyLabel.AddComponent(new TextLabel { Text = "900" });
        run.Rig.Spawn(moneyLabel);
        var panelObject = new SceneObject("Bonus panel");
        var offer = panelObject.AddChild("Offer").AddComponent<TextLabel>();
        var panel = panelObject.AddComponent(new VornaADS_BonusPanel { bonusMoney = 125, BonusMoneyUI = offer });
        run.Rig.Spawn(panelObject);
        run.Rig.Step();
        Assert.Equal("+125", offer.Text);
        run.Rig.Ads.Ready = ready;

        panel.ShowVornaAD_Reward_BonusMoney();
        panel.ShowVornaAD_Reward_BonusMoney();

        Assert.Equal(ready ? 1250 : 1000, Save.Money);
        Assert.Equal(savings, Save.Money);
        Assert.Equal(label, moneyLabel.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void BonusPanel_OffersPlusZero_ByDefault()
    {
        var panelObject = new SceneObject("Bonus panel");
        var offer = panelObject.AddChild("Offer").AddComponent<TextLabel>();
        panelObject.AddComponent(new VornaADS_BonusPanel { BonusMoneyUI = offer });
        run.Rig.Spawn(panelObject);
        run.Rig.Step();
        Assert.Equal("+0", offer.Text);
    }
}
