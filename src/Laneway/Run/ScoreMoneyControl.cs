using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>The end-of-run menu's money: works out the run's money, doubles it for a rewarded video, pays it into the savings.</summary>
[ContractName]
public class ScoreMoneyControl : Component
{
    public string gameID = AdGame.Id;
    public TextLabel? MoneyUI;
    public SceneObject? moneyX2;
    public int money;
    public int bonusMoney;

    protected override void OnStart() => AdGame.Initialize(Engine.Ads, gameID);

    public void SetMoney()
    {
        money = Wallet.Sum(bonusMoney, CarExperience.experience / 15);
        SetLabel(money);
        // Doubling nothing is no offer: the button is there only for a run that paid money, and only where adverts are shown.
        if (moneyX2 != null && !moneyX2.IsDestroyed) moneyX2.SetShown(money > 0 && Engine.Ads.IsSupported);
    }

    public void SaveMoney() => Wallet.PayIn(money);

    public void ShowVornaAD_MoneyX2()
    {
        if (!AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded)) return;
        if (moneyX2 != null) Destroy(moneyX2);
        bonusMoney = Wallet.Times(money, 2);
        // Taking the money pays what the label shows.
        money = bonusMoney;
        SetLabel(bonusMoney);
    }

    public void ShowVornaAD_LOSSSEEEER() => AdGame.TryShow(Engine.Ads, AdPlacement.Interstitial);

    public void ShowVornaAD_ExitScene() => AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded);

    void SetLabel(int amount)
    {
        if (MoneyUI != null) MoneyUI.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
