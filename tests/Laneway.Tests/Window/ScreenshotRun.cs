/*
 * Runs the game once under a virtual display and keeps its result and the screenshot's pixels for
 * the tests that ask. Nothing starts until Run or Pixels is first read; both come from the same
 * lazy value, so reading either one pays for the run and the other is then free. Dispose removes
 * the picture's directory.
 */
using Raylib_cs;

namespace Laneway.Tests.Window;

/// <summary>One run of the game under a virtual display that saves a screenshot of the demo road; its pixels, loaded once.</summary>
public sealed class ScreenshotRun : IDisposable
{
    readonly Lazy<(GameProcess.Result Run, Color[,]? Pixels)> shot;
    readonly string dir = Path.Combine(Path.GetTempPath(), "laneway-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Created here because a field initializer cannot refer to the instance method Take. The Lazy
    /// also keeps an exception, so a failed start is rethrown to later readers and not tried again.
    /// </summary>
    public ScreenshotRun() => shot = new Lazy<(GameProcess.Result, Color[,]?)>(Take);

    string ShotPath => Path.Combine(dir, "road.png");

    public GameProcess.Result Run => shot.Value.Run;

    /// <summary>Pixels as [x, y]; null when no picture was written.</summary>
    public Color[,]? Pixels => shot.Value.Pixels;

    (GameProcess.Result, Color[,]?) Take()
    {
        Directory.CreateDirectory(dir);
        using var display = VirtualDisplay.Start("1280x1024x24");
        var args = new[] { GameProcess.GameDll, "--screenshot", ShotPath, "--frames", "5", "--scene", Laneway.Content.DemoScene.Number.ToString(), "--data-dir", Path.Combine(Path.GetTempPath(), "laneway-window-test") };
        var run = GameProcess.Run("dotnet", args, new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null });
        return (run, File.Exists(ShotPath) ? Load(ShotPath) : null);
    }

    static Color[,] Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even if copying the pixels throws.
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // If no run was ever asked for, the directory does not exist; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed too.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
