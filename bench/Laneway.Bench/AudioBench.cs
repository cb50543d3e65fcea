/*
 * Measures sound in stages whose order matters: the clip library is prepared first, while its code
 * is still cold, then each clip is made again warm for a per-clip table. A headless engine with
 * twelve looping sources then gives the time and allocations of the end-of-frame work and of
 * mixing one buffer. Optional arguments write the clips out or repeat the frame measurement
 * against a real device, using that same engine. The result is 0 when the targets are met and 1
 * when one is missed.
 */
using System.Diagnostics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Sounds;

namespace Laneway.Bench;

/// <summary>Sound: time to synthesise the clip library at start, and the cost of a frame and of a device buffer with many sources.</summary>
public sealed class AudioBench : IBench
{
    public string Name => "audio";

    public string Description => "clip synthesis at start (< 150 ms), sound per frame and per device buffer (0 B); --device feeds a real device, --export DIR writes the clips as WAV";

    public int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        SoundLibrary.Prepare();
        double cold = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"synthesis, first use in the process: {cold:F1} ms (library's own figure {SoundLibrary.SynthesisMilliseconds:F1} ms)");

        Func<AudioClip>[] makers =
        [
            SoundClips.EngineLow, SoundClips.EngineHigh, SoundClips.Horn, SoundClips.BlinkerTick, SoundClips.BlinkerTock,
            SoundClips.BlinkerLoop, SoundClips.Crash, SoundClips.Weather, () => MusicComposer.MakeWhole(MusicPieces.DrivingPlan),
            () => MusicComposer.MakeWhole(MusicPieces.MenuPlan),
        ];
        double serial = 0;
        foreach (var make in makers)
        {
            // Five calls per clip (three in a smoke run), with the median turned from microseconds
            // into milliseconds. The extra call below only fetches the clip's name and length and
            // is not timed.
            var samples = BenchStats.SampleMicroseconds(() => make(), 5);
            double ms = BenchStats.Median(samples) / 1000;
            serial += ms;
            var clip = make();
            Console.WriteLine($"  {clip.Name,-12} {clip.Length,6:F2} s  {ms,7:F2} ms");
        }
        Console.WriteLine($"  all, one after another (warm): {serial:F1} ms");

        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var root = engine.Spawn(new SceneObject("Sounds"));
        for (int i = 0; i < 12; i++)
        {
            var s = root.AddChild("Source" + i).AddComponent<SoundSource>();
            // The index wraps round, so there are twelve sources however few names the library
            // has. Pitches run from 0.8 to 1.9, so repeated clips still play at different rates.
            s.Clip = SoundLibrary.Get(SoundLibrary.Names[i % SoundLibrary.Names.Count]);
            s.Loop = true;
            s.PlayOnStart = true;
            s.Pitch = 0.8f + 0.1f * i;
        }
        host.Step(10);
        var audio = engine.Audio;
        float[] buffer = new float[2048];
        Action frame = () => audio.AfterFrame(0.02f, 0.02f);
        Action mix = () => audio.MixInto(buffer, buffer.Length);
        // One untimed call of each, so that first-call compilation and set-up stay out of the
        // samples and byte counts.
        frame(); mix();
        double frameUs = BenchStats.Median(BenchStats.SampleMicroseconds(frame, 2000));
        double frameBytes = BenchStats.BytesPerCall(frame, 2000);
        double mixUs = BenchStats.Median(BenchStats.SampleMicroseconds(mix, 500));
        double mixBytes = BenchStats.BytesPerCall(mix, 500);
        Console.WriteLine($"end-of-frame sound work with 12 playing sources (silent): {frameUs:F2} us, {frameBytes:F1} B");
        Console.WriteLine($"mix of one device buffer ({buffer.Length} samples, 12 sources): {mixUs:F1} us, {mixBytes:F1} B");

        int export = Array.IndexOf(args, "--export");
        if (export >= 0 && export + 1 < args.Length) Export(args[export + 1]);

        // Only the cold synthesis time and the two byte counts are judged; the other times are
        // just printed. The byte figures are averages over many calls, so a single allocation in
        // any of them misses the target.
        bool ok = cold < 150 && frameBytes == 0 && mixBytes == 0;
        // The device is measured even when a target was already missed, because &= does not
        // short-circuit. Where no device opens the method returns true, so a machine without sound
        // can still pass.
        if (args.Contains("--device")) ok &= MeasureDevice(engine);
        Console.WriteLine(ok ? "audio: targets met" : "audio: a target was missed");
        return ok ? 0 : 1;
    }

    /// <summary>Feeds a real device for two seconds of 60 frames a second: the end-of-frame sound work and its allocations.</summary>
    static bool MeasureDevice(Engine engine)
    {
        if (!engine.Audio.OpenDevice())
        {
            Console.WriteLine("device: none opened, skipped");
            return true;
        }
        var samples = new List<double>();
        long bytes = 0;
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (watch.Elapsed.TotalSeconds < 2)
        {
            Thread.Sleep(16);
            double now = watch.Elapsed.TotalSeconds;
            // The counters are read right around the call, which keeps the sleep and the growth of
            // the sample list out of the figures. Only this thread's allocations are counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            engine.Audio.AfterFrame((float)(now - last), (float)(now - last));
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long after = GC.GetAllocatedBytesForCurrentThread();
            // Allocations in the first half second are left out as warm-up, but the times of those
            // frames still enter the median.
            if (watch.Elapsed.TotalSeconds > 0.5) bytes += after - before;
            samples.Add(us);
            last = now;
        }
        engine.Audio.CloseDevice();
        Console.WriteLine($"device: end-of-frame sound work with 12 sources {BenchStats.Median(samples.ToArray()):F1} us median, {bytes} B after warm-up");
        return bytes == 0;
    }

    /// <summary>Writes every library clip as a 16-bit mono WAV file, to listen to them.</summary>
    static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            string path = Path.Combine(folder, name + ".wav");
            Wav.Write(path, clip.Samples, clip.SampleRate);
            Console.WriteLine($"wrote {path}");
        }
    }
}
