using Laneway.Platform.Objects;
using Laneway.Driving;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>Plain adverts and the rewarded video that lets a crashed run go on.</summary>
[ContractName]
public class VornaADS : Component
{
    public string gameID = AdGame.Id;
    public SceneObject? EndLevelMenu;

    protected override void OnStart() => AdGame.Initialize(Engine.Ads, gameID);

    public void ShowVornaAD_Video() => AdGame.TryShow(Engine.Ads, AdPlacement.Interstitial);

    public void ShowVornaAD_Reward() => AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded);

    public void ShowVornaAD_ContinueButton()
    {
        if (!AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded)) return;
        EndLevelMenu?.SetShown(false);
        CarControl.Speed = 0f;
    }
}
