using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Driving;
using Laneway.Shared;
using Laneway.Sounds;

namespace Laneway.Cars;

/// <summary>
/// The player car's driving sounds: the engine (one loop, or two cross-faded), the crash box with its crash sound, and
/// the wind outside (rain after dark).
/// </summary>
public static class DrivingSoundRig
{
    public const string EngineObject = "EngineSound";
    public const string EngineSourceName = "engine";
    public const string EngineLowName = "engineLow";
    public const string EngineHighName = "engineHigh";
    public const string CrashBoxName = "CrashBox";
    public const string WeatherObject = "WeatherSound";
    public const string CoastSuffix = "Coast";
    public const string CrackleName = "crackle";
    public const string TyresName = "tyres";

    // The crash box is the car's own box less a strip down each side: scraping a guard rail (which only the sides can
    // reach) is no crash, while a car met nose or tail first touches both boxes at once. Reaching past the car's box
    // would let the crash box hold traffic off it, and the crash itself (heard by the car's box) would never happen.
    const float SideInset = 0.15f;

    // The crash clip's thump, crunch and ring have died away by then; only its quiet tail is cut.
    const float CrashBodySeconds = 1f;

    static readonly Lazy<AudioClip> rain = new(() =>
    {
        // The rain loop is busier than the wind; a little lower keeps the engine on top at full weather volume.
        var samples = (float[])SoundLibrary.Get(SoundLibrary.Weather).Samples.Clone();
        for (int i = 0; i < samples.Length; i++) samples[i] *= 0.6f;
        return new AudioClip("Rain", samples, SoundSynth.AmbientRate);
    });

    static readonly Lazy<AudioClip> wind = new(SoundClips.Wind);
    static readonly Lazy<AudioClip> tyres = new(SoundClips.TyreRoar);
    static readonly Lazy<AudioClip[]> crackles = new(() => [SoundClips.Crackle(0), SoundClips.Crackle(1), SoundClips.Crackle(2)]);

    /// <summary>Starts making a car's driving sounds on workers while the world and the level are built, so the car waits less for them when it is built.</summary>
    public static void MakeInBackground(int carIndex)
    {
        var design = EngineSoundDesigns.ByIndex(carIndex);
        EngineClips.MakeInBackground(design.Low);
        EngineClips.MakeInBackground(design.Low.Coasting());
        if (design.High != null)
        {
            EngineClips.MakeInBackground(design.High);
            EngineClips.MakeInBackground(design.High.Coasting());
        }
        _ = Task.Run(() => wind.Value);
        _ = Task.Run(() => tyres.Value);
        _ = Task.Run(() => crackles.Value);
    }

    /// <summary>Adds the engine, crash and weather sounds to a player car being built.</summary>
    public static void Attach(SceneObject root, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(car);
        var load = AttachEngine(root, EngineSoundDesigns.ByIndex(car.Index));
        AttachCrashBox(root, car, load);
        var weather = root.AddChild(WeatherObject);
        var wet = Loop(weather, wind.Value, 0.1f);
        wet.PlayOnStart = true;
        wet.Trim = 0f;
        weather.AddComponent(new WeatherAudioSettings { WeatherSound_1 = wet });
        var roll = Loop(weather.AddChild(TyresName), tyres.Value, 0.55f);
        roll.Trim = 0f;
        weather.AddComponent(new RoadNoise { Wind = wet, Tyres = roll });
    }

    /// <summary>Wind by day; rain at sunset and at night.</summary>
    public static void SetWeather(SceneObject built, TimeOfDay time)
    {
        ArgumentNullException.ThrowIfNull(built);
        var settings = built.FindChild(WeatherObject)?.GetComponent<WeatherAudioSettings>();
        if (settings?.WeatherSound_1 != null) settings.WeatherSound_1.Clip = time == TimeOfDay.Day ? wind.Value : rain.Value;
    }

    /// <summary>The engine sound's components on a car, given its design (used by the car and by tests); its load.</summary>
    public static EngineLoad AttachEngine(SceneObject root, EngineSoundDesign design)
    {
        var engine = root.AddChild(EngineObject);
        var load = new EngineLoad
        {
            Crackle = engine.AddChild(CrackleName).AddComponent(new SoundSource { Clip = crackles.Value[0], Volume = 0.7f, Group = MixerGroup.Effects }),
            Crackles = crackles.Value,
        };
        if (!design.CrossFades)
        {
            var sound = Loop(engine.AddChild(EngineSourceName), EngineClips.For(design.Low), 1f);
            engine.AddComponent(new AudioCar { startPitch = design.StartPitch, CarSound = sound });
            load.OnThrottle = [sound];
            load.OffThrottle = [Coast(engine, EngineSourceName, design.Low)];
            engine.AddComponent(load);
            return load;
        }
        var (min, max) = design.HighPitchRange();
        SoundSource low = Loop(engine.AddChild(EngineLowName), EngineClips.For(design.Low), 1f);
        SoundSource high = Loop(engine.AddChild(EngineHighName), EngineClips.For(design.High), 0f);
        engine.AddComponent(new AudioCar_1
        {
            startPitch_1 = design.StartPitch,
            temp = design.Threshold,
            speedFade_1 = design.SpeedFade,
            speedFade_2 = design.SpeedFade,
            minPitch = min,
            maxPitch = max,
            // The low loop starts at full volume, the high one silent: a car sets off at low revs.
            CarSound_1 = low,
            CarSound_2 = high,
        });
        load.OnThrottle = [low, high];
        load.OffThrottle = [Coast(engine, EngineLowName, design.Low), Coast(engine, EngineHighName, design.High)];
        engine.AddComponent(load);
        return load;
    }

    // The off-throttle twin of a loop: started and stopped, pitched and faded with it by the load.
    static SoundSource Coast(SceneObject engine, string name, EngineVoice voice)
    {
        var s = Loop(engine.AddChild(name + CoastSuffix), EngineClips.For(voice.Coasting()), 0f);
        s.Trim = 0f;
        return s;
    }

    static void AttachCrashBox(SceneObject root, PlayerCarDesign car, EngineLoad load)
    {
        var box = root.AddChild(CrashBoxName);
        var size = car.ColliderSize;
        box.AddComponent(new BoxCollider
        {
            Size = new Vector3(size.X - 2f * SideInset, size.Y, size.Z),
            Center = new Vector3(0f, car.GroundClearance + size.Y / 2f, 0f),
            // The car's own box already tells the car of every touch; the crash box speaks only to the crash sound.
            ReportsToBody = false,
        });
        var crash = box.AddComponent(new SoundSource { Clip = SoundLibrary.Get(SoundLibrary.Crash), Group = MixerGroup.Effects });
        box.AddComponent(new AudioCrash { CrashSound = crash, MinCrashSeconds = CrashBodySeconds, EngineLoad = load });
    }

    static SoundSource Loop(SceneObject o, AudioClip clip, float volume) =>
        o.AddComponent(new SoundSource { Clip = clip, Loop = true, Volume = volume, Group = MixerGroup.Effects });
}
