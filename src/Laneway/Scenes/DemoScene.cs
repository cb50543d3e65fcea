/*
 * Registers a demo scene under its number and, when that scene is built, fills the engine with a
 * view down a still road. Register only hands over Build as a callback, so no object exists until
 * the scene registry runs it. Build sets the sky first, then spawns the camera, the road, a parked
 * car, a crate and the canvas that BuildUi returns. The widgets' handlers hold what they need (a
 * label, a counter, the mixer) in closures, so the class keeps no changing state of its own.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Scenes;

/// <summary>A stretch of daytime road with a few props and widgets: shows that drawing, lighting, fog and the UI work together.</summary>
public static class DemoScene
{
    /// <summary>The scene's number.</summary>
    public const int Number = 99;

    /// <summary>Where the red crate stands: on the right shoulder ahead of the camera.</summary>
    public static readonly Vector3 RedCratePosition = new(RoadLayout.RoadWidth + 1.2f, 0.6f, 14f);

    /// <summary>The click counter label's rectangle in reference pixels (left, top, width, height).</summary>
    public static readonly Vector4 LabelRect = new(440f, 24f, 400f, 56f);

    static readonly SkyDesign Sky = new(new Rgba(186, 208, 228), new Rgba(58, 110, 190), new Rgba(150, 160, 150),
        Vector3.Normalize(new Vector3(0.5f, -0.7f, 0.5f)), new Rgba(255, 240, 215), new Rgba(112, 118, 134), new Rgba(186, 206, 224), 60f, 420f);

    /// <summary>Adds the scene to a world's registry.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Number, "Demo road", Build);

    static void Build(Engine engine)
    {
        Sky.ApplyTo(engine.Environment);

        // The camera stands at Z 0, and the props lie ahead of it at Z 14 (crate) and Z 24 (car),
        // so moving it forward can put them out of view.
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(RoadLayout.LaneX(2), 1.35f, 0f);
        camera.Transform.EulerAngles = new Vector3(4f, 0f, 0f);
        camera.AddComponent(new CameraView { FieldOfView = 58f, Near = 0.1f, Far = 900f });
        engine.Spawn(camera);

        // The first level's road, standing still: nothing here drives into its extension trigger.
        var level = LevelList.All[0];
        // The road and the parked car are built from this one palette, which must hold at least
        // two paints because the car takes the one at index 1.
        var palette = level.Palette();
        RoadRig.LayRoad(engine, palette, level.Road);
        var parked = engine.Spawn(TrafficCarBuilder.BuildModel(TrafficCars.Saloon, palette.Paint[1], palette));
        parked.Transform.Position = new Vector3(RoadLayout.LaneX(1), 0f, 24f);

        var crate = new SceneObject("Red crate");
        crate.Transform.Position = RedCratePosition;
        crate.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        // The 1.2 cube's half height is the 0.6 in RedCratePosition, which rests it on Y 0, where
        // the car stands too; change the two together.
        crate.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(1.2f)), Material = new Material("Red paint", new Rgba(206, 34, 30)) { Gloss = 0.3f } });
        engine.Spawn(crate);

        engine.Spawn(BuildUi(engine.Audio.Mixer));
    }

    static SceneObject BuildUi(AudioMixer mixer)
    {
        var canvas = UiBuilder.Canvas("Demo canvas");
        var label = UiBuilder.Label(canvas, "Click label", "Clicks: 0", UiAnchor.TopLeft,
            new Vector2(LabelRect.X, LabelRect.Y), new Vector2(LabelRect.Z, LabelRect.W), fontSize: 40f);
        // The click handler captures this local, so the count lives as long as the button and
        // starts at 0 with each build; the first click shows 1.
        int clicks = 0;
        var button = UiBuilder.Button(canvas, "Click button", "Click me", UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 64f));
        button.Clicked += () => label.Text = $"Clicks: {++clicks}";
        UiBuilder.Label(canvas, "Volume caption", "Master volume", UiAnchor.BottomRight, new Vector2(-24f, -80f), new Vector2(260f, 30f), fontSize: 22f);
        var volume = UiBuilder.Slider(canvas, "Volume slider", UiAnchor.BottomRight, new Vector2(-24f, -40f), new Vector2(260f, 36f), 0.8f);
        volume.ValueChanged += v => mixer.SetLevel(AudioMixer.MasterLevel, Laneway.Sounds.VolumeLevel.Decibels(v));
        // The slider got its 0.8 before the handler was attached, so the mixer is given the same
        // value here; keep both numbers equal.
        mixer.SetLevel(AudioMixer.MasterLevel, Laneway.Sounds.VolumeLevel.Decibels(0.8f));
        UiBuilder.Label(canvas, "Music caption", "Music", UiAnchor.BottomRight, new Vector2(-300f, -80f), new Vector2(80f, 30f), fontSize: 22f);
        var music = UiBuilder.Toggle(canvas, "Music toggle", UiAnchor.BottomRight, new Vector2(-300f, -40f), new Vector2(80f, 36f), true);
        music.Changed += on => mixer.SetLevel(AudioMixer.MusicLevel, on ? 0f : AudioMixer.SilentDecibels);
        return canvas;
    }
}
