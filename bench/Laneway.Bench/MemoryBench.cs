using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Laneway.Bench;

/// <summary>
/// The window's peak resident memory (VmHWM) while it drives level 1 at night, at LOW and at MEDIUM, against a bare
/// raylib window with its sound device open, each run in turn for the same time, with sound going to a PulseAudio server
/// of the bench's own (one null sink). Run under Xvfb; needs pulseaudio and pactl.
/// </summary>
public sealed class MemoryBench : IBench
{
    const double TargetRatio = 1.3;

    // Long enough for a start on a loaded machine; a child that has not opened its sound by then is a fault.
    const int OpenWithinSeconds = 60;

    /// <summary>The argument that makes this program the bare window with sound instead of the benchmark.</summary>
    public const string BareChild = "memory-bare-window";

    public string Name => "memory";

    public bool NeedsDisplay => true;

    public string Description => $"peak resident memory of the window driving scene 5 (night) at LOW and MEDIUM against a bare raylib window with sound open, alternated (xvfb-run; needs pulseaudio; args: seconds, default 60, rounds, default 3, the game's laneway.dll, default this tree's Release build; target ≤ {TargetRatio}×)";

    public int Run(string[] args)
    {
        int seconds = BenchMode.Count(args, 60, tiny: 3);
        int rounds = BenchMode.Smoke ? 1 : args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : 3;
        // A third argument names another build of the game, to measure two builds side by side.
        string game = !BenchMode.Smoke && args.Length > 2 ? Path.GetFullPath(args[2]) : StartupBench.GameDll();
        string self = Path.Combine(AppContext.BaseDirectory, "Laneway.Bench.dll");
        using var sound = BenchSoundServer.TryStart(out var why);
        if (sound == null)
        {
            Console.Error.WriteLine($"The memory benchmark could not start its own sound server ({why}): install it with apt-get install -y pulseaudio pulseaudio-utils.");
            return BenchMode.CouldNotRun;
        }
        string[] sides = ["bare", "low", "medium"];
        var peaks = sides.ToDictionary(s => s, _ => new List<double>());
        for (int round = 0; round < rounds; round++)
        {
            // Each round in another order, so no side always runs after the same one.
            for (int k = 0; k < sides.Length; k++)
            {
                string side = sides[(k + round) % sides.Length];
                string data = Directory.CreateTempSubdirectory("laneway-memory-bench-").FullName;
                try
                {
                    string[] childArgs = side == "bare"
                        ? [self, BareChild]
                        : [game, "--data-dir", data, "--seed", "3", "--scene", "5", "--autopilot", "--quality", side, "--windowed", "1280x720"];
                    var peak = PeakMiB(childArgs, seconds, sound, out var fault);
                    if (peak == null)
                    {
                        Console.Error.WriteLine($"The memory benchmark's {side} window did not run (a display is needed: xvfb-run -a -s \"-screen 0 1280x720x24\"): {fault}");
                        return BenchMode.CouldNotRun;
                    }
                    peaks[side].Add(peak.Value);
                }
                finally
                {
                    try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
        }
        double bare = BenchStats.Median(peaks["bare"].ToArray());
        Console.WriteLine($"memory: peak resident memory (VmHWM) over {seconds} s, {rounds} rounds alternated, median (range); scene 5 night, 1280x720, sound open (game {game})");
        Console.WriteLine($"  bare raylib window + sound {bare,7:F0} MiB   ({peaks["bare"].Min():F0}–{peaks["bare"].Max():F0})");
        bool met = true;
        foreach (var side in sides[1..])
        {
            double m = BenchStats.Median(peaks[side].ToArray());
            Console.WriteLine($"  game {side.ToUpperInvariant(),-6}                {m,7:F0} MiB   ({peaks[side].Min():F0}–{peaks[side].Max():F0})   {m / bare:F2}×   (target ≤ {TargetRatio}×)");
            met &= m / bare <= TargetRatio;
        }
        return met ? 0 : 1;
    }

    /// <summary>Starts a child with sound going to the bench's server, lets it run for <paramref name="seconds"/> once its sound is open, and returns its peak resident memory in MiB just before ending it; null (and why) when it did not last or opened no sound.</summary>
    static double? PeakMiB(string[] args, int seconds, BenchSoundServer sound, out string fault)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["PULSE_SERVER"] = sound.Address;
        psi.Environment["PULSE_SINK"] = BenchSoundServer.Sink;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        try
        {
            // The time counts from the sound device's opening (the window is up by then), however long the start took.
            var opening = Stopwatch.StartNew();
            while (sound.Streams() == 0)
            {
                if (p.WaitForExit(100))
                {
                    fault = $"it ended with code {p.ExitCode}: {err.Result.Trim()}";
                    return null;
                }
                if (opening.Elapsed.TotalSeconds > OpenWithinSeconds)
                {
                    fault = $"it played nothing to the sound server within {OpenWithinSeconds} s";
                    return null;
                }
            }
            if (p.WaitForExit(seconds * 1000))
            {
                fault = $"it ended with code {p.ExitCode}: {err.Result.Trim()}";
                return null;
            }
            double? peak = StatusKiB(p.Id, "VmHWM:") / 1024.0;
            fault = peak == null ? "its memory could not be read" : "";
            return peak;
        }
        finally
        {
            if (!p.HasExited) p.Kill(true);
            p.WaitForExit();
        }
    }

    static long? StatusKiB(int pid, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>The bare window: open it and the sound device, and draw a cleared frame with a line of text until ended.</summary>
    public static int RunBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return 1;
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.DrawText("bare", 20, 20, 20, Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}
