namespace Laneway.Platform.Ads;

/// <summary>An ad service with interstitial and rewarded video placements.</summary>
public interface IAdService
{
    /// <summary>True when adverts can be shown on this device.</summary>
    bool IsSupported { get; }

    /// <summary>Starts the service with the game's identifier at the ad network.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when an advert of the placement can be shown now.</summary>
    bool IsReady(string placement);

    /// <summary>Shows an advert of the placement (nothing happens when it is not ready).</summary>
    void Show(string placement);

    /// <summary>True while an advert covers the screen.</summary>
    bool IsShowing { get; }

    /// <summary>The placement being shown, or null.</summary>
    string? CurrentPlacement { get; }

    /// <summary>Seconds until the current show ends; 0 when none runs.</summary>
    float SecondsLeft { get; }

    /// <summary>
    /// True when an advert of the placement can be shown now for a reward the service paces (a frequency cap keyed by
    /// <paramref name="reward"/>); a service without caps answers as for the placement alone.
    /// </summary>
    bool IsReady(string placement, string reward) => IsReady(placement);

    /// <summary>Shows an advert of the placement for a paced reward (nothing happens when it is not ready).</summary>
    void Show(string placement, string reward) => Show(placement);

    /// <summary>Seconds until <see cref="IsReady(string, string)"/> turns true; 0 when ready now, infinity when the service cannot tell or never will.</summary>
    float SecondsUntilReady(string placement, string reward) => IsReady(placement, reward) ? 0f : float.PositiveInfinity;
}
