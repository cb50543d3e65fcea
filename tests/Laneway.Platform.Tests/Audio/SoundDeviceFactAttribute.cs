namespace Laneway.Platform.Tests.Audio;

/// <summary>
/// A test that needs a PulseAudio server to play into and record from. Skipped, with the reason, when the tools are
/// not installed here; on CI (CI=true) it always runs, so missing tools fail it.
/// </summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (IsCi || ToolsInstalled()) return;
        Skip = "PulseAudio is not installed (apt-get install -y pulseaudio pulseaudio-utils); the sound device test runs on CI.";
    }

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public static bool ToolsInstalled()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return new[] { "pulseaudio", "pactl", "parecord" }.All(tool =>
            path.Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, tool))));
    }
}
