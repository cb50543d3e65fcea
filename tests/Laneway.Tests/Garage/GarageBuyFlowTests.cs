/*
 * Follows a purchase in the garage from the saved money to what the player is told. Savings writes
 * the save into the game's data directory, so it has to come before the game starts. Garage then
 * plays a list of clicks in scene 0 and returns the JSON report, from which the tests read price,
 * money, notice and question. Tests that must look between steps launch a host and click by hand.
 */
using System.Globalization;
using System.Text.Json;
using Laneway.Platform.Input;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Cars;
using Laneway.Scenes;

namespace Laneway.Tests.Garage;

/// <summary>What the garage tells a buyer: how much money is missing, and a question with the car and its price before a car is bought.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class GarageBuyFlowTests : IDisposable
{
    readonly HeadlessGame game = new("garage-buy");

    public void Dispose() => game.Dispose();

    void Savings(int money)
    {
        // The doubled braces are literal, so 1000 is stored as {"_Money":1000}. Flush puts it on
        // disk, where the game started later can read it.
        var store = FilePreferencesStore.InDirectory(game.DataDir);
        store.SetString("Save", $"{{\"_Money\":{money}}}");
        store.Flush();
    }

    JsonElement Garage(string clicks, int steps = 12)
    {
        // One click per step, starting at step 2: "NextCar BuyCar" becomes "click:NextCar@2
        // click:BuyCar@3". A longer list needs more steps than the default 12 once its last click
        // would fall outside the run.
        var input = string.Join(' ', clicks.Split(' ').Select((c, i) => $"click:{c}@{2 + i}"));
        return game.ReportJson("--headless", "--scene", "0", "--steps", steps.ToString(), "--input", input);
    }

    /// <summary>
    /// A JSON null means that no such text is on show, and comes back as a C# null.
    /// </summary>
    static string? Text(JsonElement r, string field) => r.GetProperty(field).ValueKind == JsonValueKind.Null ? null : r.GetProperty(field).GetString();

    [Theory]
    // Car 1 costs 2,500, car 0's engine stage 3 as much, its race brakes 1,500.
    [InlineData("NextCar BuyCar", 2500)]
    [InlineData("isGarage ShowEngineShop DescriptionStageLevel_3 BuyStage", 2500)]
    [InlineData("isGarage ShowBrakeShop DescriptionBrake_2 BuyBrake", 1500)]
    public void ABuyTheMoneyDoesNotCover_SaysHowMuchIsMissing(string clicks, int price)
    {
        // With 1,000 in hand, a price of 2,500 must report 1,500 missing and a price of 1,500 must
        // report 500.
        Savings(1000);
        var r = Garage(clicks);
        Assert.Equal(price, r.GetProperty("shownPrice").GetInt32());
        Assert.Equal(1000, r.GetProperty("money").GetInt32());
        // Invariant culture fixes the comma as thousands separator, so the expected text does not
        // change with the machine's language.
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Not enough money: {price - 1000:N0} more needed."), Text(r, "shopNotice"));
        Assert.Null(Text(r, "carConfirm"));
    }

    [Fact]
    public void BuyingACar_AsksWithItsNameAndPrice_NoKeepsTheMoney_YesBuys()
    {
        // The price comes from the car table and 500 is added, so exactly 500 must remain after
        // the purchase.
        int price = PlayerCars.All[1].Prices.Car;
        Savings(price + 500);
        var asked = Garage("NextCar AskBuyCar");
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Buy the {PlayerCars.All[1].DisplayName} for {price:N0}?"), Text(asked, "carConfirm"));
        Assert.Equal(price + 500, asked.GetProperty("money").GetInt32());

        // Each run starts a game over the same save. Asking and cancelling must leave the money
        // untouched, or the last run could not pay.
        var no = Garage("NextCar AskBuyCar CancelBuyCar");
        Assert.Null(Text(no, "carConfirm"));
        Assert.Equal(price + 500, no.GetProperty("money").GetInt32());
        Assert.Equal(price, no.GetProperty("shownPrice").GetInt32()); // still locked

        var yes = Garage("NextCar AskBuyCar BuyCar");
        Assert.Null(Text(yes, "carConfirm"));
        Assert.Equal(500, yes.GetProperty("money").GetInt32());
        Assert.Equal(JsonValueKind.Null, yes.GetProperty("shownPrice").ValueKind); // owned: no lock panel
        Assert.Null(Text(yes, "shopNotice"));
    }

    [Fact]
    public void EscapeAnswersNo_AndLeavesTheGarageOpen()
    {
        Savings(5000);
        var host = game.Launch();
        var engine = host.Engine;
        host.Load(0);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "NextCar"));
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "AskBuyCar"));
        var question = engine.FindByName(GarageScene.CarConfirmName)!;
        Assert.True(question.Shown);
        // The key is held for one step and released for the next, so the game sees a full press
        // and release.
        host.HoldKey(Key.Escape, true);
        host.Step();
        host.HoldKey(Key.Escape, false);
        host.Step();
        // Only the question closes. The same Escape must not also close the garage canvas around
        // it.
        Assert.False(question.ShownSelf);
        Assert.True(engine.FindByName(GarageScene.GarageCanvasName)!.Shown);
        Assert.Equal(5000, Laneway.Progress.Save.Money);
    }

    [Theory]
    [InlineData("ShowBrakeShop", "BRAKESPanel", "DescriptionBrake_1")]
    [InlineData("ShowEngineShop", "ENGINEPanel", "DescriptionStageLevel_1")]
    [InlineData("ShowWheelShop", "WHEELSPanel", "DescriptionWheel_1")]
    public void APriceCaption_ShowsOnlyWithAPrice(string tab, string panel, string pick)
    {
        var host = game.Launch();
        var engine = host.Engine;
        host.Load(0);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, tab));
        host.Step();
        var shop = engine.FindByName(panel)!;
        // Before a part is picked there is no price, so no caption may be visible. After one pick
        // exactly one caption is.
        Assert.DoesNotContain(Captions(shop), c => c.Object.Shown);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, pick));
        host.Step();
        var shown = Captions(shop).Where(c => c.Object.Shown).ToList();
        Assert.Single(shown);
        Assert.Equal("PRICE", shown[0].Text);
    }

    // Every "PRICE" caption under a shop's panel, shown or not.
    static List<Laneway.Platform.UI.TextLabel> Captions(Laneway.Platform.Objects.SceneObject root)
    {
        var found = new List<Laneway.Platform.UI.TextLabel>();
        void Walk(Laneway.Platform.Objects.SceneObject o)
        {
            if (o.Name == "PriceCaption" && o.GetComponent<Laneway.Platform.UI.TextLabel>() is { } label) found.Add(label);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        // Guards the check for no visible captions, which would pass on an empty list if the
        // captions were renamed.
        Assert.NotEmpty(found);
        return found;
    }
}
