/*
 * Polls the ad service each frame: the curtain follows whether an advert is showing, and the texts
 * are rewritten only when the whole-second count changes.
 */
using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Run;

/// <summary>Covers the screen with the house advert and its countdown while the ad service shows one.</summary>
public class AdCurtain : Component
{
    public SceneObject? Curtain;
    public TextLabel? Countdown;
    public TextLabel? Kind;
    /// <summary>
    /// Goes back to -1 whenever no advert shows, so the next one writes both texts even if it opens
    /// on the same number.
    /// </summary>
    int shownSeconds = -1;

    protected override void OnStart() => Curtain?.SetShown(false);

    protected override void OnFrame()
    {
        if (Curtain == null) return;
        var ads = Engine.Ads;
        bool showing = ads.IsShowing;
        if (Curtain.ShownSelf != showing) Curtain.SetShown(showing);
        if (!showing)
        {
            shownSeconds = -1;
            return;
        }
        // Rounded up: 4.2 seconds left reads 5, and 0 appears only once no time is left.
        int seconds = (int)MathF.Ceiling(ads.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (Countdown != null) Countdown.Text = "Back to the road in " + seconds.ToString(CultureInfo.InvariantCulture);
        if (Kind != null) Kind.Text = ads.CurrentPlacement == AdPlacement.Rewarded ? "REWARDED ADVERT" : "ADVERT";
    }
}
