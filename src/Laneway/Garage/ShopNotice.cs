using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Garage;

/// <summary>
/// The garage's one line of news for the player, on its own panel: a buy the money does not cover says how much is
/// missing. It goes after a few seconds, or when the shown car changes.
/// </summary>
public class ShopNotice : Component
{
    public SceneObject? panel;
    public TextLabel? label;

    /// <summary>Seconds the notice stays up.</summary>
    public float Seconds = 4f;

    double shownAt;

    /// <summary>The text on screen, or null while none is.</summary>
    public string? Shown => panel != null && panel.Shown && label != null ? label.Text : null;

    /// <summary>The sentence for a price the savings fall short of by <paramref name="missing"/>.</summary>
    public static string MissingText(int missing) =>
        string.Create(CultureInfo.InvariantCulture, $"Not enough money: {missing:N0} more needed.");

    public void Show(string text)
    {
        if (label != null) label.Text = text;
        panel?.SetShown(true);
        shownAt = Engine.Clock.Time;
    }

    public void Hide() => panel?.SetShown(false);

    protected override void OnFrame()
    {
        if (panel != null && panel.ShownSelf && Engine.Clock.Time - shownAt >= Seconds) Hide();
    }
}
