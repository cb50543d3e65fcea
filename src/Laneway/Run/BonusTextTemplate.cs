using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>The floating overtake figure: each copy shows the text its source label held when it was made.</summary>
public static class BonusTextTemplate
{
    /// <summary>A template whose copies read their text from <paramref name="source"/>.</summary>
    public static Template Create(TextLabel source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new Template("Bonus text", () =>
        {
            var o = new SceneObject("BonusText");
            o.AddComponent(new UiRect { Anchor = new Vector2(0.5f, 0.3f), Size = new Vector2(320f, 80f) });
            // Bold with a near-opaque dark edge: it must read over a bright sky as well as a night road.
            o.AddComponent(new TextLabel { Text = source.Text, FontSize = 64f, Color = HudColors.Gold, Bold = true, OutlineColor = new Rgba(28, 16, 0, 235) });
            o.AddComponent<OvertakeBonus>();
            o.AddComponent<BonusTextRise>();
            return o;
        });
    }
}
