using Laneway.Platform.Audio;

namespace Laneway.Content;

/// <summary>The traffic cars' engine hum and crash, synthesised once and shared.</summary>
public static class TrafficSounds
{
    const int Rate = 22050;
    static AudioClip? engine, crash;
    static readonly object gate = new();

    /// <summary>A short seamless loop of a low engine hum (its pitch is set per car).</summary>
    public static AudioClip Engine
    {
        get { lock (gate) return engine ??= MakeEngine(); }
    }

    /// <summary>A crunch of noise that dies away in under a second.</summary>
    public static AudioClip Crash
    {
        get { lock (gate) return crash ??= MakeCrash(); }
    }

    static AudioClip MakeEngine()
    {
        // 0.5 s holds a whole number of periods of 60 Hz and 120 Hz, so the loop has no click.
        var s = new float[Rate / 2];
        uint noise = 12345;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0.5f * MathF.Sin(2f * MathF.PI * 60f * t) + 0.25f * MathF.Sin(2f * MathF.PI * 120f * t);
            s[i] = 0.6f * v + 0.05f * Noise(ref noise);
        }
        return new AudioClip("TrafficEngine", s, Rate);
    }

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
