using System.Diagnostics;
using Laneway.Content;
using Laneway.Content.Sounds;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Bench;

/// <summary>
/// Every sound a drive can make at once: the player car's engine (one loop, and a cross-fading pair), crash, weather,
/// horn, blinker, music and nine traffic engines, all playing. The cost of one 60 FPS frame of sound: the end-of-frame
/// work and the mix of that frame's samples.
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
            if (d.High != null) EngineClips.For(d.High);
        }
        Console.WriteLine($"engine loops of all five cars, made once: {watch.Elapsed.TotalMilliseconds:F1} ms");
        watch.Restart();
        _ = SoundClips.Wind();
        Console.WriteLine($"wind loop: {watch.Elapsed.TotalMilliseconds:F1} ms");

        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var car = PlayerCarBuilder.Build(PlayerCars.ByIndex(0));
        DrivingSoundRig.AttachEngine(car, EngineSoundDesigns.ByIndex(1));
        engine.Spawn(car);
        var extras = engine.Spawn(new SceneObject("Extras"));
        Add(extras, "Horn", SoundLibrary.Get(SoundLibrary.Horn), 1f);
        Add(extras, "Blinker", SoundLibrary.Get(SoundLibrary.BlinkerLoop), 1f);
        Add(extras, "Music", SoundLibrary.Get(SoundLibrary.Music), 1f);
        for (int i = 0; i < 9; i++) Add(extras, "Traffic" + i, TrafficSounds.Engine, 1.2f + 0.06f * i);
        host.Step(3);

        var sources = new List<SoundSource>();
        engine.CollectComponents(sources);
        foreach (var s in sources)
        {
            if (!s.IsPlaying) s.Play();
            s.Volume = MathF.Max(s.Volume, 0.5f);
        }
        int playing = engine.Audio.PlayingCount;

        var audio = engine.Audio;
        const int frameSamples = AudioSystem.OutputSampleRate / 60;
        var buffer = new float[frameSamples];
        Action frame = () =>
        {
            audio.AfterFrame(1f / 60f, 1f / 60f);
            audio.MixInto(buffer, frameSamples);
        };
        for (int i = 0; i < 600; i++) frame();
        double us = BenchStats.Median(BenchStats.SampleMicroseconds(frame, 3000));
        double bytes = BenchStats.BytesPerCall(frame, 3000);
        Console.WriteLine($"sound of one 60 FPS frame, {playing} sources playing ({frameSamples} samples mixed): {us:F1} us median, {bytes:F1} B");
        bool ok = bytes == 0 && playing >= 15;
        Console.WriteLine(ok ? "drivingmix: targets met" : "drivingmix: a target was missed");
        return ok ? 0 : 1;
    }

    static void Add(SceneObject root, string name, AudioClip clip, float pitch) =>
        root.AddChild(name).AddComponent(new SoundSource { Clip = clip, Loop = true, PlayOnStart = true, Pitch = pitch });
}
