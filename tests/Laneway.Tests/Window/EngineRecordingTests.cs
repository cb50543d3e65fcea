using Laneway.Platform.Storage;
using Laneway.Content;
using Laneway.Platform.Tests.Audio;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class EngineRecordingTests
{
    const int Rate = GameRecording.Rate;

    // Costs about 17 s: Xvfb and PulseAudio start, and the game runs 7 s in a window while a recorder listens.
    [GameRecordingFact]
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
            // A second of idle, then gas through first gear into second.
            var (run, pcm) = GameRecording.Run(display, sound, 1, new[]
            {
                "--windowed", "640x360", "--scene", "1", "--no-traffic", "--frames", "420", "--input", "gas:50-2000",
                "--data-dir", Path.Combine(dir, "data"),
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");

            var track = Track(pcm, out int start);
            Assert.True(start >= 0, $"nothing was heard in {pcm.Length / (double)Rate:F1} s of recording");
            // Idle: the first windows in which the engine is heard. Under load the wind (a hiss that tracks as a high
            // note, far above any idle) can be heard on its own for a second before the engine's loop is ready, and the
            // gas comes a second of game time in, which can be only a few windows later (the first frames catch up on steps).
            int engineFrom = track.FindIndex(f => f < 150);
            Assert.True(engineFrom >= 0, $"the engine was never heard; track: {string.Join(" ", track.Select(f => f.ToString("F0")))}");
            track = track.Skip(engineFrom).ToList();
            double idle = Median(track.Take(3));
            int peakAt = 10;
            for (int i = 10; i < Math.Min(track.Count, 70); i++)
                if (track[i] > track[peakAt]) peakAt = i;
            double top = track[peakAt];
            double after = track.Skip(peakAt).Take(24).Min();
            var design = EngineSoundDesigns.ByIndex(0);
            string trace = string.Join(" ", track.Select(f => f.ToString("F0")));
            Assert.True(Math.Abs(idle / design.Low.FiringHz - design.StartPitch) < 0.15, $"idle {idle:F1} Hz; track: {trace}");
            Assert.True(top > 1.6 * idle, $"top of first gear {top:F1} Hz against idle {idle:F1} Hz; track: {trace}");
            Assert.True(after < 0.75 * top, $"after the shift {after:F1} Hz against {top:F1} Hz; track: {trace}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }


    /// <summary>The note every 50 ms from where the sound begins, each a median of three estimates (octave slips aside).</summary>
    static List<double> Track(float[] pcm, out int start)
    {
        start = -1;
        for (int i = 0; i + 882 < pcm.Length; i += 441)
        {
            double e = 0;
            for (int k = 0; k < 882; k++) e += pcm[i + k] * pcm[i + k];
            if (Math.Sqrt(e / 882) > 0.01) { start = i; break; }
        }
        var raw = new List<double>();
        if (start < 0) return raw;
        const int window = 4096, hop = Rate / 20;
        for (int at = start; at + window < pcm.Length; at += hop)
            raw.Add(Fundamental.Estimate(pcm.AsSpan(at, window), Rate, 25, 250));
        var smooth = new List<double>(raw.Count);
        for (int i = 0; i < raw.Count; i++) smooth.Add(Median(raw.Skip(Math.Max(0, i - 1)).Take(i == 0 ? 2 : 3)));
        return smooth;
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? 0 : v[v.Length / 2];
    }
}
