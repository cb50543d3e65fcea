using Laneway.Platform.Ads;

namespace Laneway.Run;

/// <summary>
/// The game's identifier at the ad network. It is a setting: at start-up the program hands <see cref="DefaultId"/> to
/// <c>AdSettings.Load</c> and puts the result in <see cref="Id"/>, which advert components take as their <c>gameID</c>.
/// </summary>
public static class AdGame
{
    /// <summary>Identifier used when neither the environment nor the settings file names one (seven decimal digits).</summary>
    public const string DefaultId = "5120734";

    /// <summary>The reward the ad service paces: free money at most once every <see cref="BonusCapSeconds"/> of play.</summary>
    public const string BonusReward = "FreeMoney";

    /// <summary>Seconds of play between two free-money adverts.</summary>
    public const float BonusCapSeconds = 180f;

    /// <summary>The identifier from the settings; new advert components copy it.</summary>
    public static string Id { get; set; } = DefaultId;

    /// <summary>Starts the service with the game's identifier where adverts are supported at all.</summary>
    public static void Initialize(IAdService ads, string gameId)
    {
        if (ads.IsSupported) ads.Initialize(gameId, false);
    }

    /// <summary>Shows an advert of a placement if one is ready; false (and nothing shown) if not, so no reward is given.</summary>
    public static bool TryShow(IAdService ads, string placement)
    {
        if (!ads.IsReady(placement)) return false;
        ads.Show(placement);
        return true;
    }

    /// <summary>As <see cref="TryShow(IAdService, string)"/>, for a reward the service paces.</summary>
    public static bool TryShow(IAdService ads, string placement, string reward)
    {
        if (!ads.IsReady(placement, reward)) return false;
        ads.Show(placement, reward);
        return true;
    }
}
