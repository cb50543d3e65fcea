using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.App;
using Laneway.Progress;
using Laneway.Scenes;
using Laneway.Sounds;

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
        Crash(scale, effects: true);
        Crash(scale, effects: false);
        Pass(scale);
        return 0;
    }

    // Idle 3 s, gas 3-6 s, coast 6-8 s, gas 8-14 s (the horn held 12-13 s), coast 14-19 s with the indicator on from 16 s.
    static void Drive(int scale)
    {
        var (engine, host) = Level(["--seed", "5", "--no-traffic"], GameScenes.Level1DayA, music: false);
        int steps = scale == 0 ? 5 : 950;
        var pcm = new float[steps * StepFrames * 2];
        var speed = new float[steps];
        for (int s = 0; s < steps; s++)
        {
            host.HoldKey(Key.W, (s >= 150 && s < 300) || (s >= 400 && s < 700));
            host.HoldKey(Key.H, s >= 600 && s < 650);
            host.HoldKey(Key.Q, s == 800);
            Step(engine, host, pcm, s);
            speed[s] = Laneway.Driving.CarControl.Speed;
        }
        host.Quit();
        Write("drive", pcm);
        if (scale == 0) return;
        Console.WriteLine("drive (music off), dB RMS over 50 ms windows, median of each stretch:");
        Stretch(pcm, "idle at a standstill, 1-3 s", 1.0, 3.0);
        Stretch(pcm, $"full throttle, 5.2-6 s (speed {speed[260]:F0}-{speed[299]:F0})", 5.2, 6.0);
        Stretch(pcm, $"coasting, 6.3-7.5 s (speed {speed[315]:F0}-{speed[374]:F0})", 6.3, 7.5);
        Stretch(pcm, $"full throttle, 11-12 s (speed {speed[550]:F0}-{speed[599]:F0})", 11.0, 12.0);
        Stretch(pcm, "horn held at full throttle, 12.1-12.9 s", 12.1, 12.9);
        Stretch(pcm, $"coasting, 14.3-15.9 s (speed {speed[715]:F0}-{speed[794]:F0})", 14.3, 15.9);
        Stretch(pcm, "indicator ticking while coasting (loudest)", 16.0, 18.9, peak: true);
        Spread(pcm, 0, steps / 50.0);
        var band = HighBand(pcm, 4000f);
        Console.WriteLine("  the 4-10 kHz band (wind and tyres' hiss), median dB:");
        foreach (var (from, to) in new[] { (1.0, 3.0), (6.3, 7.5), (14.3, 15.9) })
            Console.WriteLine($"    {from,4:F1}-{to,4:F1} s, speed {speed[(int)(from * 50)],5:F1}-{speed[(int)(to * 50) - 1],5:F1}: {Median(band, from, to),6:F1} dB");
    }

    // Gas held into traffic until the first crash, then 11.6 s more (20 s in all on this seed); music on.
    // With the effects off too, the music alone: its level before the crash and under the sting after it.
    static void Crash(int scale, bool effects)
    {
        var (engine, host) = Level(["--seed", "3"], GameScenes.Level1DayA, music: true);
        if (!effects) engine.Audio.Mixer.SetLevel(AudioMixer.EffectsLevel, AudioMixer.SilentDecibels);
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
                end = Math.Min(steps, s + 580);
            }
        }
        host.Quit();
        Array.Resize(ref pcm, end * StepFrames * 2);
        Write(effects ? "crash" : "crash-music", pcm);
        if (scale == 0 || crashAt < 0)
        {
            if (scale != 0) Console.WriteLine("crash: no crash in 60 s");
            return;
        }
        double t = crashAt / 50.0;
        Console.WriteLine($"crash at {t:F2} s ({(effects ? "music on" : "the music alone")}):");
        Stretch(pcm, "driving before the crash", t - 2.0, t - 0.2);
        Stretch(pcm, "the crash (loudest window)", t - 0.1, t + 1.0, peak: true);
        Stretch(pcm, "under the sting, 0.3-2 s after the crash", t + 0.3, t + 2.0);
        Stretch(pcm, "3-4.5 s after the crash (ducked)", t + 3.0, t + 4.5);
        Stretch(pcm, "7-9 s after the crash (the duck over)", t + 7.0, t + 9.0);
        Spread(pcm, Math.Max(0, t - 3), end / 50.0);
    }

    // The autopilot overtakes a bus and a lorry on this seed; music off.
    static void Pass(int scale)
    {
        var (engine, host) = Level(["--seed", "7"], GameScenes.Level1DayA + 1, music: false);
        Autopilot.Attach(engine);
        int steps = scale == 0 ? 5 : 1000;
        var pcm = new float[steps * StepFrames * 2];
        var sources = new List<SoundSource>();
        double widest = 0, dopplerHigh = 1, dopplerLow = 1;
        for (int s = 0; s < steps; s++)
        {
            Step(engine, host, pcm, s);
            sources.Clear();
            engine.CollectComponents(sources);
            foreach (var src in sources)
            {
                if (!src.Spatial || !src.IsPlaying || src.Loop == false || src.DistanceGain < 0.3f) continue;
                double d = 20 * Math.Log10((src.SpatialLeft + 1e-9) / (src.SpatialRight + 1e-9));
                if (Math.Abs(d) > Math.Abs(widest)) widest = d;
                dopplerHigh = Math.Max(dopplerHigh, src.DopplerPitch);
                dopplerLow = Math.Min(dopplerLow, src.DopplerPitch);
            }
        }
        host.Quit();
        Write("pass", pcm);
        if (scale == 0) return;
        Console.WriteLine($"pass: a traffic engine within earshot leans at most {widest:+0.0;-0.0} dB to one side; Doppler pitch {dopplerHigh:F3} closing in, {dopplerLow:F3} drawing away ({12 * Math.Log2(dopplerHigh / dopplerLow):F1} semitones)");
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
        // Steps run far faster than real time here: the piece is let finish first, as it has long before it is heard in a game.
        else MusicPieces.Making(SoundLibrary.Get(SoundLibrary.Music)).Wait();
        return (engine, host);
    }

    static readonly float[] chunk = new float[StepFrames * 2];

    static void Step(Engine engine, HeadlessHost host, float[] pcm, int s)
    {
        host.Step();
        engine.Audio.MixStereoInto(chunk, StepFrames);
        Array.Copy(chunk, 0, pcm, s * StepFrames * 2, StepFrames * 2);
    }

    // A smoke run leaves nothing behind.
    static void Write(string name, float[] pcm)
    {
        if (BenchMode.Smoke) return;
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

    // 50 ms dB levels of the two channels' mean, high-passed twice at `hz` (the hiss above the engine's body).
    static double[] HighBand(float[] pcm, float hz)
    {
        int n = pcm.Length / 2, w = Rate / 20;
        float a = MathF.Exp(-2f * MathF.PI * hz / Rate);
        float lp1 = 0, lp2 = 0;
        var level = new double[n / w];
        double e = 0;
        for (int i = 0; i < n; i++)
        {
            float x = 0.5f * (pcm[2 * i] + pcm[2 * i + 1]);
            lp1 = a * lp1 + (1 - a) * x;
            float h1 = x - lp1;
            lp2 = a * lp2 + (1 - a) * h1;
            float h = h1 - lp2;
            e += h * h;
            if ((i + 1) % w == 0 && i / w < level.Length) { level[i / w] = 10 * Math.Log10(e / w + 1e-12); e = 0; }
        }
        return level;
    }

    static double Median(double[] windows, double from, double to)
    {
        var v = new List<double>();
        for (int k = (int)(from * 20); k < (int)(to * 20) && k < windows.Length; k++) v.Add(windows[k]);
        v.Sort();
        return v[v.Count / 2];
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
