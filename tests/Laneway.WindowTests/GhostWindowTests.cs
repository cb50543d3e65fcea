using Raylib_cs;
using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// The daily road with the day's best beside the player: drawn see-through where the recorded car is, and nothing else
/// of the picture changes with the ghost turned off. (The only test here that runs game code in its own process.)
/// </summary>
public sealed class GhostWindowTests : IDisposable
{
    const string Day = "2027-01-02";
    const int Frames = 330;
    readonly string dir = Directory.CreateTempSubdirectory("laneway-ghost-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    Color[,] Shot(string name, bool ghost)
    {
        string data = Path.Combine(dir, name);
        DailyBest.Drive(data, Day);
        var prefs = Platform.Storage.FilePreferencesStore.InDirectory(data);
        prefs.SetInt(PreferenceKeys.DailyGhost, ghost ? 1 : 0);
        // The first drive's card of keys has been seen: it would cover the road.
        prefs.SetInt(PreferenceKeys.FirstRunCard, 1);
        prefs.Flush();
        string shot = Path.Combine(dir, name + ".png");
        var run = ScreenshotRun.Shoot("1280x720x24", shot, "--windowed", "1280x720", "--frames", Frames.ToString(), "--daily", "--utc-date", Day,
            "--no-ads", "--input", "gas:0-150", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.StdErr);
        // LANEWAY_KEEP_SHOTS=DIR keeps the pictures, to look at.
        string keep = Environment.GetEnvironmentVariable("LANEWAY_KEEP_SHOTS") ?? "";
        if (keep.Length > 0) File.Copy(shot, Path.Combine(keep, "ghost-" + name + ".png"), overwrite: true);
        return ScreenshotRun.Load(shot);
    }

    [XvfbFact]
    public void The_ghost_is_drawn_beside_the_player_and_changes_nothing_else_of_the_picture()
    {
        var on = Shot("on", ghost: true);
        var off = Shot("off", ghost: false);

        int w = on.GetLength(0), h = on.GetLength(1);
        int changed = 0, minX = w, maxX = 0, minY = h, maxY = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                Color a = on[x, y], b = off[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24) continue;
                changed++;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        // A car's worth of pixels, in one place: the road, the traffic and the cockpit are the same picture.
        Assert.True(changed > 400, $"only {changed} pixels show the ghost");
        Assert.True((maxX - minX) * (maxY - minY) < w * h / 4, $"the pictures differ over {minX}..{maxX} × {minY}..{maxY}");
    }
}
