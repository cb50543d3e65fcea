using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Cars;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Run;
using Laneway.Sounds;

namespace Laneway.Menus;

/// <summary>The loading screen: a full-screen card with the level's picture, name and a tip, and a bar that fills as the level's stages are done. Built hidden.</summary>
public static class LoadingScreenBuilder
{
    public const string Name = "LoadingScreen";
    public const float BarWidth = 640f;

    public static SceneObject Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var screen = UiBuilder.Fill(parent, Name);
        screen.GetComponent<UiRect>()!.Layer = Hud.AdvertLayer;
        screen.AddComponent(new Panel { Color = new Rgba(14, 16, 22, 255), Roundness = 0f, BlocksInput = true });
        var picture = new LoadingPicture(screen);
        UiBuilder.Label(screen, "Title", "LOADING", UiAnchor.Center, new Vector2(0, 132), new Vector2(600, 30), 20f, color: new Rgba(150, 156, 170));
        var caption = UiBuilder.Label(screen, "Stage", "", UiAnchor.Center, new Vector2(0, 222), new Vector2(700, 30), 20f, color: new Rgba(190, 196, 208));
        var track = UiBuilder.Element(screen, "Bar", UiAnchor.Center, new Vector2(0, 180), new Vector2(BarWidth + 12, 30));
        track.AddComponent(new Panel { Color = new Rgba(40, 44, 54, 255), Roundness = 1f });
        var fill = UiBuilder.Element(track, "Fill", new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(1, 22), pivot: new Vector2(0f, 0.5f));
        fill.AddComponent(new Panel { Color = new Rgba(232, 122, 28, 255), Roundness = 1f });
        screen.AddComponent(new LoadingScreen
        {
            StagesFor = StagesFor,
            Fill = fill.GetComponent<UiRect>(),
            FullWidth = BarWidth,
            Caption = caption,
            Dress = picture.Show,
        });
        screen.SetShown(false);
        return screen;
    }

    /// <summary>The work a level's build needs that is made once and kept: each stage leaves less for the scene's own build.</summary>
    public static IReadOnlyList<LoadStage> StagesFor(int scene) =>
    [
        new("Laying the road", () => _ = RoadSegmentMeshes.Shared),
        new("Preparing the car", () => _ = PlayerCarBuilder.Build(PlayerCars.ByIndex(0))),
        new("Tuning the engine sounds", SoundLibrary.Prepare),
    ];
}
