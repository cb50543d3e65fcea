using System.Globalization;
using System.Text.Json;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.Cars;

namespace Laneway.Tests.Garage;

/// <summary>
/// The game's loop as a player lives it, each step a new process over one data directory: earn money in a run, buy a
/// car and parts in the garage by clicks, paint it, confirm it and drive it, then start again and find it all there.
/// About 6 s (five short headless processes).
/// </summary>
public sealed class GarageEndToEndTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "laneway-garage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    GameProcess.Result Game(params string[] args)
    {
        var result = GameProcess.Run("dotnet", [GameProcess.GameDll, "--data-dir", dataDir, .. args]);
        Assert.True(result.ExitCode == 0, $"laneway {string.Join(' ', args)} exited {result.ExitCode}: {result.StdErr}");
        return result;
    }

    static JsonElement Report(GameProcess.Result r) => JsonDocument.Parse(r.StdOut).RootElement;

    string Pref(string key) => Game("--print-pref", key).StdOut.Trim();

    [Fact]
    public void EarnBuyFitPaintDrive_ThenRestart_FindsEverything()
    {
        var car1 = PlayerCars.All[1];
        int stage = car1.Prices.EngineStages[0], sport = car1.Prices.SportBrakes;
        // Savings of earlier runs: a little short of the car and its parts, so the run's money is what makes it.
        Directory.CreateDirectory(dataDir);
        var store = FilePreferencesStore.InDirectory(dataDir);
        int saved = car1.Prices.Car + stage + sport - 10;
        store.SetString("Save", $"{{\"_Money\":{saved}}}");
        store.Flush();

        // Seed 1 crashes into traffic once under a held throttle; taking the money goes back to the garage.
        var run = Report(Game("--headless", "--seed", "1", "--scene", "1", "--steps", "3000", "--input", "gas:0-2999 click:SaveMoney@2990"));
        int earned = run.GetProperty("money").GetInt32() - saved;
        Assert.InRange(earned, 10, 1000);
        Assert.Equal(0, run.GetProperty("shownCar").GetInt32());

        // In the garage: the next car, buy it, the first engine stage and sport brakes, fit both, paint it red, drive it.
        var drive = Report(Game("--headless", "--scene", "0", "--steps", "40", "--input",
            "click:NextCar@2 click:BuyCar@4 click:DescriptionStageLevel_1@6 click:BuyStage@7 click:SelectStageLevel_1@8 "
            + "click:DescriptionBrake_1@10 click:BuyBrake@11 click:SelectBrake_1@12 click:ChangeColor_Red@14 click:CarSelection@16"));
        int left = saved + earned - car1.Prices.Car - stage - sport;
        Assert.Equal(left, drive.GetProperty("money").GetInt32());
        Assert.Equal(1, drive.GetProperty("car").GetInt32());
        Assert.False(drive.TryGetProperty("shownCar", out _)); // a level, not the garage
        Assert.Equal(car1.Motion.EngineStages[0], drive.GetProperty("engineTuning").GetSingle());
        Assert.Equal(car1.Motion.SportBrakes, drive.GetProperty("brakeTuning").GetSingle());

        // A new process: the progress, the choice and the paint are all still there.
        Assert.Equal("1", Pref("CarSelection"));
        Assert.Equal("#ff1414", Pref("Paint_Cama69"));
        var save = JsonDocument.Parse(Pref("Save")).RootElement;
        Assert.Equal(left, save.GetProperty("_Money").GetInt32());
        Assert.True(save.GetProperty("_Cama69_isBuy").GetBoolean());
        Assert.True(save.GetProperty("engineStage1_isBuy_CamaOld").GetBoolean());
        Assert.True(save.GetProperty("_sportBrake_isBuy_CamaOld").GetBoolean());
        Assert.Equal(1, save.GetProperty("engineSelect_Cama69").GetInt32());
        Assert.Equal(1, save.GetProperty("_BrakeSelect_Cama69").GetInt32());

        var garage = Report(Game("--headless", "--scene", "0", "--steps", "5"));
        Assert.Equal(1, garage.GetProperty("shownCar").GetInt32());
        Assert.Equal(left, garage.GetProperty("money").GetInt32());
        var level = Report(Game("--headless", "--scene", "1", "--steps", "5"));
        Assert.Equal(1, level.GetProperty("car").GetInt32());
        Assert.Equal(car1.Motion.EngineStages[0], level.GetProperty("engineTuning").GetSingle());
    }
}
