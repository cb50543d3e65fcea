namespace Laneway.Tests.Hosting;

/// <summary>
/// The Windows and macOS releases, built and checked here though they cannot run here: about half a minute each, so
/// they run when LANEWAY_PACKAGE_ALL=1 is set (before a release) and CI builds only the Linux one.
/// </summary>
public sealed class AllPackagesTheoryAttribute : TheoryAttribute
{
    public const string Variable = "LANEWAY_PACKAGE_ALL";

    public AllPackagesTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"The Windows and macOS packages are built only with {Variable}=1 (about half a minute each).";
    }
}
