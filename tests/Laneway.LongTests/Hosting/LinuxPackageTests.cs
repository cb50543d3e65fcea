using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;
using Laneway.App;
using Laneway.Tests.Support;
using Xunit.Abstractions;

namespace Laneway.Tests.Hosting;

/// <summary>
/// The Linux release as a player meets it: the archive scripts/package makes, unpacked and installed under a scratch
/// prefix with its own install.sh, started from there with no .NET on the machine's paths, and removed by uninstall.sh,
/// which leaves the player's progress and nothing else. The archive is built once for the class, in about half a minute.
/// </summary>
[Trait("Tier", "Long")]
public sealed class LinuxPackageTests : IClassFixture<LinuxPackageTests.Package>
{
    const string Rid = "linux-x64";
    readonly Package package;
    readonly ITestOutputHelper output;

    public LinuxPackageTests(Package package, ITestOutputHelper output)
    {
        this.package = package;
        this.output = output;
    }

    /// <summary>The archive, built once and unpacked; removed with its scratch folder at the end.</summary>
    public sealed class Package : IDisposable
    {
        public readonly string Scratch = Directory.CreateTempSubdirectory("laneway-package-").FullName;
        public readonly string Archive, Unpacked, Log;

        public Package()
        {
            (Archive, Log) = PackageBuild.Run(Scratch, Rid);
            Unpacked = Path.Combine(Scratch, "unpacked");
            Directory.CreateDirectory(Unpacked);
            var tar = GameProcess.Run("tar", ["-xzf", Archive, "-C", Unpacked]);
            Assert.True(tar.ExitCode == 0, "tar could not unpack the archive: " + tar.StdErr);
        }

        public string Folder => Path.Combine(Unpacked, $"laneway-{GameName.Version}-{Rid}");

        public void Dispose() => Directory.Delete(Scratch, recursive: true);
    }

    [Fact]
    public void Archive_HoldsTheGameItsMenuEntryIconsAndScripts()
    {
        string top = $"laneway-{GameName.Version}-{Rid}/";
        var files = new Dictionary<string, (long Length, UnixFileMode Mode)>();
        using (var gzip = new GZipStream(File.OpenRead(package.Archive), CompressionMode.Decompress))
        using (var reader = new TarReader(gzip))
            while (reader.GetNextEntry() is { } entry)
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) files[entry.Name] = (entry.Length, entry.Mode);

        string[] expected = ["laneway", "libraylib.so", "laneway.desktop", "install.sh", "uninstall.sh", "icons/256x256/laneway.png", "icons/512x512/laneway.png"];
        Assert.Equal(expected.Select(f => top + f).Order(), files.Keys.Order());
        foreach (var program in new[] { "laneway", "install.sh", "uninstall.sh" })
            Assert.True(files[top + program].Mode.HasFlag(UnixFileMode.UserExecute), program + " is not executable in the archive");
        output.WriteLine($"{Path.GetFileName(package.Archive)}: {new FileInfo(package.Archive).Length / 1024} KB");
        foreach (var (name, entry) in files.OrderBy(f => f.Key)) output.WriteLine($"  {name}: {entry.Length / 1024} KB");
    }

    [DesktopFileValidateFact]
    public void MenuEntry_IsValid_InTheArchiveAndAsInstalled()
    {
        string prefix = Path.Combine(package.Scratch, "prefix with space");
        Install(prefix);
        foreach (var file in new[] { Path.Combine(package.Folder, "laneway.desktop"), Path.Combine(prefix, "share", "applications", "laneway.desktop") })
        {
            var check = GameProcess.Run(DesktopFileValidateFactAttribute.Tool!, [file]);
            Assert.True(check.ExitCode == 0 && check.StdOut.Trim().Length == 0, $"desktop-file-validate {file}: {check.StdOut}{check.StdErr}");
        }
        Assert.Contains($"Exec=\"{prefix}/bin/laneway\"", File.ReadAllLines(Path.Combine(prefix, "share", "applications", "laneway.desktop")));
        Uninstall(prefix);
    }

    [LinuxX64Fact]
    public void Installed_RunsWithoutDotnet_AndUninstallKeepsOnlyTheProgress()
    {
        string prefix = Path.Combine(package.Scratch, "prefix");
        Install(prefix);
        string[] installed =
        [
            "bin/laneway", "lib/laneway/laneway", "lib/laneway/libraylib.so", "share/applications/laneway.desktop",
            "share/icons/hicolor/256x256/apps/laneway.png", "share/icons/hicolor/512x512/apps/laneway.png",
        ];
        Assert.Equal(installed.Order(StringComparer.Ordinal), Files(prefix));

        // As a default install: the data folder beside the menu entries, in the prefix's share/laneway.
        var env = new Dictionary<string, string?> { ["PATH"] = SelfContainedPublishTests.PathWithoutDotnet(), ["XDG_DATA_HOME"] = Path.Combine(prefix, "share") };
        foreach (var key in Environment.GetEnvironmentVariables().Keys.Cast<string>())
            if (key.StartsWith("DOTNET_", StringComparison.Ordinal)) env[key] = null;
        string game = Path.Combine(prefix, "bin", "laneway");

        var version = GameProcess.Run(game, ["--version"], env);
        Assert.True(version.ExitCode == 0, $"laneway --version exited {version.ExitCode}: {version.StdErr}");
        Assert.Equal($"Laneway {GameName.Version}", version.StdOut.Trim());

        // The car gathers speed only when the trimmed build still finds the components' step hooks.
        var run = GameProcess.Run(game, ["--headless", "--scene", "1", "--steps", "50", "--input", "gas:0-50"], env);
        Assert.True(run.ExitCode == 0, $"the installed game exited {run.ExitCode}: {run.StdErr}");
        var report = JsonDocument.Parse(run.StdOut).RootElement;
        Assert.Equal(50, report.GetProperty("steps").GetInt32());
        Assert.True(report.GetProperty("speed").GetDouble() > 0, "the car did not move in the installed game: " + run.StdOut);

        // The installed game loads its drawing library through the link and draws the icon it was installed with.
        string drawn = Path.Combine(package.Scratch, "drawn.png");
        var icon = GameProcess.Run(game, ["--write-icon", drawn, "256"], env);
        Assert.True(icon.ExitCode == 0, $"laneway --write-icon exited {icon.ExitCode}: {icon.StdErr}");
        Assert.Equal(File.ReadAllBytes(Path.Combine(prefix, "share/icons/hicolor/256x256/apps/laneway.png")), File.ReadAllBytes(drawn));

        // Nothing of the game is left, not even an empty folder, and the progress is kept whole.
        var progress = Entries(prefix).Where(f => f.StartsWith("share/laneway/", StringComparison.Ordinal)).Prepend("share/").ToArray();
        Assert.Contains("share/laneway/preferences.json", progress);
        Uninstall(prefix);
        Assert.Equal(progress, Entries(prefix));
    }

    void Install(string prefix)
    {
        var install = GameProcess.Run(Path.Combine(package.Folder, "install.sh"), ["--prefix", prefix]);
        Assert.True(install.ExitCode == 0, $"install.sh exited {install.ExitCode}: {install.StdOut}{install.StdErr}");
    }

    void Uninstall(string prefix)
    {
        var uninstall = GameProcess.Run(Path.Combine(package.Folder, "uninstall.sh"), ["--prefix", prefix]);
        Assert.True(uninstall.ExitCode == 0, $"uninstall.sh exited {uninstall.ExitCode}: {uninstall.StdOut}{uninstall.StdErr}");
    }

    // Every file and link under the prefix, by its path inside it.
    static string[] Files(string prefix) => Entries(prefix).Where(e => !e.EndsWith('/')).ToArray();

    // Every entry under the prefix, folders ending in a slash.
    static string[] Entries(string prefix) => Directory.EnumerateFileSystemEntries(prefix, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(prefix, p).Replace(Path.DirectorySeparatorChar, '/') + (Directory.Exists(p) ? "/" : ""))
        .Order(StringComparer.Ordinal).ToArray();
}
