using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Sounds;

/// <summary>
/// A scene's music: one looping source on the mixer's music group, so the music slider and toggle govern it, with the
/// sting a crash plays and the duck under it.
/// </summary>
public static class MusicBuilder
{
    public const string Name = "Music";
    /// <summary>The music's duck and sting, under the music's object.</summary>
    public const string DuckName = "MusicDuck";
    const float Volume = 0.55f;

    static readonly Lazy<AudioClip> sting = new(SoundClips.Sting);
    static Task<AudioClip>? making;

    /// <summary>The calm piece of the menu (made while it plays).</summary>
    public static AudioClip Menu => MusicPieces.Menu;

    /// <summary>The driving piece of the levels (made while it plays).</summary>
    public static AudioClip Driving => SoundLibrary.Get(SoundLibrary.Music);

    /// <summary>
    /// True in a window: the menu's loop is made on a worker once the menu is built, and the other clips once the first
    /// frame is shown, so neither the window's opening nor the first frame waits for them. Headless runs make them in line.
    /// </summary>
    public static bool MakeInBackground { get; set; }

    /// <summary>The menu's music: at once when its loop is made, else as soon as the worker making it is done, so the first frame does not wait for it.</summary>
    public static SoundSource SpawnMenu(Engine engine, Action? alsoPrepare = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (MakeInBackground && making == null)
        {
            making = Task.Run(() => Menu);
            // The other clips once the first frame is shown: until then the window's opening and its first frame need
            // the processor more. A drive chosen sooner makes what it still needs behind its loading screen.
            _ = engine.Window.FirstFrameShown.ContinueWith(_ =>
            {
                SoundLibrary.Prepare();
                alsoPrepare?.Invoke();
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        bool ready = making == null || making.IsCompletedSuccessfully;
        var o = new SceneObject(Name);
        var source = o.AddComponent(Source(ready ? Menu : null));
        if (!ready) o.AddComponent(new ClipWhenReady { Pending = making, Source = source });
        AddDuck(o, source);
        engine.Spawn(o);
        return source;
    }

    public static SoundSource Spawn(Engine engine, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(clip);
        var o = new SceneObject(Name);
        var source = o.AddComponent(Source(clip));
        AddDuck(o, source);
        engine.Spawn(o);
        return source;
    }

    static void AddDuck(SceneObject o, SoundSource music)
    {
        var duck = o.AddChild(DuckName);
        var s = duck.AddComponent(new SoundSource { Clip = sting.Value, Group = MixerGroup.Music, Volume = 0.5f, PlaysWhilePaused = true });
        duck.AddComponent(new MusicDuck { Music = music, Sting = s });
    }

    static SoundSource Source(AudioClip? clip) => new()
    {
        Clip = clip,
        Group = MixerGroup.Music,
        Loop = true,
        PlayOnStart = clip != null,
        Volume = Volume,
    };
}
