using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Sounds;

/// <summary>The menus' sounds: one object kept across scenes, so every screen's buttons are heard.</summary>
public static class UiSoundsBuilder
{
    public const string Name = "UiSounds";

    static readonly Lazy<AudioClip> click = new(SoundClips.UiClick);
    static readonly Lazy<AudioClip> purchase = new(SoundClips.Purchase);
    static readonly Lazy<AudioClip> refused = new(SoundClips.Refused);

    /// <summary>Starts making the menus' clips on a worker, so that spawning them later waits less.</summary>
    public static void MakeInBackground()
    {
        _ = Task.Run(() => click.Value);
        _ = Task.Run(() => purchase.Value);
        _ = Task.Run(() => refused.Value);
    }

    /// <summary>Spawns the menus' sounds once for the world (a second call finds the first).</summary>
    public static UiSounds Spawn(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindByName(Name)?.GetComponent<UiSounds>() is { } kept) return kept;
        var o = new SceneObject(Name);
        var sounds = o.AddComponent(new UiSounds
        {
            Click = Source(o, "Click", click.Value, 0.6f),
            Purchase = Source(o, "Purchase", purchase.Value, 0.8f),
            Refused = Source(o, "Refused", refused.Value, 0.7f),
        });
        engine.Spawn(o);
        engine.KeepAcrossScenes(o);
        return sounds;
    }

    // Heard over a paused world too: the pause panel's buttons click.
    static SoundSource Source(SceneObject root, string name, AudioClip clip, float volume) =>
        root.AddChild(name).AddComponent(new SoundSource { Clip = clip, Volume = volume, Group = MixerGroup.Effects, PlaysWhilePaused = true });
}
