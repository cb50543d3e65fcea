using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;

namespace Laneway.Menus;

/// <summary>
/// The start screen's first moment: the chosen level's sky, verges and road painted in flat bands where the start camera
/// sees them, under the menu, while the world's 3D picture is left out of the first frame (so the window shows the menu at
/// once rather than after the world's first draw). From the next frame the world draws behind it and the painting fades out.
/// </summary>
public sealed class StartPicture : Component
{
    public const string CanvasName = "StartPicture";

    /// <summary>How long the painting takes to fade once the world is drawn behind it.</summary>
    public const float FadeSeconds = 0.25f;

    // A long frame (the world's first draws) moves the fade on by no more than this, so the fade is still seen.
    const float LongestStep = 1f / 30f;
    const int SkyBands = 36, RoadBands = 72;

    // Where the start camera's view puts the horizon and the road's vanishing point, and where the road's two edges leave
    // the picture, as shares of a 1280×720 window.
    const float Horizon = 0.399f, VanishX = 0.675f, NearEdgeX = 0.289f, FarEdgeY = 0.479f;

    readonly Panel[] sky = new Panel[SkyBands];
    readonly Panel[] road = new Panel[RoadBands];
    readonly Panel[] leftVerge = new Panel[RoadBands], rightVerge = new Panel[RoadBands];
    readonly Rgba[] colors = new Rgba[SkyBands + 3 * RoadBands];
    readonly Panel[] all = new Panel[SkyBands + 3 * RoadBands];
    UiRect frame = null!;
    float shown = 1f;
    bool worldOn;

    /// <summary>The choice whose level and time of day are painted.</summary>
    public SelectMap? map;

    /// <summary>The menu view the painting lies under: once it is left (the garage opened), the painting goes at once.</summary>
    public SceneObject? menu;

    /// <summary>Paints the picture under everything spawned after it and leaves the world out of the frames until it has shown.</summary>
    public static StartPicture Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = UiBuilder.Canvas(CanvasName);
        canvas.GetComponent<UiRect>()!.Focusable = false;
        var picture = canvas.AddComponent(new StartPicture());
        picture.Lay(canvas);
        engine.DrawsWorld = false;
        engine.Spawn(canvas);
        return picture;
    }

    // The bands meet edge to edge on whole reference pixels, never overlapping, so the fade shows no seams.
    void Lay(SceneObject canvas)
    {
        const float w = UiRect.ReferenceWidth, h = UiRect.ReferenceHeight;
        var box = UiBuilder.Element(canvas, "Frame", UiAnchor.Center, Vector2.Zero, new Vector2(w, h));
        frame = box.GetComponent<UiRect>()!;
        int horizon = (int)MathF.Round(Horizon * h);
        for (int i = 0; i < SkyBands; i++)
        {
            int top = horizon * i / SkyBands, bottom = horizon * (i + 1) / SkyBands;
            sky[i] = Box(box, "Sky" + i, 0, top, (int)w, bottom - top);
        }
        for (int i = 0; i < RoadBands; i++)
        {
            int top = horizon + ((int)h - horizon) * i / RoadBands, bottom = horizon + ((int)h - horizon) * (i + 1) / RoadBands;
            // Each band is as wide as the road at its middle.
            float y = (top + bottom) * 0.5f, t = (y - horizon) / (h - horizon);
            int right = (int)MathF.Round(VanishX * w + (NearEdgeX - VanishX) * w * t);
            int left = Math.Max(0, (int)MathF.Round(VanishX * w - VanishX * w * (y - horizon) / (FarEdgeY * h - horizon)));
            leftVerge[i] = Box(box, "VergeL" + i, 0, top, left, bottom - top);
            road[i] = Box(box, "Road" + i, left, top, right - left, bottom - top);
            rightVerge[i] = Box(box, "VergeR" + i, right, top, (int)w - right, bottom - top);
        }
        int n = 0;
        foreach (var p in sky) all[n++] = p;
        for (int i = 0; i < RoadBands; i++)
        {
            all[n++] = leftVerge[i];
            all[n++] = road[i];
            all[n++] = rightVerge[i];
        }
    }

    static Panel Box(SceneObject frame, string name, int x, int y, int width, int height)
    {
        var p = UiBuilder.Panel(frame, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, height), pivot: UiAnchor.TopLeft);
        p.Roundness = 0f;
        return p;
    }

    // At start, once the menu has restored the choice the player made last.
    protected override void OnStart() => Paint();

    void Paint()
    {
        if (map == null) return;
        var level = LevelList.All[Math.Clamp(MenuBackdrop.LevelOf(map), 0, LevelList.All.Count - 1)];
        var light = level.Lights[Math.Clamp(MenuBackdrop.TimeOf(map), 0, level.Lights.Count - 1)];
        var s = light.Sky;
        float dark = LoadingPicture.Darkness(light.Time);
        for (int i = 0; i < SkyBands; i++) sky[i].Color = LoadingPicture.Mix(s.Top, s.Main, MathF.Pow(i / (SkyBands - 1f), 1.4f));
        var palette = level.Palette();
        var grass = LoadingPicture.Shade(palette.Grass.MainColor, dark);
        var asphalt = LoadingPicture.Shade(palette.Asphalt.MainColor, MathF.Max(dark, 0.35f));
        for (int i = 0; i < RoadBands; i++)
        {
            // The far road and verges fade into the fog, as the world's do.
            float near = MathF.Min(1f, i / (RoadBands * 0.3f));
            leftVerge[i].Color = rightVerge[i].Color = LoadingPicture.Mix(LoadingPicture.Mix(grass, s.Fog, 0.5f), grass, near);
            road[i].Color = LoadingPicture.Mix(LoadingPicture.Mix(asphalt, s.Fog, 0.5f), asphalt, near);
        }
        for (int i = 0; i < all.Length; i++) colors[i] = all[i].Color;
    }

    protected override void OnFrame()
    {
        // The painting covers the window at any shape, as the world's view does, cropped rather than letterboxed.
        var size = Engine.Ui.WindowSize;
        float fit = UiRect.ScaleFor(size);
        if (fit > 0f) frame.Scale = MathF.Max(size.X / UiRect.ReferenceWidth, size.Y / UiRect.ReferenceHeight) / fit;
        // The painting is of the menu's view: the garage's room must not show it fading.
        if (menu != null && !menu.ShownSelf)
        {
            Engine.Destroy(Object);
            return;
        }
        // The first frame shows the painting alone; the world's first draw comes in the frame after, still under it.
        if (!Engine.Window.FirstFrameShown.IsCompleted) return;
        if (!worldOn)
        {
            worldOn = true;
            Engine.DrawsWorld = true;
            return;
        }
        shown -= MathF.Min(Engine.Clock.UnscaledDeltaTime, LongestStep) / FadeSeconds;
        if (shown <= 0f)
        {
            Engine.Destroy(Object);
            return;
        }
        // Eased, so the painting neither starts nor ends its fade with a jump.
        float a = shown * shown * (3f - 2f * shown);
        for (int i = 0; i < all.Length; i++) all[i].Color = colors[i] with { A = (byte)(colors[i].A * a) };
    }

    // Gone with its scene before it faded (a drive chosen at once): the world draws again.
    protected override void OnRemoved()
    {
        if (Object.Engine is { } engine) engine.DrawsWorld = true;
    }
}
