/*
 * Puts something unusual at the preferences path or beside it, then opens, saves and reads back
 * through FilePreferencesStore. The tests look both at the path itself and at the file behind a
 * link, often opening the target directly to get round the link. Openings made through Open share
 * one warnings writer, so its lines add up within a test. The code relies on mkfifo, sleep, true
 * and the /dev files, so it needs a Unix-like system.
 */
using System.Diagnostics;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

/// <summary>What stands at the file's path: a link, a pipe, a device, a huge file, and other writers' temporary files.</summary>
public class FilePreferencesStorePathTests : IDisposable
{
    readonly TempDir dir = new();
    readonly StringWriter warnings = new();

    public void Dispose() => dir.Dispose();

    string PrefsPath => dir.File(FilePreferencesStore.FileName);

    string[] WarningLines => warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // A pipe or a device would block or read without end: a guard so that such a fault fails the test, not the run.
    FilePreferencesStore Open()
    {
        // Opening runs on another thread because a blocked read cannot be interrupted from here;
        // on a timeout the task is left behind and the assertion fails.
        var opening = Task.Run(() => FilePreferencesStore.InDirectory(dir.Path, warnings));
        Assert.True(opening.Wait(TimeSpan.FromMinutes(1)), "opening the store never returned");
        return opening.Result;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flush_WritesThroughALink_AndKeepsTheLink(bool relative)
    {
        string elsewhere = dir.File("synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "prefs.json");
        File.WriteAllText(target, "{\"CarSelection\":{\"int\":2}}");
        File.CreateSymbolicLink(PrefsPath, relative ? Path.Combine("synced", "prefs.json") : target);

        var store = Open();
        Assert.Equal(2, store.GetInt("CarSelection"));
        store.SetInt("CarSelection", 3);
        store.Flush();

        Assert.True(store.LastFlushSucceeded);
        // Renaming a new file over the link would have replaced it with a plain file, and
        // LinkTarget would be null.
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(3, new FilePreferencesStore(target, TextWriter.Null).GetInt("CarSelection"));
        // No temporary file may stay beside the target either.
        Assert.Equal([target], Directory.GetFileSystemEntries(elsewhere));
        Assert.Equal([PrefsPath, elsewhere], Directory.GetFileSystemEntries(dir.Path).Order());
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void Open_SetsTheLinkedFileAside_AndTheNextSaveWritesItAgainBehindTheLink()
    {
        string target = dir.File("real.json");
        File.WriteAllText(target, "not json");
        File.CreateSymbolicLink(PrefsPath, target);

        var store = Open();
        store.SetInt("a", 1);
        store.Flush();

        // The suffix ".corrupt-" has nine characters, so the slice checks the name up to there and
        // leaves the rest open. The name is built on the target, not on the link.
        Assert.Equal(target + ".corrupt-", store.SetAsidePath![..(target.Length + 9)]);
        Assert.Equal("not json", File.ReadAllText(store.SetAsidePath));
        Assert.Equal(target, new FileInfo(PrefsPath).ResolveLinkTarget(true)!.FullName);
        Assert.Equal(1, new FilePreferencesStore(target, TextWriter.Null).GetInt("a"));
        Assert.Single(WarningLines);
    }

    [Fact]
    public void Flush_CreatesTheFileALinkNames_WhenTheLinkLeadsNowhereYet()
    {
        string target = dir.File("later.json");
        File.CreateSymbolicLink(PrefsPath, target);

        var store = Open();
        store.SetInt("a", 1);
        store.Flush();

        // A link to a missing file counts as having no preferences yet, not as damage.
        Assert.Empty(warnings.ToString());
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(1, new FilePreferencesStore(target, TextWriter.Null).GetInt("a"));
    }

    public static TheoryData<string> NotPlainFiles() => new() { "pipe", "link to /dev/zero", "link to /dev/null" };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void Open_MovesAPipeOrDeviceAsideWithOneWarning_AndStartsAFreshFile(string what)
    {
        // For the other rows, the text after "link to " is the device path itself.
        if (what == "pipe") Run("mkfifo", PrefsPath);
        else File.CreateSymbolicLink(PrefsPath, what["link to ".Length..]);

        var store = Open();
        store.SetInt("a", 1);
        store.Flush();

        var line = Assert.Single(WarningLines);
        Assert.Contains("not a plain file", line);
        Assert.Contains(store.SetAsidePath!, line);
        // Here the aside name is built on the preferences path: the pipe or link itself is moved,
        // unlike a link to a plain file, where the target is.
        Assert.Equal(PrefsPath + ".corrupt-", store.SetAsidePath![..(PrefsPath.Length + 9)]);
        Assert.Equal(FileKind.Regular, FileKindProbe.KindOf(PrefsPath));
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(1, Open().GetInt("a"));
        // The device is still in place behind the moved link, and the probe does tell it from a
        // regular file.
        Assert.Equal(FileKind.Other, FileKindProbe.KindOf("/dev/zero"));
    }

    [Fact]
    public void Open_SetsAsideAFileLongerThanTheCap_AndReadsOneJustUnder()
    {
        // The JSON around the value takes 22 bytes, so the file ends up 18 bytes below the cap.
        string under = "{\"Save\":{\"string\":\"" + new string('x', FilePreferencesStore.MaxFileBytes - 40) + "\"}}";
        File.WriteAllText(PrefsPath, under);
        Assert.Equal(FilePreferencesStore.MaxFileBytes - 40, Open().GetString("Save").Length);
        Assert.Empty(warnings.ToString());

        // SetLength gives the file its size without writing any content, one byte past the cap.
        using (var huge = new FileStream(PrefsPath, FileMode.Create)) huge.SetLength(FilePreferencesStore.MaxFileBytes + 1L);
        var store = Open();

        var line = Assert.Single(WarningLines);
        Assert.Contains("bytes long", line);
        Assert.Equal(FilePreferencesStore.MaxFileBytes + 1L, new FileInfo(store.SetAsidePath!).Length);
    }

    [Fact]
    public void Open_KeepsTheTempFileOfAWriterThatStillRuns_AndRemovesThoseOfEndedOnes()
    {
        using var live = Process.Start(new ProcessStartInfo("sleep", "600") { UseShellExecute = false })!;
        try
        {
            // This program exits at once, which provides the id of a process that has ended.
            using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
            ended.WaitForExit();
            // The process id in the name tells whose temporary file it is. The old style carries
            // no id, so no running owner can be found and it is removed.
            string liveTemp = PrefsPath + ".tmp-" + live.Id + "-0badf00d";
            string endedTemp = PrefsPath + ".tmp-" + ended.Id + "-0badf00d";
            string oldStyle = PrefsPath + ".tmp-deadbeef";
            foreach (string f in new[] { liveTemp, endedTemp, oldStyle }) File.WriteAllText(f, "{\"a\":{\"int\":");

            Open();

            Assert.True(File.Exists(liveTemp));
            Assert.False(File.Exists(endedTemp));
            Assert.False(File.Exists(oldStyle));
            Assert.Empty(warnings.ToString());
        }
        finally
        {
            // Ends the sleeper even when an assertion fails, or it would linger for ten minutes.
            live.Kill();
            live.WaitForExit();
        }
    }

    static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed helper stops the test here, before a missing pipe could mislead the later
        // checks.
        Assert.Equal(0, p.ExitCode);
    }
}
