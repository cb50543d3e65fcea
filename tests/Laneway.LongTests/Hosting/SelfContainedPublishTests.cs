using System.Runtime.InteropServices;
using System.Text.Json;
using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>
/// A self-contained publish of the game, made from a copy of the sources in a scratch folder (so the checkout's own build
/// folders are untouched), runs where no .NET is to be found: no dotnet on the PATH, no DOTNET_ROOT. The Release build's
/// ahead-of-time step once wrote a framework-dependent runtimeconfig over the self-contained one, and the published game
/// stopped at "No frameworks were found" (exit 150). About 10 s: a Release build and publish with the packages at hand.
/// </summary>
[Trait("Tier", "Long")]
public sealed class SelfContainedPublishTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("laneway-publish-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void SelfContainedPublish_RunsWithoutASystemDotnet()
    {
        string root = Repo.Root(), copy = Path.Combine(scratch, "repo"), output = Path.Combine(scratch, "out");
        foreach (var file in new[] { "Directory.Build.props", ".editorconfig" })
            if (File.Exists(Path.Combine(root, file))) CopyFile(Path.Combine(root, file), Path.Combine(copy, file));
        foreach (var project in new[] { "Laneway", "Laneway.Platform" })
            CopySources(Path.Combine(root, "src", project), Path.Combine(copy, "src", project));

        string rid = "linux-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        // No build server outlives the test.
        var publish = GameProcess.Run("dotnet",
            ["publish", Path.Combine(copy, "src", "Laneway"), "-c", "Release", "-r", rid, "--self-contained", "-o", output, "--disable-build-servers", "-nodeReuse:false"],
            new Dictionary<string, string?> { ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1", ["DOTNET_NOLOGO"] = "1" }, timeoutMs: 300_000);
        Assert.True(publish.ExitCode == 0, $"dotnet publish exited {publish.ExitCode}: {publish.StdOut}{publish.StdErr}");

        var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "laneway.runtimeconfig.json"))).RootElement.GetProperty("runtimeOptions");
        Assert.False(config.TryGetProperty("framework", out _), "the published runtimeconfig asks for a system .NET: " + config);

        var env = new Dictionary<string, string?> { ["PATH"] = PathWithoutDotnet(), ["XDG_DATA_HOME"] = Path.Combine(scratch, "data") };
        foreach (var key in Environment.GetEnvironmentVariables().Keys.Cast<string>())
            if (key.StartsWith("DOTNET_", StringComparison.Ordinal)) env[key] = null;
        var run = GameProcess.Run(Path.Combine(output, "laneway"), ["--headless", "--scene", "1", "--steps", "5"], env);
        Assert.True(run.ExitCode == 0, $"the published game exited {run.ExitCode}: {run.StdErr}");
        Assert.Equal(5, JsonDocument.Parse(run.StdOut).RootElement.GetProperty("steps").GetInt32());
    }

    internal static string PathWithoutDotnet() => string.Join(Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));

    // A project's sources without its build folders.
    internal static void CopySources(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(from, file);
            var top = rel.Split(Path.DirectorySeparatorChar)[0];
            if (top is "bin" or "obj") continue;
            CopyFile(file, Path.Combine(to, rel));
        }
    }

    internal static void CopyFile(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }
}
