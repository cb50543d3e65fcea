using System.Diagnostics;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// A private Xvfb server for one test. The server picks a free display number itself and tells it on its standard output,
/// so tests running side by side never race for lock files the way wrapper scripts do.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":12".</summary>
    public string Name { get; }

    internal static string? ServerPath { get; } = GameProcess.FindOnPath("Xvfb");

    /// <summary>Starts a server with one screen, e.g. "1280x720x24", and extra server options; waits until it takes connections.</summary>
    public static VirtualDisplay Start(string screen, params string[] options)
    {
        var path = ServerPath ?? throw new InvalidOperationException("Xvfb is missing; install it with apt-get install -y xvfb.");
        var psi = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen }.Concat(options)) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start Xvfb.");
        _ = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(20_000) || line.Result is not { } number || !int.TryParse(number.Trim(), out _))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number within 20 s.");
        }
        return new VirtualDisplay(p, ":" + number.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5_000);
            }
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
