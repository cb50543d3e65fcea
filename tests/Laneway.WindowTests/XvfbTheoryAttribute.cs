namespace Laneway.Tests.Window;

/// <summary>A table of cases that need a virtual X display: skipped where Xvfb is missing, except on CI, where it must be there.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.ServerPath == null && !XvfbFactAttribute.OnCi)
            Skip = "Xvfb is not installed, so the window cannot be tested here (apt-get install -y xvfb).";
    }
}
