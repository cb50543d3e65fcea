using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Audio;

/// <summary>A headless world with sound sources, stepped one fixed step (0.02 s) per frame.</summary>
internal sealed class AudioScene
{
    public AudioScene()
    {
        Host = new HeadlessHost();
        Root = Host.Engine.Spawn(new SceneObject("Sounds"));
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public AudioSystem Audio => Host.Engine.Audio;

    public SceneObject Root { get; }

    /// <summary>A constant-level clip of a length in seconds at 1 kHz sample rate (whole-millisecond lengths are exact).</summary>
    public static AudioClip Tone(float seconds, int rate = 1000)
    {
        var samples = new float[(int)Math.Round(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (i & 1) == 0 ? 0.5f : -0.5f;
        return new AudioClip("Tone", samples, rate);
    }

    /// <summary>A clip holding one value throughout, at 44.1 kHz: its mix shows the gains applied to it.</summary>
    public static AudioClip Level(float value, int samples = 44100, string name = "Level")
    {
        var x = new float[samples];
        Array.Fill(x, value);
        return new AudioClip(name, x, 44100);
    }

    public SoundSource Add(AudioClip clip, bool loop = false, MixerGroup group = MixerGroup.Effects, string name = "Source")
    {
        var s = Root.AddChild(name).AddComponent<SoundSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Group = group;
        return s;
    }
}
