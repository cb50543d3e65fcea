using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>
/// The two pieces of music, each a little over two minutes in sections: a calm one for the menus, a driving one for the
/// levels. Each is made bar by bar on a worker while it plays (the first bars within milliseconds, the rest after the
/// window is up), so neither start nor the first frame waits for two minutes of music, and the same every time.
/// </summary>
public static class MusicPieces
{
    static readonly int[] D = [62, 66, 69], Bm = [59, 62, 66], G = [55, 59, 62], A = [57, 61, 64], Em = [55, 59, 64], Fsm = [57, 61, 66];
    static readonly int[] Am = [57, 60, 64], F = [57, 60, 65], C = [55, 60, 64], Gs = [55, 59, 62], Dm = [57, 62, 65], E = [56, 59, 64];

    /// <summary>The menu's piece: 84 beats a minute, soft chords, a bell line and a bass, no drums; 46 bars, 2:11.</summary>
    public static readonly MusicPlan MenuPlan = new()
    {
        Name = "MenuMusic", BeatsPerMinute = 84f, Seed = 17, Drums = false,
        Sections =
        [
            new("intro", 4, [D, Bm, G, A], Bass: false, Arpeggio: false, Melody: false, Drums: 0, Level: 0.8f),
            new("theme", 8, [D, Bm, G, A], Bass: true, Arpeggio: false, Melody: true, Drums: 0),
            new("lift", 8, [G, A, Fsm, Bm], Bass: true, Arpeggio: true, Melody: true, Drums: 0),
            new("theme again", 8, [D, Bm, G, A], Bass: true, Arpeggio: true, Melody: true, Drums: 0),
            new("bridge", 6, [Em, A, Bm, G, Em, A], Bass: true, Arpeggio: false, Melody: false, Drums: 0, Level: 0.85f),
            new("lift again", 8, [G, A, Fsm, Bm], Bass: true, Arpeggio: true, Melody: true, Drums: 0),
            new("close", 4, [D, Bm, G, D], Bass: true, Arpeggio: false, Melody: false, Drums: 0, Level: 0.75f),
        ],
    };

    /// <summary>The driving piece: 120 beats a minute, pads, arpeggio, bass, lead and drums; 65 bars, 2:10.</summary>
    public static readonly MusicPlan DrivingPlan = new()
    {
        Name = "Music", BeatsPerMinute = 120f, Seed = 59,
        Sections =
        [
            new("intro", 4, [Am, F, C, Gs], Bass: false, Arpeggio: true, Melody: false, Drums: 1, Level: 0.8f),
            new("groove", 12, [Am, F, C, Gs], Bass: true, Arpeggio: true, Melody: false, Drums: 2),
            new("chorus", 12, [F, Gs, Am, Am, F, Gs, E, E], Bass: true, Arpeggio: true, Melody: true, Drums: 2),
            new("break", 8, [Dm, Am, Dm, E], Bass: true, Arpeggio: true, Melody: false, Drums: 1, Level: 0.85f),
            new("groove again", 12, [Am, F, C, Gs], Bass: true, Arpeggio: true, Melody: true, Drums: 2),
            new("chorus again", 12, [F, Gs, Am, Am, F, Gs, E, E], Bass: true, Arpeggio: true, Melody: true, Drums: 2),
            new("outro", 5, [Am, F, C, Gs, Am], Bass: true, Arpeggio: false, Melody: false, Drums: 1, Level: 0.8f),
        ],
    };

    const int OpeningBars = 8, PauseMilliseconds = 2000;

    static readonly Lazy<AudioClip> menu = new(() => Stream(MenuPlan));
    static readonly Lazy<AudioClip> driving = new(() => Stream(DrivingPlan));
    static readonly Dictionary<AudioClip, Task> making = new();

    /// <summary>The menu's piece, being made (or made).</summary>
    public static AudioClip Menu => menu.Value;

    /// <summary>The levels' piece, being made (or made).</summary>
    public static AudioClip Driving => driving.Value;

    /// <summary>The work making a piece; done at once for a clip made whole.</summary>
    public static Task Making(AudioClip clip)
    {
        lock (making) return making.TryGetValue(clip, out var t) ? t : Task.CompletedTask;
    }

    static AudioClip Stream(MusicPlan plan)
    {
        var composer = new MusicComposer(plan);
        var clip = composer.Clip;
        var task = Task.Run(async () =>
        {
            // The opening bars at once (a quarter of a minute), then a pause while the window opens and draws its first
            // frames, which then need the processor more than music that is not due for a while.
            for (int i = 0; i < OpeningBars && composer.NextBar(); i++) { }
            await Task.Delay(PauseMilliseconds).ConfigureAwait(false);
            while (composer.NextBar()) { }
        });
        lock (making) making[clip] = task;
        return clip;
    }
}
