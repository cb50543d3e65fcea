/*
 * Builds a scene of nested objects and a canvas of HUD widgets, then times the UI update of one
 * frame against it. A single closure plays a scripted player: each call advances a frame counter,
 * sets keys and pointer, and runs the update. Warm-up, timing and allocation sampling all call
 * that same closure in turn, so the script carries on from one stage to the next. The run returns
 * 0 only when both the median time and the allocation target are met.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Bench;

/// <summary>UI input delivery for one frame of a driving HUD inside a world of a few hundred scene objects.</summary>
public sealed class UiBench : IBench
{
    const double TargetMicroseconds = 50;

    public string Name => "ui";

    public string Description => "UI layout, key bindings and pointer delivery for one frame of a driving HUD; bytes per frame";

    public int Run(string[] args)
    {
        int samples = BenchMode.Count(args, 20000);
        var engine = new Engine();
        for (int i = 0; i < 30; i++)
        {
            // Scenery and traffic: objects the UI walk must pass over.
            var o = new SceneObject($"Segment{i}");
            // Each segment is 1 + 9 × 2 = 19 objects, so the 30 segments put 570 objects beside
            // the canvas.
            for (int k = 0; k < 9; k++) o.AddChild($"Part{k}").AddChild("Detail");
            engine.Spawn(o);
        }
        var canvas = UiBuilder.Canvas();
        var hud = UiBuilder.Panel(canvas, "Hud", UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(300, 110));
        var exp = UiBuilder.Label(hud.Object, "Exp", "0", UiAnchor.TopLeft, new Vector2(16, 8), new Vector2(280, 90), 30, TextAlign.Left);
        string[] names = { "Gas", "Brake", "Left", "Right", "Lights", "High", "SignalL", "SignalR", "Hazard", "Horn", "View", "Pause" };
        // Paired with the names by index: the loop below runs to the names' length, so a shorter
        // key list would throw.
        Key[] keys = { Key.W, Key.S, Key.A, Key.D, Key.L, Key.F, Key.Q, Key.E, Key.X, Key.H, Key.C, Key.Escape };
        // Counts presses over warm-up and sampling together, so the figure varies with the number
        // of warm-up calls; it is printed to show that input reached the buttons.
        int pressed = 0;
        for (int i = 0; i < names.Length; i++)
        {
            var b = UiBuilder.Button(canvas, names[i], names[i], UiAnchor.BottomLeft, new Vector2(20 + i * 100, -20), new Vector2(90, 90));
            b.Object.AddComponent(new KeyBinding(keys[i]));
            b.Pressed += () => pressed++;
        }
        var slider = UiBuilder.Slider(canvas, "Volume", UiAnchor.Center, Vector2.Zero, new Vector2(400, 40), 0.5f);
        var look = UiBuilder.PointerArea(canvas, "Look", UiAnchor.TopRight, Vector2.Zero, new Vector2(400, 300));
        int drags = 0;
        look.Drag += _ => drags++;
        engine.Spawn(canvas);

        var input = new InputState();
        var size = new Vector2(1920, 1080);
        int frame = 0;
        Action step = () =>
        {
            // A scripted player: holds gas on and off, drags the slider and the look area.
            int f = frame++;
            input.BeginFrame();
            // Gas flips every 30 frames: held for frames 0–29, released for 30–59.
            input.SetKey(Key.W, (f / 30) % 2 == 0);
            int phase = f % 240;
            // The button is up for phases 110–124, around the pointer's jump at phase 120, so the
            // slider drag ends before the look drag begins.
            bool down = phase < 110 || (phase >= 125 && phase < 200);
            input.MousePosition = phase < 120
                ? new Vector2(700 + phase * 4, 540)
                : new Vector2(1600 + (phase - 120) * 2, 200);
            input.SetMouse(0, down);
            engine.Ui.Update(input, size);
        };
        var warm = SteadyWarmUp.Run(2, 15, step);
        double median = BenchStats.Median(BenchStats.SampleMicroseconds(step, samples));
        double bytes = BenchStats.BytesPerCall(step, 5000);
        int objects = CountObjects(engine);
        Console.WriteLine($"ui: one frame of UI input at 1920×1080 ({engine.Ui.Widgets.Count} widgets among {objects} scene objects)");
        Console.WriteLine($"  {SteadyWarmUp.JitSettings()}");
        Console.WriteLine($"  {warm.Describe()}; first use: {warm.Steps[0].Describe()}");
        Console.WriteLine($"  update median        {median,8:F2} µs   (target ≤ {TargetMicroseconds} µs)");
        Console.WriteLine($"  allocated per frame  {bytes,8:F1} B    (target 0 B)");
        Console.WriteLine($"  sanity: {pressed} presses, {drags} drags, slider at {slider.Value:F2}, label '{exp.Text}'");
        // Allocation must be exactly zero, so even a rare allocation that averages to a fraction
        // of a byte misses the target.
        bool met = median <= TargetMicroseconds && bytes == 0;
        Console.WriteLine(met ? "  all targets met" : "  TARGET MISSED");
        return met ? 0 : 1;
    }

    /// <summary>
    /// Walks down from the roots with an explicit stack, counting each object as it is popped; the
    /// canvas and its widgets' objects are included.
    /// </summary>
    static int CountObjects(Engine engine)
    {
        int n = 0;
        var stack = new Stack<SceneObject>(engine.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            n++;
            foreach (var c in o.Children) stack.Push(c);
        }
        return n;
    }
}
