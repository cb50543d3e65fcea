using System.Diagnostics;
using Laneway.Platform.Tests.Audio;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// Runs the game in a window on a private display and sound server while parec records the server's sink: the sound a
/// player would hear, as float samples at <see cref="Rate"/>, interleaved when there are two channels.
/// </summary>
static class GameRecording
{
    public const int Rate = 44100;

    /// <summary>Runs the game with <paramref name="args"/>; the recorder is stopped (by its process) whatever happens.</summary>
    public static (GameProcess.Result Run, float[] Samples) Run(VirtualDisplay display, PrivateSoundServer sound, int channels,
        IEnumerable<string> args, int timeoutMs = 180_000)
    {
        var recorder = StartRecorder(sound.Address, channels, out var recording);
        GameProcess.Result run;
        try
        {
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["XAUTHORITY"] = null,
                ["PULSE_SERVER"] = sound.Address,
                ["PULSE_SINK"] = PrivateSoundServer.Sink,
            };
            run = GameProcess.RunGame(args, env, timeoutMs);
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit(5_000);
            recorder.Dispose();
        }
        return (run, Samples(recording.Result, channels));
    }

    static Process StartRecorder(string server, int channels, out Task<byte[]> recording)
    {
        var psi = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--server=" + server, "--device=" + PrivateSoundServer.Sink + ".monitor", "--format=float32le", "--rate=" + Rate, "--channels=" + channels, "--latency-msec=20" })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start parec.");
        _ = p.StandardError.ReadToEndAsync();
        recording = Task.Run(() =>
        {
            using var into = new MemoryStream();
            p.StandardOutput.BaseStream.CopyTo(into);
            return into.ToArray();
        });
        return p;
    }

    // Whole frames only: a recording cut mid-frame would put the channels out of step.
    static float[] Samples(byte[] raw, int channels)
    {
        var x = new float[raw.Length / 4 / channels * channels];
        Buffer.BlockCopy(raw, 0, x, 0, x.Length * 4);
        return x;
    }
}
