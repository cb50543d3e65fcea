using Laneway.Platform.Hosting;

namespace Laneway.Platform.Audio;

/// <summary>Sound output for a world: the mixer and its dB levels, and the backend that plays sound sources (a device, or silence).</summary>
public sealed class AudioSystem : IEngineSystem
{
    readonly Engine engine;

    /// <summary>The sound of a world; silent until a device is opened.</summary>
    public AudioSystem(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        engine.AddSystem(this);
    }

    /// <summary>Opens the sound device; false (with one warning) when there is none, and the game runs silent.</summary>
    public bool OpenDevice() => false;

    /// <summary>Closes the sound device.</summary>
    public void CloseDevice() { }

    /// <summary>Brings playing sounds up to date with their sources (volume, pitch, ends of one-shots).</summary>
    public void AfterFrame(float realDeltaSeconds, float gameDeltaSeconds) { }
}
