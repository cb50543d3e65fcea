using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>A bonus panel: a fixed amount of money for each rewarded video watched.</summary>
[ContractName]
public class VornaADS_BonusPanel : Component
{
    public string gameID = AdGame.Id;
    public int bonusMoney;
    public TextLabel? BonusMoneyUI;
    public TextLabel? MoneyStringUI;

    protected override void OnStart()
    {
        MoneyStringUI = FindWithTag(GameTags.MoneyStringUI)?.GetComponent<TextLabel>();
        AdGame.Initialize(Engine.Ads, gameID);
        if (BonusMoneyUI != null) BonusMoneyUI.Text = "+" + bonusMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowVornaAD_Video() => AdGame.TryShow(Engine.Ads, AdPlacement.Interstitial);

    public void ShowVornaAD_Reward_BonusMoney()
    {
        if (!AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded)) return;
        Wallet.PayIn(bonusMoney);
        if (MoneyStringUI != null) MoneyStringUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
    }
}
