using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Runs scripts/package on a copy of the sources in a scratch folder, so the checkout's build folders and artifacts/ are
/// untouched, and finds the archive it made.
/// </summary>
internal static class PackageBuild
{
    /// <summary>The archive scripts/package made for <paramref name="rid"/> under <paramref name="scratch"/>, with what the script printed.</summary>
    public static (string Archive, string Output) Run(string scratch, string rid)
    {
        string root = Repo.Root(), copy = Path.Combine(scratch, "repo");
        foreach (var file in new[] { "Directory.Build.props", ".editorconfig", "scripts/package" })
            if (File.Exists(Path.Combine(root, file))) SelfContainedPublishTests.CopyFile(Path.Combine(root, file), Path.Combine(copy, file));
        foreach (var folder in new[] { "src/Laneway", "src/Laneway.Platform", "packaging" })
            SelfContainedPublishTests.CopySources(Path.Combine(root, folder), Path.Combine(copy, folder));

        var run = GameProcess.Run("bash", [Path.Combine(copy, "scripts", "package"), rid],
            new Dictionary<string, string?> { ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1", ["DOTNET_NOLOGO"] = "1" }, timeoutMs: 300_000);
        Assert.True(run.ExitCode == 0, $"scripts/package {rid} exited {run.ExitCode}: {run.StdOut}{run.StdErr}");
        Assert.Contains("trim warnings: 0", run.StdOut);
        string extension = rid.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz";
        string archive = Path.Combine(copy, "artifacts", $"laneway-{Laneway.App.GameName.Version}-{rid}{extension}");
        Assert.True(File.Exists(archive), $"scripts/package {rid} made no {archive}: {run.StdOut}");
        return (archive, run.StdOut);
    }
}
