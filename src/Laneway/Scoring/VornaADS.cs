/*
 * Starts the ad service once, then offers handlers that show a plain or a rewarded advert only
 * when that placement is ready. The continue handler also hides the end menu and zeroes the shared
 * car speed.
 */
using Laneway.Car;
using Laneway.Platform.Objects;

namespace Laneway.Scoring;

/// <summary>Plain adverts and the rewarded video that lets a crashed run go on.</summary>
public class VornaADS : Component
{
    public string gameID = AdGame.Id;
    public SceneObject? EndLevelMenu;

    protected override void OnStart()
    {
        var ads = Engine.Ads;
        if (ads.IsSupported) ads.Initialize(gameID, false);
    }

    public void ShowVornaAD_Video()
    {
        var ads = Engine.Ads;
        if (ads.IsReady(AdPlacement.Interstitial)) ads.Show(AdPlacement.Interstitial);
    }

    public void ShowVornaAD_Reward()
    {
        var ads = Engine.Ads;
        if (ads.IsReady(AdPlacement.Rewarded)) ads.Show(AdPlacement.Rewarded);
    }

    public void ShowVornaAD_ContinueButton()
    {
        var ads = Engine.Ads;
        // With no rewarded advert ready, the menu stays up and the speed is untouched.
        if (!ads.IsReady(AdPlacement.Rewarded)) return;
        ads.Show(AdPlacement.Rewarded);
        EndLevelMenu?.SetShown(false);
        CarControl.Speed = 0f;
    }
}
