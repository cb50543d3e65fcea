using System.Diagnostics;

namespace Laneway.Tests.Window;

/// <summary>A game in a real window on its own display, silent, driven from outside with xdotool and watched through its log.</summary>
internal static class XWindow
{
    /// <summary>How long a wait may last before the game is taken to be stuck; it only stops a game that would never show the effect.</summary>
    public const int Guard = 180_000;

    /// <summary>The environment of a silent game on <paramref name="display"/>: no sound server, an empty ALSA set-up in <paramref name="dir"/>.</summary>
    public static Dictionary<string, string?> SilentEnvironment(VirtualDisplay display, string dir)
    {
        string emptyAlsa = Path.Combine(dir, "alsa.conf");
        File.WriteAllText(emptyAlsa, "");
        return new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["XAUTHORITY"] = null,
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
            ["ALSA_CONFIG_PATH"] = emptyAlsa,
        };
    }

    /// <summary>Waits for an effect however long the machine takes; fails when the game ends first or the guard runs out.</summary>
    public static void Until(RunningGame game, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (game.HasExited) Assert.Fail($"the game ended (exit {game.ExitCode}) while waiting for {what}: {game.StdErr}");
            if (waited.ElapsedMilliseconds > Guard) Assert.Fail($"gave up waiting for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Runs xdotool with the arguments and gives its output; fails the test when it fails.</summary>
    public static string Xdo(IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        var run = Laneway.Tests.Support.GameProcess.Run(XdotoolFactAttribute.ToolPath ?? "xdotool", args, env, Guard);
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with {run.ExitCode}: {run.StdErr}");
        return run.StdOut;
    }

    /// <summary>The game's window, once it is on screen (the first visible window named as the game).</summary>
    public static string GameWindow(IReadOnlyDictionary<string, string?> env) =>
        Xdo(env, "search", "--sync", "--onlyvisible", "--name", "^Laneway$").Split('\n')[0].Trim();

    /// <summary>How many lines of the game's log contain a text.</summary>
    public static int CountLines(string log, string text) => LogLines(log).Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>The game's log as it stands, read while the game may still write it; empty before it exists.</summary>
    public static List<string> LogLines(string log)
    {
        var lines = new List<string>();
        if (!File.Exists(log)) return lines;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        for (string? line; (line = reader.ReadLine()) != null;) lines.Add(line);
        return lines;
    }
}
