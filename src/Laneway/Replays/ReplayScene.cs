/*
 * Builds the screen on which a recorded run is watched, as a scene that Register enters in the
 * window's engine under Number. ReplayLibrary.Play leaves the file and the return scene in the
 * recorder's Pending and then loads that number, so Register has to come first. Build reads
 * Pending, puts a ReplayPlayer and a ReplayControls on one canvas, and wires the buttons and the
 * slider to them. The player runs the replayed world; the controls are handed the elements they
 * work with.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Replays;

/// <summary>
/// The replay player's screen: the replayed run fills the window; along the bottom a bar with play and pause, the four
/// speeds, the scrub bar and the time, and the three views; BACK (or Esc) leaves. A replay that cannot be shown leaves only
/// its sentence and BACK.
/// </summary>
public static class ReplayScene
{
    /// <summary>The replay player's scene number.</summary>
    public const int Number = 97;

    public const string PlayName = "ReplayPlay", SpeedName = "ReplaySpeed", ScrubName = "ReplayScrub", TimeName = "ReplayTime",
        ViewName = "ReplayView", BackName = "ReplayBack", MessageName = "ReplayMessage", BarName = "ReplayBar";

    /// <summary>
    /// Y runs downwards in these anchors (1 is the bottom edge), so the negative y offsets in Build
    /// lift an element up from it.
    /// </summary>
    static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f), Bottom = new(0.5f, 1f), Centre = new(0.5f, 0.5f);
    static readonly Rgba Face = new(40, 48, 64, 230), Chosen = new(222, 140, 28, 240);

    /// <summary>Registers the scene with a window's world.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Number, "Replay", Build);
    }

    static void Build(Engine engine)
    {
        var recorder = ReplayLibrary.Recorder(engine);
        // Play sets Pending before it loads this scene. Without it the path is empty, and BACK
        // falls to the setup's scene, or to 0 without a setup.
        var pending = recorder?.Pending;
        var root = UiBuilder.Canvas("ReplayCanvas");
        var player = root.AddComponent(new ReplayPlayer
        {
            Setup = recorder?.Setup,
            Path = pending?.Path ?? "",
            BackScene = pending?.Back ?? recorder?.Setup?.BackScene ?? 0,
        });
        var controls = root.AddComponent(new ReplayControls { Player = player });
        var card = UiBuilder.Element(root, MessageName + "Card", Centre, Vector2.Zero, new Vector2(1040f, 170f));
        card.AddComponent(new Panel { Color = new Rgba(10, 14, 20, 210), Roundness = 0.12f });
        controls.Message = UiBuilder.Label(card, MessageName, "Checking the replay…", Centre, Vector2.Zero, new Vector2(1000f, 150f), 28f);

        var bar = UiBuilder.Element(root, BarName, Bottom, Vector2.Zero, new Vector2(1280f, 96f));
        bar.AddComponent(new Panel { Color = new Rgba(10, 14, 20, 190), Roundness = 0f });
        controls.Bar = bar;
        var play = Button(bar, PlayName, "PAUSE", BottomLeft, new Vector2(16f, -16f), new Vector2(120f, 64f));
        play.Clicked += controls.TogglePause;
        play.Operation = nameof(controls.TogglePause);
        controls.PlayCaption = play.Object.GetComponentInChildren<TextLabel>();
        // Buttons are 70 wide every 78, so the fourth runs from 382 to 452, short of the scrub bar
        // at 470. Another speed would start at 460 and overlap it.
        for (int i = 0; i < ReplayPlayer.Speeds.Length; i++)
        {
            // A local for each turn, because the click handler keeps the variable: capturing i
            // instead would leave every button with its value after the loop.
            float speed = ReplayPlayer.Speeds[i];
            var b = Button(bar, SpeedName + i, "×" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture), BottomLeft,
                new Vector2(148f + i * 78f, -16f), new Vector2(70f, 64f), 22f);
            b.Clicked += () => controls.SetSpeed(speed);
            b.Operation = "Speed" + i;
            controls.SpeedButtons.Add((speed, b));
        }
        controls.Scrub = UiBuilder.Slider(bar, ScrubName, BottomLeft, new Vector2(470f, -36f), new Vector2(286f, 24f));
        controls.Scrub.ValueChanged += controls.Scrubbed;
        controls.Time = UiBuilder.Label(bar, TimeName, "0:00 / 0:00", BottomLeft, new Vector2(760f, -20f), new Vector2(104f, 56f), 19f, TextAlign.Center);
        // The index is cast to ReplayView below, so the captions must stay in the order of that
        // enum's values.
        string[] views = { "DRIVER", "CHASE", "ORBIT" };
        for (int i = 0; i < views.Length; i++)
        {
            var view = (ReplayView)i;
            var b = Button(bar, ViewName + i, views[i], BottomLeft, new Vector2(868f + i * 96f, -16f), new Vector2(90f, 64f), 19f);
            b.Clicked += () => controls.SetView(view);
            b.Operation = "View" + view;
            controls.ViewButtons.Add((view, b));
        }
        // Hangs from the root and not the bar, so it does not depend on the bar being shown.
        var back = Button(root, BackName, "BACK", BottomRight, new Vector2(-14f, -16f), new Vector2(100f, 64f), 20f);
        back.Clicked += player.Back;
        back.Operation = nameof(player.Back);
        // Spawned last, when the controls already hold every element given to them above.
        engine.Spawn(root);
    }

    static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24f)
    {
        var b = UiBuilder.Button(parent, name, caption, anchor, offset, size, fontSize);
        b.Color = Face;
        return b;
    }

    /// <summary>
    /// Gives an unchosen button the same colour that Button first painted it.
    /// </summary>
    internal static Rgba FaceFor(bool chosen) => chosen ? Chosen : Face;
}
