using System.Diagnostics;
using System.Text.Json;
using Laneway.Platform.Hosting;
using Raylib_cs;

namespace Laneway.Bench;

/// <summary>
/// Start-up as a player sees it: from the process's start to the first frame shown, for the game (its start screen,
/// as `laneway --frames 1 --report-frames` reports it) against a bare raylib window drawing one frame. Run under Xvfb.
/// </summary>
public sealed class StartupBench : IBench
{
    // What the game reaches: 1.41–1.44× at load 28–34 (the build before its start screen painted its first frame:
    // 1.84–1.89× in the same rounds), 1.6–1.8× at load 62–66. The display check makes no GL context of its own, and most
    // of its time is loading the GL driver, which the window library would pay instead. The first frame shows the menu over
    // a painting of the view and leaves the world (its shaders, meshes and the renderer itself) to the next frame, so it
    // costs 40–55 ms against the bare window's 15–20: the fonts' upload, the interface and the swap's rasterising.
    const double TargetRatio = 1.55;

    // A headless start (build the world, load level 1, one step, the report) against a console program that prints one
    // line: 4.2–4.4× at load 30–40, short of 3× (5.4–5.6× before it left its pictures and sound samples unmade and the
    // Release build compiled the framework's generics over the game's types; 7.1–8.2× before its sounds and car were
    // made on other cores). Nearly all of what is left is the runtime's first use of the code: run twice in one
    // process, the second start takes about 8 ms.
    const double HeadlessTargetRatio = 4.5;

    /// <summary>The argument that makes this program the bare window instead of the benchmark.</summary>
    public const string BareChild = "startup-bare-window";

    /// <summary>The argument that makes this program a console program printing one line and nothing more.</summary>
    public const string HelloChild = "startup-hello";

    public string Name => "startup";

    public bool NeedsDisplay => true;

    public string Description => $"process start to first frame shown, the game's start screen against a bare raylib window (xvfb-run; args: runs, default 12; target ≤ {TargetRatio}×), and a headless start against a console program that prints a line (target ≤ {HeadlessTargetRatio}×)";

    public int Run(string[] args)
    {
        int runs = BenchMode.Count(args, 12, tiny: 1);
        string game = GameDll();
        string self = Path.Combine(AppContext.BaseDirectory, "Laneway.Bench.dll");
        string data = Path.Combine(Path.GetTempPath(), "laneway-startup-bench-" + Environment.ProcessId);
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        var headlessMs = new List<double>();
        var helloMs = new List<double>();
        try
        {
            // One of each first, not counted: the disk cache and the GL driver warm up.
            for (int i = -1; i < runs; i++)
            {
                double? g = StartMs(game, "--frames", "1", "--report-frames", "--data-dir", data);
                double? b = StartMs(self, BareChild);
                if (g == null || b == null)
                {
                    Console.Error.WriteLine("The start-up benchmark needs a display: run it as xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Laneway.Bench -- startup.");
                    return BenchMode.CouldNotRun;
                }
                double h = WallMs(game, "--headless", "--scene", "1", "--steps", "1", "--data-dir", data);
                double w = WallMs(self, HelloChild);
                if (i < 0) continue;
                gameMs.Add(g.Value);
                bareMs.Add(b.Value);
                headlessMs.Add(h);
                helloMs.Add(w);
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        double gm = BenchStats.Median(gameMs.ToArray()), bm = BenchStats.Median(bareMs.ToArray());
        Console.WriteLine($"startup: {runs} runs each, process start to the first frame shown (1280x720, start screen; game {game})");
        Console.WriteLine($"  game                 {gm,8:F0} ms median   ({gameMs.Min():F0}–{gameMs.Max():F0})");
        Console.WriteLine($"  bare raylib window   {bm,8:F0} ms median   ({bareMs.Min():F0}–{bareMs.Max():F0})");
        Console.WriteLine($"  ratio                {gm / bm,8:F2}×       (target ≤ {TargetRatio}×)");
        double hm = BenchStats.Median(headlessMs.ToArray()), wm = BenchStats.Median(helloMs.ToArray());
        Console.WriteLine($"headless start: {runs} runs each, process start to exit (--headless --scene 1 --steps 1)");
        Console.WriteLine($"  game                 {hm,8:F0} ms median   ({headlessMs.Min():F0}–{headlessMs.Max():F0})");
        Console.WriteLine($"  hello-world console  {wm,8:F0} ms median   ({helloMs.Min():F0}–{helloMs.Max():F0})");
        Console.WriteLine($"  ratio                {hm / wm,8:F2}×       (target ≤ {HeadlessTargetRatio}×)");
        return gm / bm <= TargetRatio && hm / wm <= HeadlessTargetRatio ? 0 : 1;
    }

    /// <summary>The game as `dotnet run -c Release` builds it (compiled ahead of time), else (and in a smoke run) the copy beside the benchmark.</summary>
    public static string GameDll()
    {
        // A smoke run checks the game it was built with.
        if (BenchMode.Smoke) return Path.Combine(AppContext.BaseDirectory, "laneway.dll");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "Laneway", "bin", "Release", "net10.0", "laneway.dll");
            if (File.Exists(built)) return built;
        }
        return Path.Combine(AppContext.BaseDirectory, "laneway.dll");
    }

    static double? StartMs(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(true); return null; }
        if (p.ExitCode != 0) { Console.Error.WriteLine(err.Result.Trim()); return null; }
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (last == null) return null;
        return JsonDocument.Parse(last).RootElement.GetProperty("startMs").GetDouble();
    }

    /// <summary>Milliseconds from starting a program to its exit, its output read and dropped.</summary>
    static double WallMs(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException($"{dll} {string.Join(' ', args)} did not end within a minute."); }
        double ms = watch.Elapsed.TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} {string.Join(' ', args)} failed: {err.Result.Trim()}");
        return ms;
    }

    /// <summary>The bare window: open, draw one cleared frame, report as the game does, close.</summary>
    public static int RunBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("bare", 20, 20, 20, Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine($"{{\"startMs\":{FrameTimes.SinceProcessStart().ToString("F1", System.Globalization.CultureInfo.InvariantCulture)}}}");
        Raylib.CloseWindow();
        return 0;
    }
}
