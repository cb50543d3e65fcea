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
    /// <summary>The watch button: its caption counts down to the next free money, and it takes no press until then.</summary>
    public Button? WatchButton;
    public string readyCaption = "WATCH AN ADVERT";
    TextLabel? watchCaption;
    int shownWait = int.MinValue;

    protected override void OnStart()
    {
        MoneyStringUI = FindWithTag(GameTags.MoneyStringUI)?.GetComponent<TextLabel>();
        AdGame.Initialize(Engine.Ads, gameID);
        if (BonusMoneyUI != null) BonusMoneyUI.Text = "+" + bonusMoney.ToString(CultureInfo.InvariantCulture);
        watchCaption = WatchButton?.Object.FindChild("Caption")?.GetComponent<TextLabel>();
        ShowWait();
    }

    protected override void OnFrame() => ShowWait();

    /// <summary>Seconds until the next free money can be watched for; infinity when adverts are off.</summary>
    public float SecondsUntilReady => Engine.Ads.SecondsUntilReady(AdPlacement.Rewarded, AdGame.BonusReward);

    void ShowWait()
    {
        if (WatchButton == null) return;
        float wait = SecondsUntilReady;
        // Whole seconds, rounded up, so the caption changes once a second and reads 0:00 only when ready.
        int seconds = float.IsInfinity(wait) ? -1 : (int)MathF.Ceiling(wait);
        if (seconds == shownWait) return;
        shownWait = seconds;
        WatchButton.Interactable = seconds == 0;
        if (watchCaption == null) return;
        watchCaption.Text = seconds switch
        {
            0 => readyCaption,
            < 0 => "NO ADVERT NOW",
            _ => "FREE MONEY IN " + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture),
        };
    }

    public void ShowVornaAD_Video() => AdGame.TryShow(Engine.Ads, AdPlacement.Interstitial);

    public void ShowVornaAD_Reward_BonusMoney()
    {
        if (!AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded, AdGame.BonusReward)) return;
        Wallet.PayIn(bonusMoney);
        if (MoneyStringUI != null) MoneyStringUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
    }
}
