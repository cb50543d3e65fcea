/*
 * Prepares the ad service and the panel's labels at start; the rewarded handler then pays the
 * fixed amount into the saved money and rewrites the money label.
 */
using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.State;

namespace Laneway.Scoring;

/// <summary>A bonus panel: a fixed amount of money for each rewarded video watched.</summary>
public class VornaADS_BonusPanel : Component
{
    public string gameID = AdGame.Id;
    public int bonusMoney;
    public TextLabel? BonusMoneyUI;
    public TextLabel? MoneyStringUI;

    protected override void OnStart()
    {
        // Replaces whatever label was assigned before; if the tag finds nothing, the money is
        // still added later and only the label refresh is skipped.
        MoneyStringUI = FindWithTag("MoneyStringUI")?.GetComponent<TextLabel>();
        var ads = Engine.Ads;
        if (ads.IsSupported) ads.Initialize(gameID, false);
        // Written once, so a later change of bonusMoney alters the payout but not this caption.
        if (BonusMoneyUI != null) BonusMoneyUI.Text = "+" + bonusMoney.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowVornaAD_Video()
    {
        var ads = Engine.Ads;
        if (ads.IsReady(AdPlacement.Interstitial)) ads.Show(AdPlacement.Interstitial);
    }

    public void ShowVornaAD_Reward_BonusMoney()
    {
        var ads = Engine.Ads;
        if (!ads.IsReady(AdPlacement.Rewarded)) return;
        ads.Show(AdPlacement.Rewarded);
        Save.Money += bonusMoney;
        if (MoneyStringUI != null) MoneyStringUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
    }
}
