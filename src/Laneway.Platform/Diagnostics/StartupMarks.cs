using System.Diagnostics;
using System.Globalization;

namespace Laneway.Platform.Diagnostics;

/// <summary>
/// Where start-up time goes: with LANEWAY_STARTUP_MARKS=1 in the environment, each mark is written to stderr as the
/// milliseconds since the process started and the name of the step just finished. Off, a mark costs one field read.
/// </summary>
public static class StartupMarks
{
    /// <summary>The environment variable that turns the marks on.</summary>
    public const string Variable = "LANEWAY_STARTUP_MARKS";

    static readonly bool on = Environment.GetEnvironmentVariable(Variable) == "1";
    static readonly object gate = new();
    static double startOffsetMs = double.NaN;
    static long firstTicks;

    /// <summary>Whether marks are written.</summary>
    public static bool On => on;

    /// <summary>Writes "ms name" to stderr when the marks are on.</summary>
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
