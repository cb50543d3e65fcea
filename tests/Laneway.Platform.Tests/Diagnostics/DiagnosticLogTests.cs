using Laneway.Platform.Diagnostics;
using Laneway.Platform.Tests.Storage;

namespace Laneway.Platform.Tests.Diagnostics;

public class DiagnosticLogTests
{
    [Fact]
    public void Write_AppendsTimestampedLinesToTheFile_AcrossRuns()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "made-on-demand");

        using (var log = DiagnosticLog.InDirectory(data))
        {
            log.Write("ControlType 1");
            log.Write("brake bought: sport");
            Assert.Equal(2, log.LineCount);
        }
        using (var log = DiagnosticLog.InDirectory(data)) log.Write("second run");

        string[] lines = File.ReadAllLines(Path.Combine(data, DiagnosticLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" ControlType 1", lines[0]);
        Assert.EndsWith(" brake bought: sport", lines[1]);
        Assert.EndsWith(" second run", lines[2]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
    }

    [Fact]
    public void ToFile_WarnsOnceAndDiscards_WhenTheFileCannotBeOpened()
    {
        using var dir = new TempDir();
        var warnings = new StringWriter();

        using var log = DiagnosticLog.ToFile(dir.Path, warnings);
        log.Write("goes nowhere");

        Assert.Same(DiagnosticLog.Discard, log);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(dir.Path, line);
    }
}
