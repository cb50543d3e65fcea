using System.Globalization;
using Laneway.Platform.Ads;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Scoring;

/// <summary>Covers the screen with the house advert and its countdown while the simulated ad service shows one.</summary>
public class AdOverlay : Component
{
    /// <summary>The covering panel, shown only during a show.</summary>
    public SceneObject? cover;

    /// <summary>The countdown label.</summary>
    public TextLabel? countdown;

    int shownSeconds = -1;

    protected override void OnStart() => cover?.SetShown(false);

    protected override void OnFrame()
    {
        var showing = Engine.Ads as SimulatedAdService;
        bool on = showing != null && showing.IsShowing;
        if (cover != null && cover.ShownSelf != on) cover.SetShown(on);
        if (!on || countdown == null) return;
        int seconds = (int)MathF.Ceiling(showing!.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Text = "Back to the road in " + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
