using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;

namespace Laneway.Driving;

/// <summary>
/// At sunset and at night a drive starts with the headlights off, as every drive does, and a hint names the key that switches
/// them on until they are first on. With the "Automatic headlights" setting the switch is worked once at the start instead.
/// Acts from the first step, after the switches have started.
/// </summary>
public sealed class HeadlightsAfterDark : Component
{
    public const string HintName = "HeadlightHint";

    /// <summary>The hint, built hidden: shown at the first step unless the lights are on by then.</summary>
    public SceneObject? Hint;

    CarUIControl? lights;
    bool started, done;

    /// <summary>Puts the hint and this component on a level's HUD before it is spawned.</summary>
    public static HeadlightsAfterDark Attach(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var panel = UiBuilder.Panel(hud, HintName, UiAnchor.Top, new Vector2(0f, 96f), new Vector2(300f, 50f), pivot: new Vector2(0.5f, 0f));
        panel.Color = PanelDark;
        panel.Roundness = 0.3f;
        panel.OutlineColor = PanelOutline;
        UiBuilder.FillLabel(panel.Object, "Text", "L — headlights", 26f, Gold);
        panel.Object.SetShown(false);
        return hud.AddComponent(new HeadlightsAfterDark { Hint = panel.Object });
    }

    protected override void OnFixedStep()
    {
        if (done) return;
        if (!started)
        {
            started = true;
            var list = new List<CarUIControl>(1);
            Engine.CollectComponents(list);
            lights = list.Count > 0 ? list[0] : null;
            // isCarLight is the switch's "next press turns them on" state.
            if (lights != null && lights.isCarLight && HeadlightSettings.Automatic(Engine.Preferences)) lights.toggleCarLight();
            if (lights != null && lights.isCarLight)
            {
                Hint?.SetShown(true);
                return;
            }
        }
        // Gone for good once the lights have been on, whatever the player does with them after.
        if (lights != null && lights.isCarLight) return;
        Hint?.SetShown(false);
        done = true;
    }
}
