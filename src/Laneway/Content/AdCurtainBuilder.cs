using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Content;

/// <summary>The full-screen house advert on a canvas of its own, for scenes without the level HUD.</summary>
public static class AdCurtainBuilder
{
    public static SceneObject Build(Engine engine)
    {
        var canvas = UiBuilder.Canvas("AdCanvas");
        Hud.BuildAdCover(canvas);
        return engine.Spawn(canvas);
    }
}
