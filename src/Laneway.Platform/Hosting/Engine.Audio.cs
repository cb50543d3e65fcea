using Laneway.Platform.Audio;

namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    AudioSystem? audio;

    /// <summary>Sound output: the mixer and the sound backend.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem(this);
}
