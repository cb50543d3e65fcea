/*
 * Tests a GarageShop wired to bare scene objects: which car panels it shows, the price it writes,
 * and what buying does to the saved money. The constructor resets the shared values, fills the
 * shop's fields and steps the rig once, so each test begins with a started shop. A test then picks
 * a car through Show, calls the shop's methods directly and reads the panels, labels and Save.
 * Save and CarSwitch are static, so the class sits in the shared-values collection, whose tests do
 * not run in parallel with one another.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Garage;
using Laneway.Progress;

namespace Laneway.Tests.Garage;

[Collection(SharedValuesCollection.Name)]
public class GarageShopTests
{
    readonly Rig rig = new();
    readonly GarageShop shop;
    readonly SceneObject close, select, tuning;

    public GarageShopTests()
    {
        // The reset comes before the shop is spawned, because the start money of 1000 is what the
        // first label and the car 0 purchase case are checked against.
        SharedValues.ResetAll();
        var root = new SceneObject("Shop");
        close = root.AddChild("Lock");
        select = root.AddChild("Select");
        tuning = root.AddChild("Tuning");
        var money = root.AddChild("Money").AddComponent<TextLabel>();
        var price = root.AddChild("Price").AddComponent<TextLabel>();
        shop = root.AddComponent(new GarageShop
        {
            carValue_Cama69 = 3000, carValue_SDR57 = 8000, carValue_Tusha3 = 15000, carValue_Suba = 30000,
            carClose = close, carSelect = select, carTuningClose = tuning, MoneyUI = money, carValue = price,
        });
        rig.Spawn(root);
        rig.Step();
    }

    /// <summary>
    /// Sets the static car index and calls isCar by hand, so the panels are refreshed at once
    /// without stepping the rig.
    /// </summary>
    void Show(int car)
    {
        CarSwitch._carSwitch = car;
        shop.isCar();
    }

    [Fact]
    public void Start_ShowsMoney()
    {
        Assert.Equal("1000", shop.MoneyUI!.Text);
    }

    [Fact]
    public void IsCar_BeforeIsGarage_LeavesLockedCarsAlone_ButAlwaysUpdatesCar0()
    {
        close.SetShown(true);
        select.SetShown(false);
        Show(2);
        Assert.True(close.ShownSelf);
        Assert.False(select.ShownSelf);
        // Lock and select are now both on, a mix that a refresh of a locked car would undo, so its
        // survival shows the call changed nothing.
        select.SetShown(true);
        Show(2);
        Assert.True(select.ShownSelf); // untouched, not refreshed
        close.SetShown(true);
        select.SetShown(false);
        tuning.SetShown(false);
        Show(0);
        Assert.False(close.ShownSelf);
        Assert.True(select.ShownSelf);
        Assert.True(tuning.ShownSelf);
    }

    [Fact]
    public void LockedCar_InGarage_ShowsLockPanelAndPrice_AndIsMenuHidesIt()
    {
        shop.isGarage();
        Show(3);
        Assert.True(close.ShownSelf);
        Assert.False(select.ShownSelf);
        Assert.False(tuning.ShownSelf);
        Assert.Equal("15000", shop.carValue!.Text);
        shop.isMenu();
        Assert.False(shop.inGarage);
        Assert.False(close.ShownSelf);
    }

    /// <summary>
    /// Car 2 costs 8000, so 8000 buys it and leaves 0, while 7999 leaves the flag, the money, the
    /// label and the lock panel as they were.
    /// </summary>
    [Theory]
    [InlineData(8000, true, 0)]
    [InlineData(7999, false, 7999)]
    public void BuyCar_AtExactlyThePriceSucceeds_OneBelowChangesNothing(int money, bool bought, int left)
    {
        Save.Money = money;
        shop.isGarage();
        Show(2);
        string label = shop.MoneyUI!.Text;
        shop.BuyCar();
        Assert.Equal(bought, Save.SDR57_isBuy);
        Assert.Equal(left, Save.Money);
        if (bought)
        {
            Assert.Equal("0", shop.MoneyUI.Text);
            Assert.False(close.ShownSelf);
            Assert.True(select.ShownSelf);
            Assert.True(tuning.ShownSelf);
        }
        else
        {
            Assert.Equal(label, shop.MoneyUI.Text);
            Assert.True(close.ShownSelf);
        }
    }

    /// <summary>
    /// Car 0 has no price among the shop's fields, and 5 and -1 lie outside the cars 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void BuyCar_Car0OrOutOfRange_DoesNothing(int car)
    {
        shop.isGarage();
        Show(car);
        shop.BuyCar();
        Assert.Equal(1000, Save.Money);
    }
}
