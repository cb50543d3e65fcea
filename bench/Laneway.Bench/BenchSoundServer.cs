using System.Diagnostics;

namespace Laneway.Bench;

/// <summary>
/// A PulseAudio server of the bench's own with one null sink, in a scratch folder (socket, state, cookie), so a sound
/// server already on the machine is never touched; ended by its process id when the bench is done.
/// </summary>
public sealed class BenchSoundServer : IDisposable
{
    public const string Sink = "laneway_bench";

    readonly string dir = Directory.CreateTempSubdirectory("laneway-bench-pulse-").FullName;
    Process? server;

    BenchSoundServer() { }

    /// <summary>The server address for PULSE_SERVER.</summary>
    public string Address => "unix:" + Path.Combine(dir, "native");

    /// <summary>A running server, or null and why not (pulseaudio missing, or it did not answer within 10 s).</summary>
    public static BenchSoundServer? TryStart(out string why)
    {
        var s = new BenchSoundServer();
        why = s.Start();
        if (why.Length == 0) return s;
        s.Dispose();
        return null;
    }

    string Start()
    {
        var psi = new ProcessStartInfo("pulseaudio") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No default script (-n), no daemon fork (so the process id is the server's), no idle exit.
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
            "-L", $"module-native-protocol-unix socket={Path.Combine(dir, "native")} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={Sink}",
        })
            psi.ArgumentList.Add(a);
        foreach (var name in new[] { "XDG_RUNTIME_DIR", "HOME", "PULSE_RUNTIME_PATH" }) psi.Environment[name] = dir;
        psi.Environment["PULSE_STATE_PATH"] = Path.Combine(dir, "state");
        psi.Environment.Remove("PULSE_SERVER");
        try { server = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception e) { return "pulseaudio could not be started: " + e.Message; }
        if (server == null) return "pulseaudio could not be started";
        var log = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (Pactl("info") == null)
        {
            if (server.HasExited || waited.Elapsed.TotalSeconds > 10) return "pulseaudio did not answer: " + (log.IsCompleted ? log.Result.Trim() : "no answer within 10 s");
            Thread.Sleep(50);
        }
        return "";
    }

    /// <summary>The streams playing into the server now (each program with its sound device open has one).</summary>
    public int Streams() => Pactl("list short sink-inputs")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length ?? 0;

    string? Pactl(string command)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("pactl", $"--server={Address} {command}") { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var text = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? text : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    public void Dispose()
    {
        if (server != null)
        {
            try
            {
                if (!server.HasExited)
                {
                    server.Kill();
                    server.WaitForExit(5_000);
                }
            }
            catch (InvalidOperationException) { }
            server.Dispose();
            server = null;
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
