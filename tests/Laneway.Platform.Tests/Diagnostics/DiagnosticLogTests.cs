/*
 * Checks DiagnosticLog against real files, in-memory writers and streams that fail. Each test
 * opens a log through InDirectory, ToFile or ToWriter, writes lines, and usually disposes the log
 * before reading the output, because counts of repeated lines may still be due at the close. The
 * tests cover appending across runs, giving up without an exception when the target is unusable,
 * folding repeats into counts, and rotating at a size cap. Tests that touch the disk work in their
 * own TempDir, declared first so that it is disposed after the log has let go of its file.
 */
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Tests.Storage;

namespace Laneway.Platform.Tests.Diagnostics;

public class DiagnosticLogTests
{
    const string LogFile = "laneway.log";

    [Fact]
    public void Write_AppendsTimestampedLinesToTheFile_AcrossRuns()
    {
        using var dir = new TempDir();
        // The folder does not exist yet, so the first InDirectory call has to create it.
        string data = Path.Combine(dir.Path, "made-on-demand");

        using (var log = DiagnosticLog.InDirectory(data, LogFile))
        {
            log.Write("ControlType 1");
            log.Write("brake bought: sport");
            Assert.Equal(2, log.LineCount);
        }
        // A second log on the same path must append: truncating on open would leave one line
        // instead of three.
        using (var log = DiagnosticLog.InDirectory(data, LogFile)) log.Write("second run");

        string[] lines = File.ReadAllLines(Path.Combine(data, LogFile));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" ControlType 1", lines[0]);
        Assert.EndsWith(" brake bought: sport", lines[1]);
        Assert.EndsWith(" second run", lines[2]);
        // The pattern pins the stamp to date, time and milliseconds with one space after it; the
        // rotation test relies on that layout when it splits a line on spaces.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
    }

    [Fact]
    public void ToFile_WarnsOnceAndDiscards_WhenTheFileCannotBeOpened()
    {
        using var dir = new TempDir();
        var warnings = new StringWriter();

        // The path names a directory, which cannot be opened as a file, so ToFile has to fall back
        // instead of throwing.
        using var log = DiagnosticLog.ToFile(dir.Path, warnings);
        log.Write("goes nowhere");

        Assert.Same(DiagnosticLog.Discard, log);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(dir.Path, line);
    }

    // Writes that fail as a full disk fails them: the bytes stay held, and every flush and the close fail again.
    sealed class FullDisk : Stream
    {
        /// <summary>
        /// True once a write has been tried. It is never reset, so each later Flush throws as well,
        /// including the one StreamWriter makes when it closes.
        /// </summary>
        bool holding;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush()
        {
            if (holding) throw new IOException("No space left on device : 'laneway.log'");
        }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count)
        {
            holding = true;
            Flush();
        }
    }

    /// <summary>
    /// The cases are names rather than streams, so each run opens a stream of its own and the log
    /// can take it over and close it.
    /// </summary>
    public static TheoryData<string> FullDisks() => new() { "a stream that fails", "/dev/full" };

    [Theory]
    [MemberData(nameof(FullDisks))]
    public void WriteAndDispose_DropTheLogQuietly_WhenTheDiskIsFull(string disk)
    {
        Stream stream = disk == "/dev/full" ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write) : new FullDisk();
        // AutoFlush pushes each line to the stream at once, so the failure comes up inside Write
        // and not first at Dispose.
        var log = DiagnosticLog.ToWriter(new StreamWriter(stream) { AutoFlush = true });

        log.Write("started");
        log.Write("a repeat");
        // A repeated line takes the path that counts instead of writing, so that path and the
        // close are both tried on a writer that has already failed.
        log.Write("a repeat");
        log.Write("after the first failure");
        log.Dispose();

        // LineCount counts the calls to Write, repeats and lost lines included, not the lines that
        // reached the disk.
        Assert.Equal(4, log.LineCount);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/full")]
    public void ToFile_MovesAPipeOrDeviceAsideWithOneWarning_AndLogsToAFreshFile(string what)
    {
        using var dir = new TempDir();
        string path = dir.File(LogFile);
        if (what == "pipe") Run("mkfifo", path);
        else File.CreateSymbolicLink(path, "/dev/full");
        var warnings = new StringWriter();

        // Opening a pipe for writing blocks until something reads it. On a task with a time limit,
        // such a hang becomes a failed assertion instead of a test run that never ends.
        var opening = Task.Run(() => DiagnosticLog.ToFile(path, warnings));
        Assert.True(opening.Wait(TimeSpan.FromMinutes(1)), "opening the log never returned");
        using (var log = opening.Result) log.Write("kept");

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.EndsWith(" kept", Assert.Single(File.ReadAllLines(path)));
        // No link target means path is now a file of its own; a log still writing through the link
        // would lose its lines to the device.
        Assert.Null(new FileInfo(path).LinkTarget);
        // The old entry is renamed, not deleted, and the warning must give its new name so that a
        // user can find it.
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, LogFile + DiagnosticLog.UnusableInfix + "*"));
        Assert.Contains(aside, line);
    }

    /// <summary>
    /// Runs a program without a shell, so a path with spaces needs no quoting, and fails the test
    /// on a non-zero exit code, which keeps a failed setup from looking like a log fault.
    /// </summary>
    static void Run(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void Write_WritesARepeatedLineOnce_ThenItsCount()
    {
        var text = new StringWriter();
        var log = DiagnosticLog.ToWriter(text);

        // The first of the 1000 is written in full and the other 999 are only counted.
        for (int i = 0; i < 1000; i++) log.Write("fault in CarControl on 'Car': A force must be finite.");
        log.Write("paused");
        for (int i = 0; i < 300; i++)
        {
            // Two components failing every step: a cycle, not one line.
            log.Write("fault A");
            log.Write("fault B");
        }
        // Dispose writes the counts still due. They come after the lines written live, which is
        // why the expected order is four plain lines and then three counts.
        log.Dispose();

        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(7, lines.Length);
        Assert.EndsWith(" fault in CarControl on 'Car': A force must be finite.", lines[0]);
        Assert.EndsWith(" paused", lines[1]);
        Assert.EndsWith(" fault A", lines[2]);
        Assert.EndsWith(" fault B", lines[3]);
        Assert.Contains("\"fault in CarControl on 'Car': A force must be finite.\" came 999 more times since ", lines[4]);
        Assert.Contains("\"fault A\" came 299 more times", lines[5]);
        Assert.Contains("\"fault B\" came 299 more times", lines[6]);
        // 1000 faults, 1 pause and 2 × 300 alternating faults make 1601 calls, though only 7 lines
        // were written.
        Assert.Equal(1601, log.LineCount);
    }

    [Fact]
    public void Write_WritesTheCountOfALongRepeat_WhileItGoesOn()
    {
        var text = new StringWriter();
        var log = DiagnosticLog.ToWriter(text);

        // The loop includes its upper bound, so it makes 2N + 8 calls, N being RepeatReportEvery:
        // one line in full, then 2N + 7 repeats. Those give two reports of N while running and a
        // last one of 7 at Dispose, four lines in all.
        for (int i = 0; i <= 2 * DiagnosticLog.RepeatReportEvery + 7; i++) log.Write("fault");
        // Taken before Dispose, to prove that the two interim reports appear while the fault is
        // still going on.
        string live = text.ToString();
        log.Dispose();

        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, live.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.Contains("and goes on")));
        Assert.Equal(4, lines.Length);
        Assert.Contains($"came {DiagnosticLog.RepeatReportEvery} more times", lines[1]);
        Assert.Contains("came 7 more times", lines[3]);
    }

    [Fact]
    public void Write_RotatesTheFile_SoTheLogKeepsToItsSize()
    {
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, LogFile);
        // A file grown before the cap (an older build) is rotated at the first line.
        File.WriteAllText(file, new string('x', 20_000) + "\n");
        const long cap = 4096;

        // The number makes each line different, so none is folded as a repeat. Near the end a line
        // takes about 48 bytes, so some 85 fit under the cap and the file rotates many times.
        using (var log = DiagnosticLog.InDirectory(dir.Path, LogFile, maxBytes: cap))
            for (int i = 0; i < 2000; i++) log.Write($"line {i} of a long run");

        // Only one older file is kept: each rotation replaces the one before, and so the oversized
        // starting file is gone as well.
        Assert.Equal([file, file + DiagnosticLog.RotatedSuffix], Directory.GetFiles(dir.Path).Order().ToArray());
        Assert.True(new FileInfo(file).Length <= cap, $"{new FileInfo(file).Length} bytes");
        Assert.True(new FileInfo(file + DiagnosticLog.RotatedSuffix).Length <= cap);
        string[] current = File.ReadAllLines(file), older = File.ReadAllLines(file + DiagnosticLog.RotatedSuffix);
        Assert.EndsWith(" line 1999 of a long run", current[^1]);
        // Nothing between the two files is lost: the older one ends where the current one starts.
        int first = int.Parse(current[0].Split(' ')[3]);
        Assert.EndsWith($" line {first - 1} of a long run", older[^1]);
    }
}
