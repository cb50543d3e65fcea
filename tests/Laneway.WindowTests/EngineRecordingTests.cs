using System.Diagnostics;
using Laneway.Platform.Storage;
using Laneway.Platform.Tests.Audio;
using Laneway.Tests.Support;
using Xunit.Abstractions;
using Laneway.App;
using Laneway.Driving;

namespace Laneway.Tests.Window;

/// <summary>
/// The engine as a driver hears it: idle at a standstill, the note rising through first gear under gas, and falling at the
/// shift into second. The test listens as the game runs and drives by what it hears, so no step of it depends on how fast
/// the machine is: the gas key (W, pressed on the display's keyboard) goes down only once the idle has been heard steady
/// for a second, and the game is quit once the shift has been heard. A gas scripted at a fixed step once came before the
/// sound device had started to play on a loaded machine (PulseAudio can take most of a second to start taking samples),
/// so the idle was never heard. 5–8 s on a quiet machine.
/// </summary>
public sealed class EngineRecordingTests
{
    const int Rate = GameRecording.Rate;
    const int Window = 4096, Hop = Rate / 20;
    // A second of steady idle before the gas; the sound heard after it, at most, before the shift must have come (first
    // gear takes under 2 s at full speed; a game held to a tenth of it by a loaded machine still shifts well within this).
    const int IdleWindows = 20;
    const int MaxDriveSeconds = 90;
    // Only against a game that hangs: at a load of 90 on 15 cores the whole run took under 4 minutes.
    static readonly TimeSpan Guard = TimeSpan.FromMinutes(10);

    readonly ITestOutputHelper output;

    public EngineRecordingTests(ITestOutputHelper output) => this.output = output;

    [GameRecordingFact(Keys = true)]
    public void EngineNote_RisesThroughFirstGearAndDrops_WhenShiftingIntoSecond()
    {
        using var display = VirtualDisplay.Start("640x360x24");
        using var sound = new PrivateSoundServer();
        sound.Start();
        string dir = Directory.CreateTempSubdirectory("laneway-engine-rec-").FullName;
        try
        {
            // The engine alone: the level's music would otherwise be the loudest note in the recording.
            var prefs = FilePreferencesStore.InDirectory(Path.Combine(dir, "data"));
            prefs.SetInt("MusicEnabled", 0);
            prefs.Flush();
            using var live = LiveGameRecording.Start(display, sound,
                ["--windowed", "640x360", "--scene", "1", "--no-traffic", "--data-dir", Path.Combine(dir, "data")]);
            var keys = XdoKeys.Focus(display, GameName.Title);
            var notes = new NoteTrack();
            var clock = Stopwatch.StartNew();

            // Standing: wait for a second of one steady engine note (the wind alone is a hiss far above it).
            int idleEnd = -1;
            while (idleEnd < 0 && Listening(live, clock))
            {
                notes.Update(live);
                idleEnd = notes.SteadyIdleEnd(IdleWindows);
            }
            Assert.True(idleEnd >= 0, $"no steady idle was heard; notes: {notes}");
            double idle = notes.Idle(idleEnd, IdleWindows);
            keys.Down("w");
            int pressed = live.Count / Hop;

            // Full gas until the note has climbed and fallen back: the shift into second.
            int peak = -1, drop = -1;
            try
            {
                while (drop < 0 && Listening(live, clock) && live.Count / Hop - pressed < MaxDriveSeconds * 20)
                {
                    notes.Update(live);
                    (peak, drop) = notes.RiseAndFall(pressed, 1.6 * idle, 0.75);
                }
            }
            finally
            {
                keys.Up("w");
            }
            var run = live.Finish();
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");

            var design = EngineSoundDesigns.ByIndex(0);
            string trace = $"idle heard up to {idleEnd * 0.05:F2} s, gas at {pressed * 0.05:F2} s; notes: {notes}";
            output.WriteLine(trace);
            Assert.True(Math.Abs(idle / design.Low.FiringHz - design.StartPitch) < 0.15, $"idle {idle:F1} Hz; {trace}");
            Assert.True(peak >= 0, $"the note never rose above 1.6 × the idle ({1.6 * idle:F0} Hz) in {MaxDriveSeconds} s of gas; {trace}");
            Assert.True(drop >= 0, $"the note rose to {notes[peak]:F0} Hz but never fell at a shift in {MaxDriveSeconds} s of gas; {trace}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Waits a little for more sound; false once the game has gone or the guard has run out.
    static bool Listening(LiveGameRecording live, Stopwatch clock)
    {
        if (live.GameExited || clock.Elapsed > Guard) return false;
        Thread.Sleep(50);
        return true;
    }

    /// <summary>
    /// The note every 50 ms of the recording (4096-sample windows), each a median of three estimates so a single octave slip
    /// drops out. A window that is near silent or holds a dropout (a device underrun on a busy machine) has no note.
    /// </summary>
    sealed class NoteTrack
    {
        readonly List<double> raw = new();
        readonly List<double> smooth = new();

        public double this[int i] => smooth[i];

        public void Update(LiveGameRecording live)
        {
            var pcm = live.Heard(raw.Count * Hop);
            for (int at = 0; at + Window <= pcm.Length; at += Hop)
                raw.Add(Heard(pcm.AsSpan(at, Window)) ? Fundamental.Estimate(pcm.AsSpan(at, Window), Rate, 25, 250) : double.NaN);
            // The last window's median waits for its next neighbour.
            while (smooth.Count < raw.Count - 1)
            {
                int i = smooth.Count;
                var near = new[] { raw[Math.Max(0, i - 1)], raw[i], raw[i + 1] }.Where(double.IsFinite).ToArray();
                smooth.Add(double.IsFinite(raw[i]) && near.Length > 0 ? Median(near) : double.NaN);
            }
        }

        /// <summary>The end of the first run of <paramref name="count"/> windows whose notes agree within 6 % below 150 Hz, or −1.</summary>
        public int SteadyIdleEnd(int count)
        {
            for (int end = count; end <= smooth.Count; end++)
            {
                var run = smooth.Skip(end - count).Take(count).ToArray();
                if (run.Any(f => !double.IsFinite(f) || f >= 150)) continue;
                double m = Median(run);
                if (run.All(f => Math.Abs(f - m) <= 0.06 * m)) return end;
            }
            return -1;
        }

        public double Idle(int end, int count) => Median(smooth.Skip(end - count).Take(count).ToArray());

        /// <summary>
        /// After <paramref name="from"/>: the highest note once it is above <paramref name="above"/>, and the first of four
        /// notes in a row below <paramref name="fall"/> of it (a shift stays down; an octave slip does not).
        /// </summary>
        public (int Peak, int Drop) RiseAndFall(int from, double above, double fall)
        {
            int peak = -1, low = -1, lows = 0;
            for (int i = from; i < smooth.Count; i++)
            {
                double f = smooth[i];
                if (!double.IsFinite(f)) continue;
                if (f > above && (peak < 0 || f > smooth[peak]))
                {
                    peak = i;
                    lows = 0;
                }
                else if (peak >= 0 && f < fall * smooth[peak])
                {
                    if (lows++ == 0) low = i;
                    if (lows == 4) return (peak, low);
                }
                else lows = 0;
            }
            return (peak, -1);
        }

        public override string ToString() => string.Join(" ", smooth.Select(f => double.IsFinite(f) ? f.ToString("F0") : "-"));

        static bool Heard(ReadOnlySpan<float> x)
        {
            const int block = Rate / 100;
            double all = 0;
            for (int b = 0; b + block <= x.Length; b += block)
            {
                double e = 0;
                for (int k = b; k < b + block; k++) e += x[k] * x[k];
                if (e / block < 1e-8) return false;
                all += e;
            }
            return Math.Sqrt(all / x.Length) > 0.01;
        }

        static double Median(double[] v)
        {
            var s = v.OrderBy(x => x).ToArray();
            return s[s.Length / 2];
        }
    }
}
