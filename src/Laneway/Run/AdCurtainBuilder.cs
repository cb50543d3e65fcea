/*
 * Builds a canvas holding a stretched, input-blocking panel with three labels, then spawns it with
 * the component that shows, hides and updates them.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Run;

/// <summary>The full-screen house advert, drawn over everything else of a scene.</summary>
public static class AdCurtainBuilder
{
    public static SceneObject Build(Engine engine)
    {
        var canvas = UiBuilder.Canvas("AdCanvas");
        // Layer 2 lies above the menus' layer 1, so an advert also covers the pause and end-of-run
        // menus.
        canvas.GetComponent<UiRect>()!.Layer = Hud.AdvertLayer;
        var curtainPanel = UiBuilder.Panel(canvas, "AdCurtain", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, blocksInput: true);
        curtainPanel.Object.GetComponent<UiRect>()!.Stretch = true;
        // Alpha 246 of 255 lets only about 4% of the scene show through.
        curtainPanel.Color = new Rgba(8, 10, 16, 246);
        curtainPanel.Roundness = 0f;
        var curtain = curtainPanel.Object;
        var kind = UiBuilder.Label(curtain, "AdKind", "ADVERT", UiAnchor.Top, new Vector2(0, 120), new Vector2(800, 40), 28f);
        kind.Color = new Rgba(255, 176, 46);
        UiBuilder.Label(curtain, "AdPitch", "LANEWAY GARAGE\nNew wheels. Race brakes. Stage 3 engines.", UiAnchor.Center, new Vector2(0, -20), new Vector2(1000, 200), 56f);
        var countdown = UiBuilder.Label(curtain, "AdCountdown", "", UiAnchor.Bottom, new Vector2(0, -100), new Vector2(800, 40), 30f);
        // Sits on the canvas rather than the curtain, so hiding the curtain leaves the object that
        // carries this component shown.
        canvas.AddComponent(new AdCurtain { Curtain = curtain, Countdown = countdown, Kind = kind });
        return engine.Spawn(canvas);
    }
}
