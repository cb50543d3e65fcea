using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.App;
using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.Bench;

/// <summary>
/// Frames of a level in a real 1280×720 window (run under Xvfb), driven by the autopilot: frame time and bytes per frame.
/// Level 1 by day unless told another scene (--scene 6 for level 2 by day, --scene 10 at night).
/// The window is the player's: same flags, the same multisampling decision from the GL renderer, real frame times.
/// Only vsync (so the figure is the frame's cost, not the display's rate) and sound are off.
/// </summary>
public sealed class LevelFrameBench : IBench
{
    const double TargetFps = 60;

    public string Name => "levelframe";

    public bool NeedsDisplay => true;

    public string Description => "frames of a level at 1280x720 in a window (xvfb-run; level 1 by day unless --scene K, e.g. 6 or 10 for level 2): median frame time, FPS, bytes per frame (args: frames, --scene K, --no-hud, --no-world, --car detailed|K, --garage, --lights: headlights and high beam on, e.g. with --scene 5 for night, --quality low|medium|high)";

    public int Run(string[] args)
    {
        int frames = BenchMode.Count(args, 1200);
        int warm = Math.Min(300, frames / 3);
        string dataDir = Path.Combine(Path.GetTempPath(), "laneway-frame-bench-" + Environment.ProcessId);
        SharedValues.ResetAll();
        int qualityAt = Array.IndexOf(args, "--quality");
        var gameArgs = qualityAt >= 0 && qualityAt + 1 < args.Length ? new[] { "--seed", "5", "--quality", args[qualityAt + 1] } : new[] { "--seed", "5" };
        var engine = GameBootstrap.CreateEngine(GameOptions.Parse(gameArgs), dataDir, Console.Error);
        bool noHud = args.Contains("--no-hud"), noWorld = args.Contains("--no-world"), lights = args.Contains("--lights");
        int sceneAt = Array.IndexOf(args, "--scene");
        int scene = sceneAt >= 0 && sceneAt + 1 < args.Length && int.TryParse(args[sceneAt + 1], out var k) ? k : GameScenes.Level1DayA;
        // The garage view, and a chosen car (owned, so the level brings it); "detailed" is the car with the most parts.
        var (car, garage) = GarageFrames.Prepare(engine, args);
        engine.SceneLoaded += _ =>
        {
            if (garage) GarageFrames.OpenGarage(engine);
            Autopilot.Attach(engine);
            // Switched as a player would, once the switches have started: the warm-up covers it.
            if (lights)
            {
                var switches = new SceneObject("BenchLights");
                switches.AddComponent(new LightsOn());
                engine.Spawn(switches);
            }
            // Split the cost: without the HUD (3D only), or with the 3D hidden (HUD only).
            if (noHud) engine.FindByName("Hud")?.SetShown(false);
            if (noWorld)
                foreach (var r in engine.Roots)
                    if (r.Name == "RoadSegment") r.SetShown(false);
        };
        var recorder = new FrameRecorder(frames);
        var presented = new FrameTimes();
        int code = WindowHost.Run(engine, scene, new WindowOptions
        {
            Title = GameName.Title,
            NoWindowHint = GameName.NoWindowHint,
            FrameLimit = frames,
            VSync = false,
            Sound = false,
            Recorder = recorder,
            FrameTimes = presented,
        });
        if (code != 0 || recorder.Count <= warm)
        {
            Console.Error.WriteLine("The frame benchmark needs a display: run it as xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Laneway.Bench -- levelframe.");
            return BenchMode.CouldNotRun;
        }
        var times = new double[recorder.Count - warm];
        var drawn = new double[recorder.Count - warm];
        var tris = new double[recorder.Count - warm];
        var submit = new double[recorder.Count - warm];
        long bytes = 0;
        int zero = 0;
        for (int i = warm; i < recorder.Count; i++)
        {
            times[i - warm] = recorder.Microseconds(i);
            drawn[i - warm] = recorder.Drawn(i);
            tris[i - warm] = recorder.Triangles(i);
            submit[i - warm] = recorder.DrawMicroseconds(i);
            bytes += recorder.Bytes(i);
            if (recorder.Bytes(i) == 0) zero++;
        }
        double median = BenchStats.Median(times) / 1000.0;
        Array.Sort(times);
        double p95 = times[(int)(times.Length * 0.95)] / 1000.0;
        Console.WriteLine($"levelframe: {times.Length} frames of scene {scene}{(garage ? " (garage view)" : "")}, car {car}, at 1280x720 after {warm} warm-up frames (autopilot, traffic on, sound off, vsync off{(lights ? ", headlights and high beam on" : "")})");
        Console.WriteLine($"  window               {(presented.Multisampled ? "4x multisampling" : "no multisampling")} on {presented.Renderer ?? "an unknown renderer"}");
        Console.WriteLine($"  frame median         {median,8:F2} ms   ({1000.0 / median:F0} FPS; target ≥ {TargetFps} FPS)");
        Console.WriteLine($"  frame 95th percentile{p95,8:F2} ms");
        Console.WriteLine($"  present to present   {presented.Percentile(0.5),8:F2} ms   (median over all frames, as --report-frames shows it)");
        Console.WriteLine($"  3D draw calls issued {BenchStats.Median(submit) / 1000.0,8:F2} ms   (median; the rest is update, HUD and the GPU finishing the frame)");
        Console.WriteLine($"  meshes drawn (median){BenchStats.Median(drawn),8:F0}   ({BenchStats.Median(tris):F0} triangles)");
        Console.WriteLine($"  bytes per frame      {bytes / (double)times.Length,8:F1} B   ({zero * 100.0 / times.Length:F1} % of frames allocate nothing)");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return 1000.0 / median >= TargetFps ? 0 : 1;
    }

    /// <summary>Clicks the headlights on and holds the high beam a few frames in.</summary>
    sealed class LightsOn : Component
    {
        int frames;

        protected override void OnFrame()
        {
            if (++frames != 5) return;
            ControlClicker.Click(Engine, "toggleCarLight");
            ControlClicker.Click(Engine, "BlinkHeadlightsON");
        }
    }
}
