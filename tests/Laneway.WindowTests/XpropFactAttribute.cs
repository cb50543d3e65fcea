using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>A test that reads a window's properties: skipped where Xvfb, xdotool or xprop is missing, except on CI, where all must be there.</summary>
public sealed class XpropFactAttribute : FactAttribute
{
    /// <summary>The full path of xprop, or null.</summary>
    internal static string? ToolPath { get; } = GameProcess.FindOnPath("xprop");

    public XpropFactAttribute()
    {
        if ((VirtualDisplay.ServerPath == null || XdotoolFactAttribute.ToolPath == null || ToolPath == null) && !XvfbFactAttribute.OnCi)
            Skip = "Xvfb, xdotool or xprop is not installed, so the window's icon cannot be read here (apt-get install -y xvfb xdotool x11-utils).";
    }
}
