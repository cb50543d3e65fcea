using Laneway.Platform.Storage;
using Raylib_cs;
using Laneway.Cars;
using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>
/// Each car's cockpit by day, as the player sees it: a hard edge running down most of the picture (a glass pane's
/// border, a pillar standing straight up) is a seam the eye catches at once, so none may cross the view.
/// About 6 s a car under Xvfb.
/// </summary>
public sealed class CockpitSeamWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "laneway-seam-" + Guid.NewGuid().ToString("N"));

    [XvfbTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Cockpit_HasNoSeamDownTheView(int car)
    {
        var pixels = Cockpit(car);
        int width = pixels.GetLength(0), height = pixels.GetLength(1);
        // A seam: neighbouring columns differ sharply in brightness on more than half the rows.
        int worst = 0, worstX = 0;
        for (int x = 0; x + 1 < width; x++)
        {
            int jumps = 0;
            for (int y = 0; y < height; y++)
                if (Math.Abs(Luma(pixels[x + 1, y]) - Luma(pixels[x, y])) > 20) jumps++;
            if (jumps > worst) (worst, worstX) = (jumps, x);
        }
        Assert.True(worst < height / 2, $"{PlayerCars.All[car].DisplayName}: a seam runs down {worst} of {height} rows between columns {worstX} and {worstX + 1}");

        // The chosen car it is: its paint shows on the bonnet ahead.
        var paint = PlayerCars.All[car].Paint.MainColor;
        int painted = 0;
        for (int y = height / 2; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixels[x, y];
                if (Math.Abs(c.R - paint.R) + Math.Abs(c.G - paint.G) + Math.Abs(c.B - paint.B) < 90) painted++;
            }
        Assert.True(painted > 3000, $"{PlayerCars.All[car].DisplayName}: only {painted} pixels of its paint below the horizon");

        // And the cockpit is still a cockpit: sky through the windscreen, the dashboard dark below it.
        var sky = pixels[width / 2, height / 4];
        Assert.True(sky.B > sky.R + 20, $"{PlayerCars.All[car].DisplayName}: no sky above the middle of the windscreen ({sky})");
    }

    Color[,] Cockpit(int car)
    {
        string data = Path.Combine(dir, "data" + car), shot = Path.Combine(dir, $"cockpit{car}.png");
        Directory.CreateDirectory(data);
        // Every car bought and this one chosen, as the garage leaves it.
        var store = FilePreferencesStore.InDirectory(data);
        store.SetString("Save", "{\"_Cama69_isBuy\":true,\"_SDR57_isBuy\":true,\"_Tusha3_isBuy\":true,\"_Suba_isBuy\":true}");
        store.SetInt("CarSelection", car);
        store.Flush();
        var run = ScreenshotRun.Shoot("1280x720x24", shot, "--frames", "120", "--scene", GameScenes.Level1DayA.ToString(), "--seed", "3", "--autopilot", "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"the cockpit run of car {car} failed with {run.ExitCode}: {run.StdErr}");
        return ScreenshotRun.Load(shot);
    }

    static int Luma(Color c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
