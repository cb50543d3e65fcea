using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>A test that checks a desktop menu entry: skipped where desktop-file-validate is missing, except on CI, where it must be there.</summary>
public sealed class DesktopFileValidateFactAttribute : FactAttribute
{
    public static string? Tool => GameProcess.FindOnPath("desktop-file-validate");

    public DesktopFileValidateFactAttribute()
    {
        if (Tool == null && !string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Skip = "desktop-file-validate is not installed, so the menu entry cannot be checked here (apt-get install -y desktop-file-utils).";
    }
}
