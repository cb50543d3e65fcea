using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.App;
using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.Bench;

/// <summary>
/// The game's mix as a driver hears it, mixed step by step from a headless level as the device would get it: a drive
/// (idle, full throttle, coasting, horn, indicator) with the music off, a run into traffic with a crash, and a pass
/// through traffic on the autopilot. Writes each as a stereo WAV under /tmp and prints RMS levels in dB over 50 ms
/// windows (the loudness of each stretch) and the largest left/right difference of the pass.
/// </summary>
public sealed class SoundTour : IBench
{
    const int Rate = AudioSystem.OutputSampleRate;
    const int StepFrames = Rate / 50;

    public string Name => "soundtour";

    public string Description => "writes /tmp/laneway-tour-*.wav (drive, crash, pass) and prints their levels in dB";

    public int Run(string[] args)
    {
        int scale = BenchMode.Smoke ? 0 : 1;
        Drive(scale);
        Crash(scale);
        Pass(scale);
        return 0;
    }

    // Idle 3 s, gas 10 s, coast 4 s (horn for a second at the end), indicator 3 s.
    static void Drive(int scale)
    {
        var (engine, host) = Level(["--seed", "5", "--no-traffic"], GameScenes.Level1DayA, music: false);
        int steps = scale == 0 ? 5 : 1000;
        var pcm = new float[steps * StepFrames * 2];
        for (int s = 0; s < steps; s++)
        {
            host.HoldKey(Key.W, s >= 150 && s < 650);
            host.HoldKey(Key.H, s >= 800 && s < 850);
            host.HoldKey(Key.Q, s == 860 || s == 990);
            Step(engine, host, pcm, s);
        }
        host.Quit();
        Write("drive", pcm);
        if (scale == 0) return;
        Console.WriteLine("drive (music off), dB RMS over 50 ms windows, median of each stretch:");
        Stretch(pcm, "idle at a standstill", 1.0, 3.0);
        Stretch(pcm, "full throttle, 8-13 s", 8.0, 13.0);
        Stretch(pcm, "coasting, 13.5-15.5 s", 13.5, 15.5);
        Stretch(pcm, "coasting just before the horn", 15.0, 16.0);
        Stretch(pcm, "horn held", 16.1, 16.9);
        Stretch(pcm, "coasting, indicator off", 17.0, 17.2);
        Stretch(pcm, "indicator ticking (peak window each 0.5 s)", 17.3, 19.7, peak: true);
        Spread(pcm, 0, steps / 50.0);
    }

    // Gas held into traffic until the first crash, then 6 s more; music on.
    static void Crash(int scale)
    {
        var (engine, host) = Level(["--seed", "3"], GameScenes.Level1DayA, music: true);
        int steps = scale == 0 ? 5 : 3000;
        var pcm = new float[steps * StepFrames * 2];
        int crashAt = -1, end = steps;
        for (int s = 0; s < end; s++)
        {
            host.HoldKey(Key.W, crashAt < 0);
            Step(engine, host, pcm, s);
            if (crashAt < 0 && engine.Preferences.GetInt(Laneway.Run.CarExperience.LoserKey, 0) > 0)
            {
                crashAt = s;
                end = Math.Min(steps, s + 300);
            }
        }
        host.Quit();
        Array.Resize(ref pcm, end * StepFrames * 2);
        Write("crash", pcm);
        if (scale == 0 || crashAt < 0)
        {
            if (scale != 0) Console.WriteLine("crash: no crash in 60 s");
            return;
        }
        double t = crashAt / 50.0;
        Console.WriteLine($"crash at {t:F2} s (music on):");
        Stretch(pcm, "driving before the crash", t - 2.0, t - 0.2);
        Stretch(pcm, "the crash (loudest window)", t - 0.1, t + 1.0, peak: true);
        Stretch(pcm, "1.5-5 s after the crash", t + 1.5, t + 5.0);
        Spread(pcm, Math.Max(0, t - 3), end / 50.0);
    }

    // The autopilot overtakes a bus and a lorry on this seed; music off.
    static void Pass(int scale)
    {
        var (engine, host) = Level(["--seed", "7"], GameScenes.Level1DayA + 1, music: false);
        Autopilot.Attach(engine);
        int steps = scale == 0 ? 5 : 1000;
        var pcm = new float[steps * StepFrames * 2];
        for (int s = 0; s < steps; s++) Step(engine, host, pcm, s);
        host.Quit();
        Write("pass", pcm);
        if (scale == 0) return;
        const int window = Rate / 10;
        double most = 0, mostAt = 0;
        for (int at = 0; at + window <= pcm.Length / 2; at += window)
        {
            double l = 0, r = 0;
            for (int i = at; i < at + window; i++) { l += pcm[2 * i] * pcm[2 * i]; r += pcm[2 * i + 1] * pcm[2 * i + 1]; }
            double d = 10 * Math.Log10((l + 1e-12) / (r + 1e-12));
            if (Math.Abs(d) > Math.Abs(most)) { most = d; mostAt = at / (double)Rate; }
        }
        Console.WriteLine($"pass (scene {GameScenes.Level1DayA + 1}, autopilot, music off): largest left-right difference {most:+0.0;-0.0} dB (100 ms window at {mostAt:F1} s)");
    }

    static (Engine, HeadlessHost) Level(string[] options, int scene, bool music)
    {
        SharedValues.ResetAll();
        string dataDir = Path.Combine(Path.GetTempPath(), "laneway-soundtour-" + Environment.ProcessId);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        var engine = GameBootstrap.CreateEngine(GameOptions.Parse(options), dataDir, Console.Error);
        var host = new HeadlessHost(engine, rethrowFaults: true);
        host.Load(scene);
        if (!music) engine.Audio.Mixer.SetLevel(AudioMixer.MusicLevel, AudioMixer.SilentDecibels);
        return (engine, host);
    }

    static readonly float[] chunk = new float[StepFrames * 2];

    static void Step(Engine engine, HeadlessHost host, float[] pcm, int s)
    {
        host.Step();
        engine.Audio.MixStereoInto(chunk, StepFrames);
        Array.Copy(chunk, 0, pcm, s * StepFrames * 2, StepFrames * 2);
    }

    static void Write(string name, float[] pcm)
    {
        string path = $"/tmp/laneway-tour-{name}.wav";
        Wav.Write(path, pcm, Rate, channels: 2);
        Console.WriteLine($"wrote {path}");
    }

    // RMS of the two channels' mean over a 50 ms window starting at second t, in dB full scale.
    static double Db(float[] pcm, double t)
    {
        int from = (int)(t * Rate), n = Rate / 20;
        if (from < 0 || (from + n) * 2 > pcm.Length) return double.NaN;
        double e = 0;
        for (int i = from; i < from + n; i++)
        {
            double m = 0.5 * (pcm[2 * i] + pcm[2 * i + 1]);
            e += m * m;
        }
        return 10 * Math.Log10(e / n + 1e-12);
    }

    static void Stretch(float[] pcm, string what, double from, double to, bool peak = false)
    {
        var v = new List<double>();
        for (double t = from; t + 0.05 <= to; t += 0.05) v.Add(Db(pcm, t));
        v.Sort();
        double value = peak ? v[^1] : v[v.Count / 2];
        Console.WriteLine($"  {what,-44} {value,6:F1} dB");
    }

    static void Spread(float[] pcm, double from, double to)
    {
        double lo = double.MaxValue, hi = double.MinValue;
        for (double t = from; t + 0.05 <= to; t += 0.05)
        {
            double d = Db(pcm, t);
            if (double.IsNaN(d)) continue;
            lo = Math.Min(lo, d);
            hi = Math.Max(hi, d);
        }
        Console.WriteLine($"  every 50 ms window from {from:F1} to {to:F1} s lies between {lo:F1} and {hi:F1} dB");
    }
}
