using Laneway.Content.Sounds;
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>A scene's music: one looping source on the mixer's music group, so the music slider and toggle govern it.</summary>
public static class MusicBuilder
{
    public const string Name = "Music";

    /// <summary>The menu plays the loop slower and lower; the levels play it as made.</summary>
    public const float MenuPitch = 0.75f, DrivingPitch = 1f;

    public static SoundSource Spawn(Engine engine, float pitch, float volume = 0.55f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var o = new SceneObject(Name);
        var source = o.AddComponent(new SoundSource
        {
            Clip = SoundLibrary.Get(SoundLibrary.Music),
            Group = MixerGroup.Music,
            Loop = true,
            PlayOnStart = true,
            Volume = volume,
            Pitch = pitch,
        });
        engine.Spawn(o);
        return source;
    }
}
