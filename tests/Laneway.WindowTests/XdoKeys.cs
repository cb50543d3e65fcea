using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>A real keyboard on a virtual display: xdotool finds the game's window, gives it the focus and holds keys.</summary>
sealed class XdoKeys
{
    readonly Dictionary<string, string?> env;
    readonly string window;

    XdoKeys(VirtualDisplay display, string window)
    {
        env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null };
        this.window = window;
    }

    internal static string? ToolPath { get; } = GameProcess.FindOnPath("xdotool");

    /// <summary>Waits for the window with this title to be shown, then focuses it, as a click on it would.</summary>
    public static XdoKeys Focus(VirtualDisplay display, string title)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null };
        var found = GameProcess.Run("xdotool", ["search", "--sync", "--onlyvisible", "--name", "^" + title + "$"], env, timeoutMs: 120_000);
        string? id = found.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();
        Assert.True(found.ExitCode == 0 && id != null, $"no window named {title} appeared: {found.StdErr}");
        var keys = new XdoKeys(display, id!);
        keys.Run("windowfocus", "--sync", id!);
        return keys;
    }

    /// <summary>Presses a key on the keyboard and keeps it held (an X key name such as "w"); it goes to the focused window.</summary>
    public void Down(string key) => Run("keydown", key);

    /// <summary>Lets a held key go.</summary>
    public void Up(string key) => Run("keyup", key);

    /// <summary>The window's id, for the record.</summary>
    public string Window => window;

    void Run(params string[] args)
    {
        var r = GameProcess.Run("xdotool", args, env, timeoutMs: 30_000);
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)} exited {r.ExitCode}: {r.StdErr}");
    }
}
