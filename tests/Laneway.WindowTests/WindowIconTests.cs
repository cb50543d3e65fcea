using System.Globalization;
using Laneway.Look;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// The game's window carries the game's icon, the one its packages install for the desktop menu: the task bar and the
/// window switcher show it rather than a blank. Read back from the window's _NET_WM_ICON property, pixel for pixel.
/// </summary>
public sealed class WindowIconTests
{
    [XpropFact]
    public void Window_ShowsTheGamesIcon()
    {
        using var display = VirtualDisplay.Start("640x400x24");
        string dir = Directory.CreateTempSubdirectory("laneway-icon-").FullName;
        var env = SilentEnvironment(display, dir);
        using var game = RunningGame.Start(["--windowed", "640x400", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            // The icon is given just after the window opens, so the property may come a moment after the window.
            uint[]? words = null;
            Until(game, () => (words = Icon(env, window)) != null, "the window's icon");

            int size = (int)words![0];
            Assert.Equal(size, (int)words[1]);
            var expected = GameIcon.Draw(size).Rgba;
            Assert.Equal(2 + size * size, words.Length);
            for (int i = 0; i < size * size; i++)
            {
                uint argb = (uint)expected[i * 4 + 3] << 24 | (uint)expected[i * 4] << 16 | (uint)expected[i * 4 + 1] << 8 | expected[i * 4 + 2];
                if (words[2 + i] != argb) Assert.Fail($"icon pixel {i % size},{i / size} is {words[2 + i]:X8}, the game draws {argb:X8}");
            }
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    // Width, height, then one ARGB word per pixel, row by row; null while the window has no icon.
    static uint[]? Icon(IReadOnlyDictionary<string, string?> env, string window)
    {
        var read = GameProcess.Run(XpropFactAttribute.ToolPath!, ["-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", " $0+\\n", "_NET_WM_ICON"], env, Guard);
        Assert.True(read.ExitCode == 0, $"xprop failed with {read.ExitCode}: {read.StdErr}");
        string text = read.StdOut.Trim();
        if (!text.StartsWith("_NET_WM_ICON ", StringComparison.Ordinal)) return null;
        return text["_NET_WM_ICON ".Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(w => uint.Parse(w, CultureInfo.InvariantCulture)).ToArray();
    }
}
