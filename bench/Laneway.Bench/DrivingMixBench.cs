/*
 * Prints how long the engine and wind loops take to make, then builds a headless scene with the
 * player car, three extra loops and nine moving traffic sources. Every source found is made to
 * play at an audible volume before anything is measured. A single delegate then moves the traffic,
 * does the end-of-frame sound work and mixes that frame's stereo samples; it is run for warm-up,
 * for timing and for counting bytes. The verdict rests on allocations and on the number of playing
 * sources, not on time.
 */
using System.Diagnostics;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Sounds;
using Laneway.Traffic;

namespace Laneway.Bench;

/// <summary>
/// Every sound a drive can make at once: the player car's engine (one loop, and a cross-fading pair), crash, weather,
/// horn, blinker, music and nine traffic engines (each kind's own, placed round the driver and moving, so fall-off,
/// pan and Doppler shift are worked out every frame), all playing. The cost of one 60 FPS frame of sound: the
/// end-of-frame work and the stereo mix of that frame's samples.
/// </summary>
public sealed class DrivingMixBench : IBench
{
    public string Name => "drivingmix";

    public string Description => "every driving sound playing at once: sound cost of a 60 FPS frame (0 B), engine clip synthesis";

    public int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        foreach (var d in EngineSoundDesigns.All)
        {
            EngineClips.For(d.Low);
            // A design without a High part has a single loop, so only its Low one is made.
            if (d.High != null) EngineClips.For(d.High);
        }
        Console.WriteLine($"engine loops of all five cars, made once: {watch.Elapsed.TotalMilliseconds:F1} ms");
        watch.Restart();
        foreach (var d in TrafficCars.All) TrafficSounds.EngineFor(d);
        foreach (var d in CoastTrafficCars.All) TrafficSounds.EngineFor(d);
        Console.WriteLine($"engine loops of every traffic kind, made once: {watch.Elapsed.TotalMilliseconds:F1} ms");
        watch.Restart();
        _ = SoundClips.Wind();
        Console.WriteLine($"wind loop: {watch.Elapsed.TotalMilliseconds:F1} ms");

        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var car = PlayerCarBuilder.Build(PlayerCars.ByIndex(0));
        DrivingSoundRig.AttachEngine(car, EngineSoundDesigns.ByIndex(1));
        engine.Spawn(car);
        var extras = engine.Spawn(new SceneObject("Extras"));
        Add(extras, "Horn", SoundLibrary.Get(SoundLibrary.Horn));
        Add(extras, "Blinker", SoundLibrary.Get(SoundLibrary.BlinkerLoop));
        Add(extras, "Music", SoundLibrary.Get(SoundLibrary.Music));
        var kinds = new List<TrafficDesign>(TrafficCars.All);
        kinds.AddRange(CoastTrafficCars.All);
        var traffic = new List<SceneObject>();
        for (int i = 0; i < 9; i++)
        {
            var t = extras.AddChild("Traffic" + i);
            // Cars alternate between the two sides at x -3.5 and 3.5, ten units apart from z -40
            // (i = 0) to z 40 (i = 8).
            t.Transform.LocalPosition = new System.Numerics.Vector3(i % 2 == 0 ? -3.5f : 3.5f, 0f, -40f + 10f * i);
            t.AddComponent(new SoundSource
            {
                Clip = TrafficSounds.EngineFor(kinds[i % kinds.Count]), Loop = true, PlayOnStart = true, Pitch = 1.2f + 0.06f * i,
                Spatial = true, MinDistance = 4f, MaxDistance = 60f, Rolloff = 1.5f, DopplerFactor = 1f,
            });
            traffic.Add(t);
        }
        host.Step(3);

        var sources = new List<SoundSource>();
        engine.CollectComponents(sources);
        foreach (var s in sources)
        {
            // Sources that the steps above left stopped are started here, and volumes below 0.5
            // are raised to it: 0 becomes 0.5 while 0.8 stays. The playing count is read only
            // after this loop, so it includes them.
            if (!s.IsPlaying) s.Play();
            s.Volume = MathF.Max(s.Volume, 0.5f);
        }
        int playing = engine.Audio.PlayingCount;

        var audio = engine.Audio;
        // Integer division: a rate of 48000 would give 800 stereo frames. The buffer holds twice
        // that, a left and a right value for each.
        const int frameSamples = AudioSystem.OutputSampleRate / 60;
        var buffer = new float[frameSamples * 2];
        int n = 0;
        Action frame = () =>
        {
            // The traffic drifts past and back, so every frame places moving sources.
            float dz = (n++ / 300 % 2 == 0 ? 1f : -1f) * 0.3f;
            // The direction flips every 300 calls: calls 0 to 299 move each car 90 units forward
            // in steps of 0.3, and calls 300 to 599 bring it back. The counter is captured, so the
            // drift carries on across warm-up, timing and byte counting.
            for (int i = 0; i < traffic.Count; i++) traffic[i].Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, dz);
            audio.AfterFrame(1f / 60f, 1f / 60f);
            audio.MixStereoInto(buffer, frameSamples);
        };
        // Exactly one full drift cycle, so measuring begins with the traffic back about where it
        // started and with both directions already exercised.
        for (int i = 0; i < 600; i++) frame();
        double us = BenchStats.Median(BenchStats.SampleMicroseconds(frame, 3000));
        double bytes = BenchStats.BytesPerCall(frame, 3000);
        Console.WriteLine($"sound of one 60 FPS frame, {playing} sources playing ({frameSamples} stereo frames mixed, {audio.Listener?.Object.Name ?? "no"} listener): {us:F1} us median, {bytes:F1} B");
        // At least 15 sources must be playing, so a scene that has gone partly quiet cannot pass
        // by being cheap. The median time is printed but not judged.
        bool ok = bytes == 0 && playing >= 15;
        Console.WriteLine(ok ? "drivingmix: targets met" : "drivingmix: a target was missed");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The source is filled in before it is attached, so its clip and PlayOnStart are already set
    /// when the component joins the object.
    /// </summary>
    static void Add(SceneObject root, string name, AudioClip clip) =>
        root.AddChild(name).AddComponent(new SoundSource { Clip = clip, Loop = true, PlayOnStart = true });
}
