namespace Laneway.Tests.Window;

/// <summary>A test that needs a virtual X display: skipped where xvfb-run is missing, except on CI, where it must be there.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRunPath == null && !OnCi)
            Skip = "xvfb-run is not installed, so the window cannot be tested here (apt-get install -y xvfb).";
    }

    internal static string? XvfbRunPath { get; } = GameProcess.FindOnPath("xvfb-run");

    internal static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
