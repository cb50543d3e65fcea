using Laneway.Content.Sounds;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>A scene's music: one looping source on the mixer's music group, so the music slider and toggle govern it.</summary>
public static class MusicBuilder
{
    public const string Name = "Music";

    // The menu's own loop, made once on first use (or beside the window opening, see PrepareMenu).
    static readonly Lazy<AudioClip> menu = new(SoundClips.MenuMusic);

    /// <summary>The calm loop of the menu.</summary>
    public static AudioClip Menu => menu.Value;

    /// <summary>The driving loop of the levels.</summary>
    public static AudioClip Driving => SoundLibrary.Get(SoundLibrary.Music);

    /// <summary>Makes the menu's loop on a worker thread.</summary>
    public static Task PrepareMenu() => Task.Run(() => _ = menu.Value);

    public static SoundSource Spawn(Engine engine, AudioClip clip, float volume = 0.55f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(clip);
        var o = new SceneObject(Name);
        var source = o.AddComponent(new SoundSource
        {
            Clip = clip,
            Group = MixerGroup.Music,
            Loop = true,
            PlayOnStart = true,
            Volume = volume,
        });
        engine.Spawn(o);
        return source;
    }
}
