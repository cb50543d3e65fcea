using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The brake shop: lock icons over the kinds the shown car has not bought, the picked kind's price, and buying it.</summary>
[ContractName]
public class BrakeShop : PartShop
{
    public SceneObject? brakeSportLock;
    public SceneObject? brakeRaceLock;

    public int brakeSportPrice_KDR_Ragen, brakeRacePrice_KDR_Ragen;
    public int brakeSportPrice_CamaOld, brakeRacePrice_CamaOld;
    public int brakeSportPrice_SDR_57, brakeRacePrice_SDR_57;
    public int brakeSportPrice_Tush3, brakeRacePrice_Tush3;
    public int brakeSportPrice_Suba, brakeRacePrice_Suba;

    public int brakeSwitch;

    // The money's text is made again only when the money changes, so the log line costs nothing per step.
    int loggedMoney;
    string loggedText = "";

    protected override int Picked { get => brakeSwitch; set => brakeSwitch = value; }
    protected override int ItemCount => 2;

    // One line a step; the log counts repeats instead of writing them, and rotates its file at its size limit.
    protected override void OnFixedStep()
    {
        if (loggedText.Length == 0 || loggedMoney != Save.Money)
        {
            loggedMoney = Save.Money;
            loggedText = loggedMoney.ToString(CultureInfo.InvariantCulture);
        }
        Engine.Log.Write(loggedText);
    }

    public void CheckBrake() => Refresh();

    // With a car index outside 0 to 4 the icons are left as they are.
    protected override void ShowLocks()
    {
        if (!CarIndex.IsValid(carSwitch)) return;
        brakeSportLock?.SetShown(!CarProgress.SportBrakeBought(carSwitch));
        brakeRaceLock?.SetShown(!CarProgress.RaceBrakeBought(carSwitch));
    }

    public void DescriptionBrake_1() => Pick(1);
    public void DescriptionBrake_2() => Pick(2);

    public void BuyBrake() => Buy();

    /// <summary>The designer price of a kind (1 sport, 2 race) for a car (0 to 4); 0 for anything else.</summary>
    public override int PriceOf(int car, int kind) => (car, kind) switch
    {
        (0, 1) => brakeSportPrice_KDR_Ragen, (0, 2) => brakeRacePrice_KDR_Ragen,
        (1, 1) => brakeSportPrice_CamaOld, (1, 2) => brakeRacePrice_CamaOld,
        (2, 1) => brakeSportPrice_SDR_57, (2, 2) => brakeRacePrice_SDR_57,
        (3, 1) => brakeSportPrice_Tush3, (3, 2) => brakeRacePrice_Tush3,
        (4, 1) => brakeSportPrice_Suba, (4, 2) => brakeRacePrice_Suba,
        _ => 0,
    };

    /// <summary>Sets the designer prices of both kinds for a car (0 to 4).</summary>
    public void SetPrices(int car, int sport, int race)
    {
        switch (car)
        {
            case 0: brakeSportPrice_KDR_Ragen = sport; brakeRacePrice_KDR_Ragen = race; break;
            case 1: brakeSportPrice_CamaOld = sport; brakeRacePrice_CamaOld = race; break;
            case 2: brakeSportPrice_SDR_57 = sport; brakeRacePrice_SDR_57 = race; break;
            case 3: brakeSportPrice_Tush3 = sport; brakeRacePrice_Tush3 = race; break;
            case 4: brakeSportPrice_Suba = sport; brakeRacePrice_Suba = race; break;
        }
    }

    protected override ProgressKind GoodsOf(int kind) => kind == 1 ? ProgressKind.SportBrakeBought : ProgressKind.RaceBrakeBought;

    protected override SceneObject? LockOf(int kind) => kind == 1 ? brakeSportLock : brakeRaceLock;
}
