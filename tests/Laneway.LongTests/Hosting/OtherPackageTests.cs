/*
 * Builds the Windows and macOS packages through PackageBuild and inspects the archives without
 * starting the programs in them. Both tests compare the full list of files with the expected one,
 * so an extra file fails as surely as a missing one. The Windows test then matches the icons
 * inside the executable with the kept .ico, and the macOS test reads the Info.plist. Report writes
 * the sizes to the test output.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Laneway.App;
using Laneway.Tests.Support;
using Xunit.Abstractions;

namespace Laneway.Tests.Hosting;

/// <summary>
/// The Windows zip holds the game, which carries the game's icon, and its drawing library in one folder; a macOS tarball holds Laneway.app, whose
/// Info.plist names the program in Contents/MacOS and the version the build gives.
/// </summary>
[Trait("Tier", "Long")]
public sealed class OtherPackageTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each data row, so every build gets a scratch folder of its
    /// own.
    /// </summary>
    readonly string scratch = Directory.CreateTempSubdirectory("laneway-package-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [AllPackagesTheory]
    [InlineData("win-x64")]
    public void WindowsZip_HoldsTheGameAndItsNativeLibrary(string rid)
    {
        var (archive, _) = PackageBuild.Run(scratch, rid);
        string top = $"laneway-{GameName.Version}-{rid}/";
        using var zip = ZipFile.OpenRead(archive);
        // Folder entries end in a slash and are dropped, since only files are compared.
        var files = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName, e => e.Length);
        Assert.Equal(new[] { top + "laneway.exe", top + "raylib.dll" }.Order(), files.Keys.Order());

        // Explorer and the task bar show the game's own icon: every size of the kept .ico, carried by the executable.
        using var exe = new MemoryStream();
        // ExeIcons follows offsets across the whole executable, so the entry is first unpacked
        // into memory.
        using (var s = zip.GetEntry(top + "laneway.exe")!.Open()) s.CopyTo(exe);
        var carried = ExeIcons.Read(exe.ToArray());
        var kept = ExeIcons.FromIco(File.ReadAllBytes(Path.Combine(Repo.Root(), "packaging", "icons", "laneway.ico")));
        Assert.Equal(kept.Count, carried.Count);
        // Equal counts and a byte-for-byte match for each kept picture leave the order free, as
        // the executable may list them differently from the .ico.
        foreach (var picture in kept) Assert.Contains(carried, c => c.AsSpan().SequenceEqual(picture));
        Report(archive, files);
    }

    [AllPackagesTheory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void MacTarball_HoldsTheAppBundle(string rid)
    {
        var (archive, _) = PackageBuild.Run(scratch, rid);
        var files = new Dictionary<string, long>();
        string? plist = null;
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        using (var reader = new TarReader(gzip))
            while (reader.GetNextEntry() is { } entry)
            {
                if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
                files[entry.Name] = entry.Length;
                if (entry.Name == "Laneway.app/Contents/MacOS/laneway") Assert.True(entry.Mode.HasFlag(UnixFileMode.UserExecute), "the program is not executable");
                // The text is read here because the tar comes from a forward-only gzip stream, and
                // moving to the next entry passes over this one's data.
                if (entry.Name == "Laneway.app/Contents/Info.plist") plist = new StreamReader(entry.DataStream!).ReadToEnd();
            }
        string[] expected = ["Info.plist", "MacOS/laneway", "MacOS/libraylib.dylib", "Resources/laneway.icns"];
        Assert.Equal(expected.Select(f => "Laneway.app/Contents/" + f).Order(), files.Keys.Order());

        var keys = XDocument.Parse(plist!).Root!.Element("dict")!.Elements().ToList();
        // A plist dict lists each key followed by its value as sibling elements, so the value is
        // the element after the matching key. For a missing key FindIndex gives -1, and the text
        // compared is that of the first element.
        string Value(string key) => keys[keys.FindIndex(e => e.Name == "key" && e.Value == key) + 1].Value;
        Assert.Equal("laneway", Value("CFBundleExecutable"));
        Assert.Equal(GameName.Version, Value("CFBundleShortVersionString"));
        Assert.Equal("laneway.icns", Value("CFBundleIconFile"));
        Report(archive, files);
    }

    void Report(string archive, Dictionary<string, long> files)
    {
        output.WriteLine($"{Path.GetFileName(archive)}: {new FileInfo(archive).Length / 1024} KB");
        foreach (var (name, length) in files.OrderBy(f => f.Key)) output.WriteLine($"  {name}: {length / 1024} KB");
    }
}
