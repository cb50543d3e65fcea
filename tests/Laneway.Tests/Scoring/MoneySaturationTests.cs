/*
 * Drives the money code to the largest int through its separate routes: taking a run's money,
 * doubling it, the bonus panel, the wallet, and a whole headless game with its saved file. Most
 * tests put Save.Money close to the limit, act through a RunRig component or Wallet, and compare
 * with an exact amount. The last one writes the savings to disk before launch and reads them back
 * afterwards.
 */
using System.Text.Json;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

/// <summary>Money near 2^31 − 1: every amount stops at the top instead of wrapping, and no payment takes the savings below 0.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class MoneySaturationTests : IDisposable
{
    const int Top = int.MaxValue;

    readonly RunRig run;

    public MoneySaturationTests()
    {
        SharedValues.ResetAll();
        run = new RunRig();
        // Lets the components start now, since starting sets the experience back to 0.
        run.Rig.Step();
    }

    /// <summary>
    /// Save.Money is static, so an amount near the limit would otherwise stay behind for the next
    /// test class.
    /// </summary>
    public void Dispose() => SharedValues.ResetAll();

    ScoreMoneyControl Menu => run.Money;

    void Crash(int experience) => run.Crash(experience);

    /// <summary>
    /// 300 experience pays 20. From Top - 21 that gives Top - 1 with nothing cut off, from Top - 20
    /// it lands on Top exactly, and from Top - 10 it would pass it by 10.
    /// </summary>
    [Theory]
    [InlineData(Top - 10, 300, Top)]
    [InlineData(Top - 20, 300, Top)]
    [InlineData(Top - 21, 300, Top - 1)]
    [InlineData(Top, 15, Top)]
    [InlineData(Top, 0, Top)]
    public void TakingARunsMoney_StopsAtTheTop(int savings, int experience, int expected)
    {
        Save.Money = savings;
        Crash(experience);
        Menu.SaveMoney();
        Assert.Equal(expected, Save.Money);
    }

    [Fact]
    public void RunMoneyAndItsDoubling_StopAtTheTop()
    {
        // A doubled amount carried into a continued run, near the top already.
        Crash(300);
        // The next crash earns 150 / 15 = 10 on top of this, which would be Top + 5 without the
        // cap. Doubling then starts from Top and has to stay there.
        Menu.bonusMoney = Top - 5;
        Crash(150);
        Assert.Equal(Top, Menu.money);
        Assert.Equal(Top.ToString(), Menu.MoneyUI!.Text);
        Menu.ShowVornaAD_MoneyX2();
        Assert.Equal(Top, Menu.bonusMoney);
        Assert.Equal(Top.ToString(), Menu.MoneyUI.Text);
        Save.Money = 1;
        Menu.SaveMoney();
        Assert.Equal(Top, Save.Money);
    }

    [Fact]
    public void BonusReward_StopsAtTheTop()
    {
        var moneyLabel = new SceneObject("Money", "MoneyStringUI");
        var label = moneyLabel.AddComponent<TextLabel>();
        run.Rig.Spawn(moneyLabel);
        var panel = new SceneObject("Bonus panel").AddComponent(new VornaADS_BonusPanel { bonusMoney = 250 });
        run.Rig.Spawn(panel.Object);
        run.Rig.Step();
        Save.Money = Top - 100;
        panel.ShowVornaAD_Reward_BonusMoney();
        // The first reward already reaches the cap, as 250 is more than the 100 left; the second
        // shows that paying in at the cap changes nothing.
        panel.ShowVornaAD_Reward_BonusMoney();
        Assert.Equal(Top, Save.Money);
        Assert.Equal(Top.ToString(), label.Text);
    }

    // Paying in and paying out as the shops and the end-of-run menu do it.
    [Theory]
    [InlineData(Top - 1, "in", 5, true, Top)]
    [InlineData(Top, "in", Top, true, Top)]
    [InlineData(10, "in", -20, true, 0)]
    [InlineData(Top, "pay", Top, true, 0)]
    [InlineData(10, "pay", 11, false, 10)]
    [InlineData(10, "pay", -5, false, 10)]
    [InlineData(0, "pay", 0, true, 0)]
    public void Savings_NeverWrapAndNeverGoBelowZero(int savings, string how, int amount, bool done, int expected)
    {
        // A negative pay-in of 20 on savings of 10 stops at 0. A payment that is negative or
        // larger than the savings is refused and leaves them as they were, while paying 0 from 0
        // succeeds.
        Save.Money = savings;
        bool result = true;
        if (how == "in") Wallet.PayIn(amount);
        else result = Wallet.TryPay(amount);
        Assert.Equal(done, result);
        Assert.Equal(expected, Save.Money);
    }

    [Fact]
    public void ARunsMoneyOnTopOfSavingsNearTheTop_IsKeptAtTheTop()
    {
        using var game = new HeadlessGame("money-top");
        var store = FilePreferencesStore.InDirectory(game.DataDir);
        // Ten below the limit, so the run has to pay at least 10, from 150 experience, for the
        // total to reach Top. Flush writes it out before the game opens its own store.
        store.SetString("Save", $"{{\"_Money\":{Top - 10}}}");
        store.Flush();

        // Seed 1 crashes into traffic under a held throttle; taking the money goes back to the garage.
        var report = game.ReportJson("--headless", "--seed", "1", "--scene", "1", "--steps", "460", "--input", "gas:0-459 click:SaveMoney@450");
        Assert.Equal(1, report.GetProperty("crashes").GetInt32());
        Assert.Equal(Top, report.GetProperty("money").GetInt32());
        // A new store on the same directory shows what was written to disk, not what is held in
        // memory.
        var saved = JsonDocument.Parse(FilePreferencesStore.InDirectory(game.DataDir).GetString("Save", "")).RootElement;
        Assert.Equal(Top, saved.GetProperty("_Money").GetInt32());
    }
}
