using Laneway.Platform.Storage;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Menus;
using Laneway.Run;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Stored choices that name nothing the game has: a "CarSelection" outside 0 to 4 brings car 0 as a car not bought
/// does, and a "ControlType" other than 0 or 1 is the on-screen buttons.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class StoredChoiceRangeTests : IDisposable
{
    readonly HeadlessGame game = new("stored-choice");

    public void Dispose() => game.Dispose();

    void Store(string key, int value)
    {
        var store = FilePreferencesStore.InDirectory(game.DataDir);
        store.SetString("Save", "{\"_Money\":1000,\"_Cama69_isBuy\":true}");
        store.SetInt(key, value);
        store.Flush();
    }

    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(99, 0, 0)]
    [InlineData(int.MaxValue, 0, 0)]
    [InlineData(int.MinValue, 0, 0)]
    // In range: an owned car drives; one not bought is shown locked in the garage and car 0 drives.
    [InlineData(1, 1, 1)]
    [InlineData(3, 0, 3)]
    public void CarSelection_OutOfRange_DrivesAndShowsCar0(int stored, int driven, int shown)
    {
        Store("CarSelection", stored);
        var level = game.ReportJson("--headless", "--seed", "2", "--no-traffic", "--scene", "1", "--steps", "120", "--input", "gas:0-119");
        Assert.Equal(driven, level.GetProperty("car").GetInt32());
        Assert.False(level.GetProperty("endMenuShown").GetBoolean());
        Assert.True(level.GetProperty("speed").GetSingle() > 10f, "the car did not drive");

        var garage = game.ReportJson("--headless", "--scene", "0", "--steps", "3");
        Assert.Equal(shown, garage.GetProperty("shownCar").GetInt32());
        Assert.Equal(stored, FilePreferencesStore.InDirectory(game.DataDir).GetInt("CarSelection", 0)); // the stored choice is left as it is
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(99, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void ControlType_OutOfRange_IsTheButtons(int stored, int expected)
    {
        Store("ControlType", stored);
        // Holding the left button steers only with buttons; the settings screen lights the type in force.
        var level = game.ReportJson("--headless", "--seed", "2", "--no-traffic", "--scene", "1", "--steps", "60", "--input", "gas:0-59 left:20-59");
        Assert.Equal(expected == 0, level.GetProperty("steering").GetSingle() < 0f);

        var host = game.Launch("--seed", "2");
        host.Load(1);
        host.Step();
        Assert.Equal(expected, CarControl.controlType);
        Assert.Equal(expected == 0, host.Engine.FindByName(Hud.SteeringGroupName)!.Shown);
        host.Load(0);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, "OpenSettings"));
        host.Step();
        var settings = FindComponents.One<CarSettingsControl>(host.Engine);
        Assert.Equal(expected, settings.controlType);
        var lights = settings.Object.GetComponent<Laneway.Menus.ChoiceLights>()!;
        Assert.Equal(lights.Chosen, lights.Buttons[expected].Color);
        Assert.Equal(lights.Plain, lights.Buttons[1 - expected].Color);
    }
}
