using Laneway.Platform.Audio;

namespace Laneway.Content;

/// <summary>The traffic cars' engine hum and crash, synthesised once and shared.</summary>
public static class TrafficSounds
{
    const int Rate = 22050;
    static AudioClip? engine, crash;
    static readonly object gate = new();

    /// <summary>A seamless loop of a low engine hum (its pitch is set per car).</summary>
    public static AudioClip Engine
    {
        get { lock (gate) return engine ??= MakeEngine(); }
    }

    /// <summary>The engine loop of one kind of traffic (made once per voice).</summary>
    public static AudioClip EngineFor(TrafficDesign design) => Sounds.EngineClips.For(TrafficEngineVoices.For(design));

    /// <summary>The traffic's horn: the car horn's two tones, one short blast.</summary>
    public static AudioClip Horn => Sounds.SoundLibrary.Get(Sounds.SoundLibrary.Horn);

    /// <summary>A crunch of noise that dies away in under a second.</summary>
    public static AudioClip Crash
    {
        get { lock (gate) return crash ??= MakeCrash(); }
    }

    // A plain, dull four: the player's own engine stays the one with character.
    static AudioClip MakeEngine() => Sounds.SoundClips.Engine(new EngineVoice
    {
        Name = "TrafficEngine", Cylinders = 4, FiringHz = 40f, ResonanceHz = 190f, Brightness = 0.25f,
        Roughness = 0.15f, Exhaust = 0.6f, Intake = 0.25f, Peak = 0.6f, Seed = 907,
    });

    static AudioClip MakeCrash()
    {
        var s = new float[(int)(Rate * 0.8f)];
        uint noise = 987654;
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            low += 0.25f * (Noise(ref noise) - low);
            s[i] = 0.9f * low * MathF.Exp(-5f * t);
        }
        return new AudioClip("TrafficCrash", s, Rate);
    }

    static float Noise(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
