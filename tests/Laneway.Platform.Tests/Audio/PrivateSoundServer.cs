using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Laneway.Platform.Tests.Audio;

/// <summary>
/// A PulseAudio server of the test's own, with one null sink to play into and record from. It lives in a scratch folder
/// (its socket, state and cookie), so a sound server already running on the machine is never touched, and it is ended
/// by its process id when the tests are done. This process's sound goes to it while it runs.
/// </summary>
public sealed class PrivateSoundServer : IDisposable
{
    public const string Sink = "laneway_test";

    readonly string dir = Path.Combine(Path.GetTempPath(), "laneway-pulse-" + Guid.NewGuid().ToString("N")[..12]);
    Process? server;

    /// <summary>The server address for PULSE_SERVER and --server.</summary>
    public string Address => "unix:" + Path.Combine(dir, "native");

    /// <summary>Starts the server if it is not running yet, again after <see cref="Kill"/> at the same address (tools missing: fails with how to install them).</summary>
    public void Start()
    {
        if (server != null) return;
        Assert.True(SoundDeviceFactAttribute.ToolsInstalled(), "CI must install the sound test's tools: apt-get install -y pulseaudio pulseaudio-utils");
        Directory.CreateDirectory(dir);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var psi = new ProcessStartInfo("pulseaudio") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No default script (-n) and no daemon fork, so the process id is the server's; no idle exit while a test waits.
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
        server = Process.Start(psi) ?? throw new InvalidOperationException("Could not start pulseaudio.");
        var log = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();

        var waited = Stopwatch.StartNew();
        while (!Answers())
        {
            if (server.HasExited || waited.Elapsed.TotalSeconds > 10)
            {
                Dispose();
                Assert.Fail($"The test's PulseAudio server did not start: {(log.IsCompleted ? log.Result : "no answer within 10 s")}");
            }
            Thread.Sleep(50);
        }
        SetNativeEnvironment("PULSE_SERVER", Address, 1);
        SetNativeEnvironment("PULSE_SINK", Sink, 1);
    }

    /// <summary>Ends the server with a signal (15 lets it shut down, 9 does not) and waits until it is gone; <see cref="Start"/> brings it back.</summary>
    public void Kill(int signal)
    {
        if (server == null) return;
        if (!server.HasExited && SendSignal(server.Id, signal) != 0) Assert.Fail($"Could not signal the test's PulseAudio server ({signal}).");
        Assert.True(server.WaitForExit(10_000), $"The test's PulseAudio server did not end within 10 s of signal {signal}.");
        server.Dispose();
        server = null;
    }

    /// <summary>The streams playing into the server now (each program playing has one).</summary>
    public int SinkInputs()
    {
        using var p = Process.Start(new ProcessStartInfo("pactl", $"--server={Address} list short sink-inputs") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var lines = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode != 0 ? 0 : lines.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
    }

    bool Answers()
    {
        using var p = Process.Start(new ProcessStartInfo("pactl", $"--server={Address} info") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        if (server != null)
        {
            UnsetNativeEnvironment("PULSE_SERVER");
            UnsetNativeEnvironment("PULSE_SINK");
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

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int processId, int signal);

    // The sound library reads the process's own environment, which .NET's does not reach.
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetNativeEnvironment(string name);
}
