namespace Laneway.Run;

/// <summary>Ad service placements, as the ad network names them.</summary>
public static class AdPlacement
{
    /// <summary>Every rewarded video.</summary>
    public const string Rewarded = "Rewarded_Android";

    /// <summary>Every interstitial video.</summary>
    public const string Interstitial = "Interstitial_Android";
}
