using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

/// <summary>
/// The mix a driver hears, recorded step by step from a level as the device would get it, and measured as RMS in dB over
/// 50 ms windows: the engine's load, wind and tyres with speed, the horn and relay over the engine, and a crash.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class DrivingMixTests
{
    const int Rate = AudioSystem.OutputSampleRate, StepFrames = Rate / 50;

    sealed class Recording(HeadlessHost host, int steps)
    {
        readonly float[] chunk = new float[StepFrames * 2];
        public readonly float[] Pcm = new float[steps * StepFrames * 2];
        public readonly float[] Speed = new float[steps];
        public int Steps;

        public void Step()
        {
            host.Step();
            host.Engine.Audio.MixStereoInto(chunk, StepFrames);
            Array.Copy(chunk, 0, Pcm, Steps * StepFrames * 2, chunk.Length);
            Speed[Steps++] = CarControl.Speed;
        }

        // dB of the two channels' mean over the 50 ms from second t; `band` high-passes it twice at 4 kHz first.
        public double[] Windows(bool band = false)
        {
            int w = Rate / 20, n = Steps * StepFrames;
            float a = MathF.Exp(-2f * MathF.PI * 4000f / Rate), lp1 = 0, lp2 = 0;
            var db = new double[n / w];
            double e = 0;
            for (int i = 0; i < db.Length * w; i++)
            {
                float x = 0.5f * (Pcm[2 * i] + Pcm[2 * i + 1]);
                if (band)
                {
                    lp1 = a * lp1 + (1 - a) * x;
                    float h = x - lp1;
                    lp2 = a * lp2 + (1 - a) * h;
                    x = h - lp2;
                }
                e += x * x;
                if ((i + 1) % w == 0) { db[i / w] = 10 * Math.Log10(e / w + 1e-12); e = 0; }
            }
            return db;
        }
    }

    static double Median(double[] db, double from, double to)
    {
        var v = db[(int)(from * 20)..(int)(to * 20)];
        Array.Sort(v);
        return v[v.Length / 2];
    }

    static double Loudest(double[] db, double from, double to) => db[(int)(from * 20)..(int)(to * 20)].Max();

    static HeadlessHost Level(HeadlessGame game, bool music, params string[] args)
    {
        var host = game.Launch(args);
        host.Load(GameScenes.Level1DayA);
        if (!music) host.Engine.Audio.Mixer.SetLevel(AudioMixer.MusicLevel, AudioMixer.SilentDecibels);
        return host;
    }

    [Fact]
    public void TheEngine_IsLouderOnTheGas_WindIsSilentStanding_AndHornAndRelayAreHeardOverIt()
    {
        using var game = new HeadlessGame("mix-drive");
        var host = Level(game, music: false, "--headless", "--seed", "5", "--no-traffic");
        // Idle 3 s, gas 3–6 s, coast 6–8 s, gas 8–14 s with the horn 12–13 s, coast on with the indicator from 16 s.
        var rec = new Recording(host, 950);
        for (int s = 0; s < 950; s++)
        {
            host.HoldKey(Key.W, (s >= 150 && s < 300) || (s >= 400 && s < 700));
            host.HoldKey(Key.H, s >= 600 && s < 650);
            host.HoldKey(Key.Q, s == 800);
            rec.Step();
        }
        var db = rec.Windows();
        var band = rec.Windows(band: true);
        double gas = Median(db, 5.2, 6.0), coast = Median(db, 6.7, 7.5);
        double fast = Median(db, 11.0, 12.0), horn = Median(db, 12.1, 12.9), relay = Loudest(db, 16.0, 18.9), coastFast = Median(db, 14.3, 15.9);
        double still = Median(band, 1.0, 3.0), slow = Median(band, 6.7, 7.5), top = Median(band, 14.3, 15.9);
        string trace = $"gas {gas:F1}, coasting {coast:F1}, gas at 75 {fast:F1}, horn {horn:F1}, relay {relay:F1} over coasting {coastFast:F1}; "
            + $"4-10 kHz standing {still:F1}, at {rec.Speed[340]:F0} {slow:F1}, at {rec.Speed[740]:F0} {top:F1} dB";
        Assert.InRange(rec.Speed[340], 30f, 45f);
        Assert.InRange(rec.Speed[740], 85f, 110f);
        Assert.True(gas - coast is >= 6 and <= 8.5, trace);
        Assert.True(horn - fast >= 6, trace);
        Assert.True(relay - coastFast >= 6, trace);
        Assert.True(still < -60, trace);
        Assert.True(top - slow is >= 10 and <= 15, trace);
        // Every 50 ms window is not pinned to one level: the mix moves by well over 10 dB.
        Assert.True(db[..(rec.Steps / 50 * 20)].Max() - db[20..].Min() > 15, trace);
    }

    [Fact]
    public void ACrash_StandsWellOverTheEngine_StallsIt_AndDucksTheMusicUnderASting()
    {
        using var game = new HeadlessGame("mix-crash");
        var host = Level(game, music: true, "--headless", "--seed", "3");
        var rec = new Recording(host, 1500);
        rec.Step();
        var crash = FindComponents.One<AudioCrash>(host.Engine);
        var load = FindComponents.One<EngineLoad>(host.Engine);
        var duck = FindComponents.One<MusicDuck>(host.Engine);
        int at = -1;
        for (int s = 1; s < 1500 && (at < 0 || s < at + 100); s++)
        {
            host.HoldKey(Key.W, at < 0);
            rec.Step();
            if (at < 0 && crash.CrashSound!.IsPlaying) at = s;
        }
        Assert.True(at > 0, "no crash in 30 s of gas");
        var db = rec.Windows();
        double t = at / 50.0, before = Median(db, t - 2, t - 0.2), hit = Loudest(db, t - 0.1, t + 1);
        Assert.True(hit - before is >= 10 and <= 12.5, $"crash {hit:F1} dB over driving {before:F1} dB");
        Assert.Contains(crash.CrashSound!.Clip, SoundLibrary.Crashes);
        Assert.True(load.Stalled);
        foreach (var s in load.OnThrottle.Concat(load.OffThrottle)) Assert.Equal(0f, s.OutputGain);
        Assert.True(duck.Ducked);
        Assert.True(duck.Music!.Trim <= 0.3f);
        Assert.True(duck.Sting!.IsPlaying);
    }

    // On this seed the car swerves into a car in the next lane side on, where the crash box does not reach: the run ends,
    // and the crash is heard all the same.
    [Fact]
    public void ASideSwipeThatEndsTheRun_IsHeard_StallsTheEngine_AndDucksTheMusic()
    {
        using var game = new HeadlessGame("mix-swipe");
        var report = game.ReportJson("--headless", "--scene", "1", "--steps", "420", "--seed", "4", "--input", "gas:0-1200 left:300-320");
        Assert.Equal(1, report.GetProperty("crashes").GetInt32());
        var sounds = report.GetProperty("sounds");
        Assert.True(sounds.GetProperty("crash").GetBoolean());
        Assert.True(sounds.GetProperty("stalled").GetBoolean());
        Assert.True(sounds.GetProperty("musicDucked").GetBoolean());
    }

    [Fact]
    public void TheCrashTakes_AreDifferent_AndAPickNeverRepeatsTheLast()
    {
        // The second and third takes are made after the rest; asked for by name, they are waited for.
        var takes = new[] { SoundLibrary.Get(SoundLibrary.Crash), SoundLibrary.Get(SoundLibrary.Crash2), SoundLibrary.Get(SoundLibrary.Crash3) };
        Assert.Equal(takes, SoundLibrary.Crashes);
        Assert.Equal(3, takes.Distinct().Count());
        Assert.NotEqual(takes[0].Samples, takes[1].Samples);
        Assert.NotEqual(takes[1].Samples, takes[2].Samples);
        var seen = new HashSet<int>();
        int last = -1;
        for (int i = 0; i < 200; i++)
        {
            int next = SoundPick.Another(takes.Length, last);
            Assert.NotEqual(last, next);
            seen.Add(last = next);
        }
        Assert.Equal(3, seen.Count);
    }
}
