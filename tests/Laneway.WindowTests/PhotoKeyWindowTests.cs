using Raylib_cs;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// P pressed with real X input in a level: a PNG of the window's size lands in $XDG_PICTURES_DIR/Laneway, named by the
/// time, and it is the view alone: where the HUD's speed cluster is drawn in every frame of the window (a screenshot of
/// the same level shows it), the photo shows the sky. About 15 s.
/// </summary>
public sealed class PhotoKeyWindowTests
{
    // The speed cluster's dark panel, top centre, below the cockpit's roof.
    const int Left = 530, Right = 750, Top = 64, Bottom = 94;

    [XdotoolFact]
    public void P_saves_the_view_without_the_HUD_in_the_pictures_folder()
    {
        using var display = VirtualDisplay.Start("1280x720x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-photo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = SilentEnvironment(display, dir);
        string pictures = Path.Combine(dir, "pictures");
        env["XDG_PICTURES_DIR"] = pictures;
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--scene", "1", "--seed", "3", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            Until(game, () => LogLines(log).Any(l => l.EndsWith("scene 1 shown")), "the level to be shown");
            Xdo(env, "key", "--window", window, "p");
            Until(game, () => LogLines(log).Any(l => l.Contains("photo saved to ")), "the photo to be saved");

            string folder = Path.Combine(pictures, "Laneway");
            var photo = Assert.Single(Directory.GetFiles(folder));
            Assert.Matches(@"^laneway-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", Path.GetFileName(photo));
            Assert.Contains($"photo saved to {photo}", File.ReadAllText(log));
            var pixels = ScreenshotRun.Load(photo);
            Assert.Equal(1280, pixels.GetLength(0));
            Assert.Equal(720, pixels.GetLength(1));

            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");

            // The same level drawn with its HUD: dark there; the photo: the bright sky.
            string shot = Path.Combine(dir, "hud.png");
            var run = ScreenshotRun.Shoot("1280x720x24", shot, "--windowed", "1280x720", "--scene", "1", "--seed", "3", "--frames", "20", "--data-dir", Path.Combine(dir, "shot"));
            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.InRange(Brightness(ScreenshotRun.Load(shot)), 0, 90);
            Assert.InRange(Brightness(pixels), 140, 255);
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    static double Brightness(Color[,] p)
    {
        double sum = 0;
        int n = 0;
        for (int x = Left; x < Right; x++)
            for (int y = Top; y < Bottom; y++, n++) sum += (p[x, y].R + p[x, y].G + p[x, y].B) / 3.0;
        return sum / n;
    }
}
