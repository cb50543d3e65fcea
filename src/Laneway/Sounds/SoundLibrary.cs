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

    /// <summary>The second and third takes of the crash (one-shots).</summary>
    public const string Crash2 = "Crash2", Crash3 = "Crash3";

    /// <summary>Rain and wind (loop).</summary>
    public const string Weather = "Weather";

    /// <summary>The driving piece of music (stereo, a little over two minutes, made while it plays).</summary>
    public const string Music = "Music";

    static readonly Lazy<Dictionary<string, AudioClip>> clips = new(Build);

    /// <summary>Every clip name the library holds.</summary>
    public static readonly IReadOnlyList<string> Names = [EngineLow, EngineHigh, Horn, BlinkerTick, BlinkerTock, BlinkerLoop, Crash, Crash2, Crash3, Weather, Music];

    // The second and third crash takes are made on a worker once the rest are: start-up does not wait for them, and a
    // crash before they are ready (seconds into the first run) plays the first take.
    static readonly Lazy<Task<AudioClip[]>> moreTakes = new(() => Task.Run(() => new[] { SoundClips.Crash(1), SoundClips.Crash(2) }));
    static AudioClip[]? takes;

    /// <summary>The takes of the crash ready now, for a crash to pick from.</summary>
    public static AudioClip[] Crashes
    {
        get
        {
            if (takes != null) return takes;
            var more = moreTakes.Value;
            if (!more.IsCompletedSuccessfully) return [Get(Crash)];
            return takes = [Get(Crash), more.Result[0], more.Result[1]];
        }
    }

    /// <summary>Milliseconds the synthesis took (0 until the clips are made).</summary>
    public static double SynthesisMilliseconds { get; private set; }

    /// <summary>The clip with a name; unknown names throw.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == Music) return MusicPieces.Driving;
        if (name == Crash2 || name == Crash3)
        {
            _ = clips.Value;
            return moreTakes.Value.Result[name == Crash2 ? 0 : 1];
        }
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
        // Each clip is made from its own seed alone, so they can be made side by side: start-up waits for the slowest
        // (a crash take), not for the sum. The music is not made here at all: it is made while it plays.
        Func<AudioClip>[] makers =
        [
            SoundClips.EngineLow, SoundClips.EngineHigh, SoundClips.Horn, SoundClips.BlinkerTick, SoundClips.BlinkerTock,
            SoundClips.BlinkerLoop, SoundClips.Crash, SoundClips.Weather,
        ];
        var made = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => made[i] = makers[i]());
        var map = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var c in made) map[c.Name] = c;
        SynthesisMilliseconds = watch.Elapsed.TotalMilliseconds;
        _ = moreTakes.Value;
        return map;
    }
}
