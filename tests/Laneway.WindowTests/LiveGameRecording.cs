using System.Diagnostics;
using System.Runtime.InteropServices;
using Laneway.Platform.Tests.Audio;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// The game in a window on a private display and sound server, recorded while it runs: the test reads what has been heard
/// so far (mono float samples at <see cref="GameRecording.Rate"/>), acts on it, and ends the game with SIGTERM as a player's
/// close would. The game, the recorder and the data folder it is given are the caller's; both processes end by their ids.
/// </summary>
sealed class LiveGameRecording : IDisposable
{
    readonly Process recorder, game;
    readonly Task recording;
    readonly Task<string> gameOut, gameErr;
    readonly object gate = new();
    float[] samples = new float[GameRecording.Rate * 30];
    int count;

    LiveGameRecording(Process recorder, Process game)
    {
        this.recorder = recorder;
        this.game = game;
        recording = Task.Run(Read);
        gameOut = game.StandardOutput.ReadToEndAsync();
        gameErr = game.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the recorder, then the game with <paramref name="args"/>.</summary>
    public static LiveGameRecording Start(VirtualDisplay display, PrivateSoundServer sound, IEnumerable<string> args)
    {
        var rec = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--server=" + sound.Address, "--device=" + PrivateSoundServer.Sink + ".monitor", "--format=float32le", "--rate=" + GameRecording.Rate, "--channels=1", "--latency-msec=20" })
            rec.ArgumentList.Add(a);
        var recorder = Process.Start(rec) ?? throw new InvalidOperationException("Could not start parec.");
        _ = recorder.StandardError.ReadToEndAsync();

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.Name;
        psi.Environment.Remove("XAUTHORITY");
        psi.Environment["PULSE_SERVER"] = sound.Address;
        psi.Environment["PULSE_SINK"] = PrivateSoundServer.Sink;
        Process game;
        try
        {
            game = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game.");
        }
        catch
        {
            Stop(recorder);
            throw;
        }
        return new LiveGameRecording(recorder, game);
    }

    /// <summary>Samples heard so far.</summary>
    public int Count
    {
        get { lock (gate) return count; }
    }

    /// <summary>True once the game has ended.</summary>
    public bool GameExited => game.HasExited;

    /// <summary>A copy of what has been heard from sample <paramref name="from"/> on.</summary>
    public float[] Heard(int from)
    {
        lock (gate) return from >= count ? [] : samples.AsSpan(from, count - from).ToArray();
    }

    /// <summary>Asks the game to quit (SIGTERM), waits for it and stops the recorder; the game's exit code and output.</summary>
    public GameProcess.Result Finish(int timeoutMs = 30_000)
    {
        if (!game.HasExited) kill(game.Id, 15);
        if (!game.WaitForExit(timeoutMs))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(5_000);
        }
        Stop(recorder);
        recording.Wait(5_000);
        return new GameProcess.Result(game.HasExited ? game.ExitCode : -1, gameOut.Result, gameErr.Result);
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(5_000);
        }
        Stop(recorder);
        game.Dispose();
        recorder.Dispose();
    }

    void Read()
    {
        var stream = recorder.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        int carry = 0;
        while (true)
        {
            int n = stream.Read(buffer, carry, buffer.Length - carry);
            if (n <= 0) return;
            n += carry;
            int whole = n / 4;
            lock (gate)
            {
                if (count + whole > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, count + whole));
                Buffer.BlockCopy(buffer, 0, samples, count * 4, whole * 4);
                count += whole;
            }
            // A sample split between two reads waits for its other bytes.
            carry = n - whole * 4;
            Array.Copy(buffer, whole * 4, buffer, 0, carry);
        }
    }

    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit(5_000);
            }
        }
        catch (InvalidOperationException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
