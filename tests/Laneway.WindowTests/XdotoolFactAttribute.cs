using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>A test that drives a window with real X input: skipped where Xvfb or xdotool is missing, except on CI, where both must be there.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    /// <summary>The full path of xdotool, or null.</summary>
    internal static string? ToolPath { get; } = GameProcess.FindOnPath("xdotool");

    public XdotoolFactAttribute()
    {
        if ((VirtualDisplay.ServerPath == null || ToolPath == null) && !XvfbFactAttribute.OnCi)
            Skip = "Xvfb or xdotool is not installed, so real input to the window cannot be tested here (apt-get install -y xvfb xdotool).";
    }
}
