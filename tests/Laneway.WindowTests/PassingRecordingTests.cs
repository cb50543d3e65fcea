using System.Text;
using Laneway.Platform.Storage;
using Laneway.Platform.Tests.Audio;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class PassingRecordingTests
{
    const int Rate = GameRecording.Rate;
    const int Window = Rate / 10;

    // Costs 15 to 35 s: Xvfb and PulseAudio start, and the game drives 2000 frames in a window while a recorder listens.
    // The window's frame rate is not capped under Xvfb (60 to 150 FPS on a busy or idle machine), and game time follows
    // real time, so 2000 frames are at least 13 s of driving: the passes 7.5 s in are well inside it. The picture is drawn at
    // the low quality, and the run may take up to three minutes: beside the rest of the suite (the soak runs six games at
    // once) 2000 frames at the default quality took over a minute.
    [GameRecordingFact]
    public void ATrafficCarPassing_SwingsTheSoundFromOneChannelToTheOther()
    {
        using var display = VirtualDisplay.Start("640x360x24");
        using var sound = new PrivateSoundServer();
        sound.Start();
        string dir = Directory.CreateTempSubdirectory("laneway-pass-rec-").FullName;
        try
        {
            // The music off, as a player may keep it: it plays in the middle and would only dilute the swing.
            var prefs = FilePreferencesStore.InDirectory(Path.Combine(dir, "data"));
            prefs.SetInt("MusicEnabled", 0);
            prefs.Flush();
            // On this seed the autopilot overtakes a bus on its left and, a moment later, a lorry on its right, 7.5 s into
            // the level, and passes more cars on both sides after.
            var (run, pcm) = GameRecording.Run(display, sound, 2, new[]
            {
                "--windowed", "640x360", "--scene", "2", "--seed", "7", "--autopilot", "--frames", "2000", "--quality", "low",
                "--data-dir", Path.Combine(dir, "data"),
            }, timeoutMs: 180_000);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            var balance = Balance(pcm);
            string trace = Trace(balance);
            Assert.True(balance.Count > 50, $"only {pcm.Length / 2 / (double)Rate:F1} s were recorded");
            // A stretch clearly on one side followed within 1.5 s by one clearly on the other.
            int from = -1, to = -1;
            for (int i = 0; i < balance.Count && from < 0; i++)
            {
                if (Math.Abs(balance[i]) <= Swing) continue;
                for (int j = i + 1; j < Math.Min(balance.Count, i + 16); j++)
                    if (Math.Abs(balance[j]) > Swing && Math.Sign(balance[j]) != Math.Sign(balance[i])) { from = i; to = j; break; }
            }
            Assert.True(from >= 0, $"the sound never swung from one channel to the other (energy balance every 0.1 s heard, + left): {trace}");
            // The traffic is heard on its side against the player's own engine in the middle, and never hard over to one.
            Assert.All(balance, b => Assert.InRange(b, -0.8, 0.8));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // (left − right) ÷ (left + right) energy: the player's own engine and the wind sit in the middle and dilute it.
    const double Swing = 0.17;

    /// <summary>Energy balance of every 0.1 s heard (silent stretches left out): +1 all left, −1 all right.</summary>
    static List<double> Balance(float[] stereo)
    {
        var list = new List<double>();
        for (int at = 0; at + 2 * Window <= stereo.Length; at += 2 * Window)
        {
            double l = 0, r = 0;
            for (int k = 0; k < Window; k++)
            {
                float a = stereo[at + 2 * k], b = stereo[at + 2 * k + 1];
                l += a * a;
                r += b * b;
            }
            if (Math.Sqrt((l + r) / (2 * Window)) < 0.005) continue;
            list.Add((l - r) / (l + r));
        }
        return list;
    }

    static string Trace(List<double> balance)
    {
        var sb = new StringBuilder();
        foreach (var b in balance) sb.Append(b.ToString("+0.00;-0.00")).Append(' ');
        return sb.ToString();
    }

}
