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
    /// <summary>The end card's CONTINUE RUN button: gone where the game shows no adverts, since it could never answer.</summary>
    public SceneObject? ContinueButton;
    /// <summary>Takes a traffic car off the road and off the live count; with it set, a continued run starts with its lane clear.</summary>
    public Action<Component, SceneObject>? RemoveTrafficCar;

    protected override void OnStart()
    {
        AdGame.Initialize(Engine.Ads, gameID);
        if (!Engine.Ads.IsSupported) ContinueButton?.SetShown(false);
    }

    public void ShowVornaAD_Video() => AdGame.TryShow(Engine.Ads, AdPlacement.Interstitial);

    public void ShowVornaAD_Reward() => AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded);

    public void ShowVornaAD_ContinueButton()
    {
        if (!AdGame.TryShow(Engine.Ads, AdPlacement.Rewarded)) return;
        EndLevelMenu?.SetShown(false);
        CarControl.Speed = 0f;
        if (RemoveTrafficCar != null) LaneClearing.Clear(this, RemoveTrafficCar);
    }
}
