using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Sounds;

/// <summary>A scene's music: one looping source on the mixer's music group, so the music slider and toggle govern it.</summary>
public static class MusicBuilder
{
    public const string Name = "Music";
    const float Volume = 0.55f;

    // The menu's own loop, made once on first use (or beside the window opening, see PrepareMenu).
    static readonly Lazy<AudioClip> menu = new(SoundClips.MenuMusic);
    static Task<AudioClip>? making;

    /// <summary>The calm loop of the menu.</summary>
    public static AudioClip Menu => menu.Value;

    /// <summary>The driving loop of the levels.</summary>
    public static AudioClip Driving => SoundLibrary.Get(SoundLibrary.Music);

    /// <summary>
    /// True in a window: the menu's loop (and then the other clips) are made on a worker once the menu is built, so
    /// neither the window's opening nor the first frame waits for them. Headless runs make them in line.
    /// </summary>
    public static bool MakeInBackground { get; set; }

    /// <summary>The menu's music: at once when its loop is made, else as soon as the worker making it is done, so the first frame does not wait for it.</summary>
    public static SoundSource SpawnMenu(Engine engine, Action? alsoPrepare = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (MakeInBackground && !menu.IsValueCreated)
            making ??= Task.Run(() =>
            {
                var clip = menu.Value;
                SoundLibrary.Prepare();
                alsoPrepare?.Invoke();
                return clip;
            });
        bool ready = menu.IsValueCreated || making == null;
        var o = new SceneObject(Name);
        var source = o.AddComponent(Source(ready ? Menu : null));
        if (!ready) o.AddComponent(new ClipWhenReady { Pending = making, Source = source });
        engine.Spawn(o);
        return source;
    }

    public static SoundSource Spawn(Engine engine, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(clip);
        var o = new SceneObject(Name);
        var source = o.AddComponent(Source(clip));
        engine.Spawn(o);
        return source;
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
