using Laneway.Platform.Tests.Audio;

namespace Laneway.Tests.Window;

/// <summary>A recording of a windowed run needs Xvfb and PulseAudio, and xdotool when the test presses keys.</summary>
public sealed class GameRecordingFactAttribute : FactAttribute
{
    public GameRecordingFactAttribute()
    {
        if (VirtualDisplay.ServerPath == null && !XvfbFactAttribute.OnCi)
            Skip = "Xvfb is not installed, so the window cannot be tested here (apt-get install -y xvfb).";
        else if (!SoundDeviceFactAttribute.IsCi && !SoundDeviceFactAttribute.ToolsInstalled())
            Skip = "PulseAudio is not installed (apt-get install -y pulseaudio pulseaudio-utils).";
    }

    /// <summary>The test drives the game from the display's keyboard.</summary>
    public bool Keys
    {
        get => keys;
        init
        {
            keys = value;
            if (value && Skip == null && XdoKeys.ToolPath == null && !XvfbFactAttribute.OnCi)
                Skip = "xdotool is not installed, so no key can be pressed in the window here (apt-get install -y xdotool).";
        }
    }

    readonly bool keys;
}
