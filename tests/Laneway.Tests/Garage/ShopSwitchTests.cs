using System.Text.Json;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Progress;

namespace Laneway.Tests.Garage;

/// <summary>
/// The garage by command-line clicks: an item is picked, the shown car changes, and the price in view is then the
/// new car's and is exactly what buying charges, for the new car. Each case runs twice from the same savings: once to
/// read the price in view just before buying, once to buy.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class ShopSwitchTests : IDisposable
{
    const int Savings = 50_000;

    readonly HeadlessGame game = new("shop-switch");

    public void Dispose() => game.Dispose();

    // Cars 1 and 4 owned, 2 and 3 locked; the garage opens on the stored car.
    void Start(int shownCar)
    {
        var store = FilePreferencesStore.InDirectory(game.DataDir);
        store.SetString("Save", $"{{\"_Money\":{Savings},\"_Cama69_isBuy\":true,\"_Suba_isBuy\":true}}");
        store.SetInt("CarSelection", shownCar);
        store.Flush();
    }

    JsonElement Garage(IReadOnlyList<string> clicks, int steps)
    {
        string script = string.Join(' ', clicks.Select((op, i) => $"click:{op}@{2 + i}"));
        return game.ReportJson("--headless", "--scene", "0", "--steps", steps.ToString(), "--input", script);
    }

    static int PriceOf(string item, int car, int n)
    {
        var p = PlayerCars.All[car].Prices;
        return item switch
        {
            "car" => p.Car,
            "wheels" => p.Wheels[n - 1],
            "brakes" => n == 1 ? p.SportBrakes : p.RaceBrakes,
            _ => p.EngineStages[n - 1],
        };
    }

    static bool Bought(string item, int car, int n) => item switch
    {
        "car" => CarProgress.CarBought(car),
        "wheels" => CarProgress.WheelBought(car, n),
        "brakes" => n == 1 ? CarProgress.SportBrakeBought(car) : CarProgress.RaceBrakeBought(car),
        _ => CarProgress.EngineStageBought(car, n),
    };

    [Theory]
    [InlineData(0, "ShowEngineShop DescriptionStageLevel_3 NextCar", "BuyStage", "stage", 3, 1)]
    [InlineData(0, "ShowWheelShop DescriptionWheel_4 NextCar", "BuyWheel", "wheels", 4, 1)]
    [InlineData(0, "ShowBrakeShop DescriptionBrake_1 NextCar", "BuyBrake", "brakes", 1, 1)]
    [InlineData(1, "ShowEngineShop DescriptionStageLevel_2 PrevCar", "BuyStage", "stage", 2, 0)]
    [InlineData(1, "ShowBrakeShop DescriptionBrake_2 PrevCar", "BuyBrake", "brakes", 2, 0)]
    [InlineData(0, "ShowWheelShop DescriptionWheel_1 PrevCar", "BuyWheel", "wheels", 1, 4)]
    // The car lock panel: from car 2's price to car 3's.
    [InlineData(1, "NextCar NextCar", "BuyCar", "car", 3, 3)]
    // A part picked, then a locked car: the part's price leaves the view with the shop column; the car's is in view.
    [InlineData(1, "ShowEngineShop DescriptionStageLevel_1 NextCar", "BuyCar", "car", 2, 2)]
    public void AfterTheShownCarChanges_ThePriceInViewIsTheNewCarsAndIsWhatBuyingCharges(
        int startCar, string clicks, string buy, string item, int n, int newCar)
    {
        string[] before = ["isGarage", .. clicks.Split(' ')];
        int expected = PriceOf(item, newCar, n);
        Start(startCar);
        var shown = Garage(before, before.Length + 3);
        Assert.Equal(newCar, shown.GetProperty("shownCar").GetInt32());
        Assert.Equal(expected, shown.GetProperty("shownPrice").GetInt32());

        var bought = Garage([.. before, buy], before.Length + 4);
        Assert.Equal(Savings - expected, bought.GetProperty("money").GetInt32());
        Assert.True(Bought(item, newCar, n), $"{item} {n} was not bought for car {newCar}");
        if (item != "car" && startCar != newCar) Assert.False(Bought(item, startCar, n), $"{item} {n} was bought for car {startCar}, the car shown before");
    }

    [Fact]
    public void NoPriceIsInView_OnTheMenu_OrBeforeAnythingIsPicked()
    {
        Start(0);
        Assert.Equal(JsonValueKind.Null, Garage([], 3).GetProperty("shownPrice").ValueKind);
        Assert.Equal(JsonValueKind.Null, Garage(["isGarage", "ShowEngineShop"], 5).GetProperty("shownPrice").ValueKind);
        Assert.Equal(PriceOf("stage", 0, 2), Garage(["isGarage", "ShowEngineShop", "DescriptionStageLevel_2"], 6).GetProperty("shownPrice").GetInt32());
        Assert.Equal(JsonValueKind.Null, Garage(["isGarage", "ShowEngineShop", "DescriptionStageLevel_2", "isMenu"], 7).GetProperty("shownPrice").ValueKind);
    }
}
