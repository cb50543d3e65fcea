namespace Laneway.Tests.Support;

/// <summary>The checked-out repository the tests were built from, for tests that read its docs and sources.</summary>
public static class Repo
{
    /// <summary>The folder holding Laneway.sln, found upwards from the test's own folder.</summary>
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Laneway.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository: no Laneway.sln above " + AppContext.BaseDirectory);
    }
}
