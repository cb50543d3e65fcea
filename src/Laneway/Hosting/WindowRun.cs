/*
 * Reports on standard error that no window can open and returns 1, using neither engine nor
 * options.
 */
using Laneway.Platform.Hosting;

namespace Laneway.Hosting;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public static int Run(Engine engine, GameOptions options)
    {
        Console.Error.WriteLine("Laneway cannot open a window in this build yet; run it with --headless.");
        return 1;
    }
}
