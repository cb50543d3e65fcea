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
}
