using System.Diagnostics;

using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>The game's synthesised clips by name, made once per process on first use.</summary>
public static class SoundLibrary
{
    /// <summary>Engine at low revs (loop).</summary>
    public const string EngineLow = "EngineLow";

    /// <summary>Engine at high revs (loop).</summary>
    public const string EngineHigh = "EngineHigh";

    /// <summary>Two-tone horn (loop, played while held).</summary>
    public const string Horn = "Horn";

    /// <summary>Turn-signal relay closing (one-shot).</summary>
    public const string BlinkerTick = "BlinkerTick";

    /// <summary>Turn-signal relay opening (one-shot).</summary>
    public const string BlinkerTock = "BlinkerTock";

    /// <summary>Tick and tock once a second (loop, played while a signal blinks).</summary>
    public const string BlinkerLoop = "BlinkerLoop";

    /// <summary>A crash (one-shot).</summary>
    public const string Crash = "Crash";

    /// <summary>Rain and wind (loop).</summary>
    public const string Weather = "Weather";

    /// <summary>Background music (loop).</summary>
    public const string Music = "Music";

    static readonly Lazy<Dictionary<string, AudioClip>> clips = new(Build);

    /// <summary>Every clip name the library holds.</summary>
    public static readonly IReadOnlyList<string> Names = [EngineLow, EngineHigh, Horn, BlinkerTick, BlinkerTock, BlinkerLoop, Crash, Weather, Music];

    /// <summary>Milliseconds the synthesis took (0 until the clips are made).</summary>
    public static double SynthesisMilliseconds { get; private set; }

    /// <summary>The clip with a name; unknown names throw.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (clips.Value.TryGetValue(name, out var clip)) return clip;
        throw new ArgumentException($"There is no sound clip named '{name}'; the library holds {string.Join(", ", Names)}.", nameof(name));
    }

    /// <summary>Makes every clip now (at start, so the first sound does not wait).</summary>
    public static void Prepare() => _ = clips.Value;

    /// <summary>Makes every clip on a worker thread, e.g. while the window opens; <see cref="Get"/> waits for it if called sooner.</summary>
    public static Task PrepareInBackground() => Task.Run(Prepare);

    static Dictionary<string, AudioClip> Build()
    {
        var watch = Stopwatch.StartNew();
        AudioClip[] made =
        [
            SoundClips.EngineLow(), SoundClips.EngineHigh(), SoundClips.Horn(), SoundClips.BlinkerTick(), SoundClips.BlinkerTock(),
            SoundClips.BlinkerLoop(), SoundClips.Crash(), SoundClips.Weather(), SoundClips.Music(),
        ];
        var map = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var c in made) map[c.Name] = c;
        SynthesisMilliseconds = watch.Elapsed.TotalMilliseconds;
        return map;
    }
}
