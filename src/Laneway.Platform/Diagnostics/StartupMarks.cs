using System.Diagnostics;
using System.Globalization;

namespace Laneway.Platform.Diagnostics;

/// <summary>
/// Where start-up time goes: with LANEWAY_STARTUP_MARKS=1 in the environment, each mark writes a line to stderr: the
/// milliseconds since the process started, the methods compiled at run time so far and the time spent on them, the
/// thread, and the step just finished. Off, a mark costs one field read.
/// </summary>
public static class StartupMarks
{
    /// <summary>The environment variable that turns the marks on.</summary>
    public const string Variable = "LANEWAY_STARTUP_MARKS";

    static readonly bool on = Environment.GetEnvironmentVariable(Variable) == "1";
    static readonly object gate = new();
    static double startOffsetMs = double.NaN;
    static long firstTicks;

    /// <summary>Writes the line for a step just finished, when the marks are on.</summary>
    public static void Mark(string name)
    {
        if (!on) return;
        lock (gate)
        {
            if (double.IsNaN(startOffsetMs))
            {
                firstTicks = Stopwatch.GetTimestamp();
                using var self = Process.GetCurrentProcess();
                startOffsetMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            }
            double ms = startOffsetMs + Stopwatch.GetElapsedTime(firstTicks).TotalMilliseconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {ms,7:F1} ms  jit {System.Runtime.JitInfo.GetCompiledMethodCount(),5} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,6:F1} ms  [{Environment.CurrentManagedThreadId}] {name}"));
        }
    }
}
