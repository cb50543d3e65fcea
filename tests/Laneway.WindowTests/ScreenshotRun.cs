using Raylib_cs;
using Laneway.Scenes;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>One run of the game under a virtual display that saves a screenshot of a scene (the demo road unless told); its pixels, loaded once.</summary>
public class ScreenshotRun : IDisposable
{
    readonly Lazy<(GameProcess.Result Run, Color[,]? Pixels)> shot;
    readonly string dir = Path.Combine(Path.GetTempPath(), "laneway-window-" + Guid.NewGuid().ToString("N"));
    readonly int scene;
    readonly int frames;
    readonly string[] extra;

    public ScreenshotRun() : this(Laneway.Scenes.DemoScene.Number, 5) { }

    protected ScreenshotRun(int scene, int frames, params string[] extra)
    {
        this.scene = scene;
        this.frames = frames;
        this.extra = extra;
        shot = new Lazy<(GameProcess.Result, Color[,]?)>(Take);
    }

    string ShotPath => Path.Combine(dir, "road.png");

    /// <summary>A preferences file the run starts from, as a player's stored settings; none by default.</summary>
    protected virtual string? StoredPreferences => null;

    public GameProcess.Result Run => shot.Value.Run;

    /// <summary>The picture as [x, y]; fails the test with the run's stderr when the run failed or wrote none.</summary>
    public Color[,] Picture()
    {
        Assert.True(Run.ExitCode == 0, $"the screenshot run failed with {Run.ExitCode}: {Run.StdErr}");
        return Pixels ?? throw new Xunit.Sdk.XunitException($"no screenshot was written; stderr: {Run.StdErr}");
    }

    /// <summary>Pixels as [x, y]; null when no picture was written.</summary>
    public Color[,]? Pixels => shot.Value.Pixels;

    (GameProcess.Result, Color[,]?) Take()
    {
        Directory.CreateDirectory(dir);
        if (StoredPreferences != null)
        {
            Directory.CreateDirectory(Path.Combine(dir, "data"));
            File.WriteAllText(Path.Combine(dir, "data", "preferences.json"), StoredPreferences);
        }
        var run = Shoot("1280x1024x24", ShotPath, ["--frames", frames.ToString(), "--scene", scene.ToString(), "--seed", "3", "--data-dir", Path.Combine(dir, "data"), .. extra]);
        return (run, File.Exists(ShotPath) ? Load(ShotPath) : null);
    }

    /// <summary>One run of the game, drawn in software on its own virtual display of the given size, that saves a screenshot to the path.</summary>
    internal static GameProcess.Result Shoot(string display, string shotPath, params string[] args)
    {
        using var server = VirtualDisplay.Start(display);
        return GameProcess.Run("dotnet", [GameProcess.GameDll, "--screenshot", shotPath, .. args],
            new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["DISPLAY"] = server.Name, ["XAUTHORITY"] = null });
    }

    /// <summary>A PNG's pixels, [x, y] with y down from the top.</summary>
    internal static Color[,] Load(string path)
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
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
