namespace Laneway.Tests.Window;

/// <summary>A test that needs a virtual X display: skipped where Xvfb is missing, except on CI, where it must be there.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.ServerPath == null && !OnCi)
            Skip = "Xvfb is not installed, so the window cannot be tested here (apt-get install -y xvfb).";
    }

    internal static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
