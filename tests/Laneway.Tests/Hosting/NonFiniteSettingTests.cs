/*
 * Stores a sensitivity that is not finite, plays a headless tilt run over that folder, and checks
 * that the car still drives and steers and that the log mentions the value once.
 */
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;

namespace Laneway.Tests.Hosting;

/// <summary>A headless tilt run over a data folder whose stored sensitivity is not a finite number.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class NonFiniteSettingTests : IDisposable
{
    readonly HeadlessGame game = new("nan");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void TiltRun_DrivesWithTheDefaultSensitivity_WhenTheStoredOneIsNotFinite(float stored)
    {
        var prefs = FilePreferencesStore.InDirectory(game.DataDir, TextWriter.Null);
        prefs.SetInt(CarSettingsControl.ControlTypeKey, 1);
        prefs.SetFloat(CarSettingsControl.SensitivityKey, stored);
        // Flushed before game.Start, because the game reads the folder through its own store.
        prefs.Flush();
        var (engine, options) = game.Start("--headless", "--scene", "1", "--steps", "300", "--no-traffic", "--tilt", "0.3", "--input", "gas:0-299");

        string report = HeadlessRun.Run(engine, options);

        Assert.Equal(0, engine.FaultCount);
        var car = Assert.Single(FindCars(engine));
        // A NaN position fails here as well, since a comparison with NaN is false.
        Assert.True(car.Transform.Position.Z > 50f, $"the car reached only z {car.Transform.Position.Z}: {report}");
        Assert.Equal(600f, car.SteeringSensitive); // the default slider position, 0.5
        Assert.NotEqual(0f, CarControl.Steering);
        // Closes the log before its file is read, so that the last lines are in it.
        engine.Log.Dispose();
        string[] notes = File.ReadAllLines(Path.Combine(game.DataDir, GameName.LogFile))
            .Where(l => l.Contains(CarSettingsControl.SensitivityKey) && l.Contains("finite")).ToArray();
        // Exactly one note: repeating it on each of the 300 steps would fail.
        Assert.Single(notes);
    }

    static List<CarControl> FindCars(Laneway.Platform.Hosting.Engine engine)
    {
        var cars = new List<CarControl>();
        engine.CollectComponents(cars);
        return cars;
    }
}
