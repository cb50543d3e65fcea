using Laneway.Platform.Tests.Audio;

namespace Laneway.Tests.Window;

/// <summary>A table of windowed runs against a private sound server: they need Xvfb and PulseAudio.</summary>
public sealed class SoundServerTheoryAttribute : TheoryAttribute
{
    public SoundServerTheoryAttribute()
    {
        if (VirtualDisplay.ServerPath == null && !XvfbFactAttribute.OnCi)
            Skip = "Xvfb is not installed, so the window cannot be tested here (apt-get install -y xvfb).";
        else if (!SoundDeviceFactAttribute.IsCi && !SoundDeviceFactAttribute.ToolsInstalled())
            Skip = "PulseAudio is not installed (apt-get install -y pulseaudio pulseaudio-utils).";
    }
}
