/*
 * Tests the garage's part shops, which sell wheels, brakes and engine stages, and the tuning
 * components, which fit them, together with the paint shop. Each test sets the static shown car,
 * builds a component over plain scene objects, spawns it and steps the rig so that it starts, then
 * calls the methods that buttons would call. Results are read from Save, from lock visibility and
 * from the labels. Buying and fitting are checked as separate acts: a purchase leaves the
 * selection at 0, and fitting works on a part that was never bought.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Garage;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Tests.Garage;

/// <summary>The wheel, brake, engine and paint shops and their fitting components.</summary>
[Collection(SharedValuesCollection.Name)]
public class PartShopTests
{
    readonly Rig rig = new();
    readonly TextLabel money;

    public PartShopTests()
    {
        SharedValues.ResetAll();
        // No shop is handed this label, yet the tests expect purchases to rewrite it, so it
        // carries the money tag and is spawned before any shop.
        money = new SceneObject("Money", GameTags.MoneyStringUI).AddComponent<TextLabel>();
        rig.Spawn(money.Object);
    }

    /// <summary>
    /// ToArray matters here: Select is lazy, so without it each pass over the result would add the
    /// children again.
    /// </summary>
    static SceneObject[] Objects(SceneObject parent, string name, int n) => Enumerable.Range(0, n).Select(i => parent.AddChild(name + i)).ToArray();

    /// <summary>
    /// Builds a started wheel shop. The car index and the prices are set before the spawn, so they
    /// are in place when the shop starts; a test that needs other funds sets Save.Money before
    /// calling this.
    /// </summary>
    WheelShop Wheels(int car, out SceneObject description, out SceneObject[] locks)
    {
        CarSwitch._carSwitch = car;
        var o = new SceneObject("WheelShop");
        description = o.AddChild("Description");
        locks = Objects(o, "Lock", 4);
        var shop = o.AddComponent(new WheelShop
        {
            DescriptionWheel = description, PriceUI = o.AddChild("Price").AddComponent<TextLabel>(),
            Lock_wheel_1 = locks[0], Lock_wheel_2 = locks[1], Lock_wheel_3 = locks[2], Lock_wheel_4 = locks[3],
        });
        // Prices are 100 * (c + 1) + s, different for each car and set: car 2, set 2 costs 302 and
        // car 4, set 1 costs 501. A price taken from the wrong car or set therefore cannot match.
        for (int c = 0; c < 5; c++)
            for (int s = 1; s <= 4; s++) shop.SetPrice(c, s, 100 * (c + 1) + s);
        rig.Spawn(o);
        rig.Step();
        return shop;
    }

    /// <summary>
    /// Car 2's second set costs 302: funds of 302 buy it and leave 0, and 301 falls one short and
    /// stays 301.
    /// </summary>
    [Theory]
    [InlineData(302, true, 0)]
    [InlineData(301, false, 301)]
    public void BuyWheel_AtExactlyThePrice_OneBelowNothing(int funds, bool bought, int left)
    {
        Save.Money = funds;
        var shop = Wheels(2, out var description, out var locks);
        Assert.All(locks, l => Assert.True(l.ShownSelf));
        shop.DescriptionWheel_2();
        Assert.True(description.ShownSelf);
        Assert.Equal("302", shop.PriceUI!.Text);
        shop.BuyWheel();
        Assert.Equal(bought, Save.SDR_57_isBuy_wheel_2);
        Assert.Equal(left, Save.Money);
        Assert.Equal(left.ToString(), money.Text);
        // A purchase hides both the lock of that set and the description; a refusal leaves both
        // up.
        Assert.Equal(!bought, locks[1].ShownSelf);
        Assert.Equal(!bought, description.ShownSelf);
        Assert.Equal(0, Save.WheelSelect_SDR_57); // buying does not fit
    }

    [Fact]
    public void BuyWheel_NothingPicked_BuysNothing_AndRewritesMoney()
    {
        var shop = Wheels(0, out _, out _);
        // The stale text proves that the label is written even when no purchase is made.
        money.Text = "stale";
        shop.BuyWheel();
        Assert.Equal(1000, Save.Money);
        Assert.Equal("1000", money.Text);
    }

    [Fact]
    public void WheelShop_KeepsThePreviousCar_UntilCheckWheel()
    {
        var shop = Wheels(1, out _, out _);
        CarSwitch._carSwitch = 4;
        shop.DescriptionWheel_1();
        // Still car 1's price, 100 * 2 + 1, although car 4 is shown by now; only after CheckWheel
        // does the same pick give car 4's 501.
        Assert.Equal("201", shop.PriceUI!.Text);
        shop.CheckWheel();
        shop.DescriptionWheel_1();
        Assert.Equal("501", shop.PriceUI!.Text);
    }

    [Fact]
    public void TuningWheel_FitsAnUnboughtSet_AndShowsOnlyThatSetOfTheShownCar()
    {
        CarSwitch._carSwitch = 3;
        var o = new SceneObject("Tuning");
        var sets = Enumerable.Range(0, 5).Select(c => Objects(o, $"Car{c}Set", 5)).ToArray();
        var tuning = o.AddComponent(new TuningWheel
        {
            KDR_Ragen_Wheels = sets[0], Camaro_Old_Wheels = sets[1], SDR_57_Wheels = sets[2], Tush3_Wheels = sets[3], Suba_Wheels = sets[4],
        });
        rig.Spawn(o);
        rig.Step();
        // Before any selection the saved index is 0, so the shown car has its set 0 in view.
        Assert.True(sets[3][0].ShownSelf);
        tuning.SelectWheels_4();
        Assert.Equal(4, Save.WheelSelect_Tush3);
        Assert.False(Save.Tush3_isBuy_wheel_4);
        // Of the 25 objects only car 3's set 4 may be visible, which also proves that set 0 was
        // hidden again and that the other cars show nothing.
        for (int c = 0; c < 5; c++)
            for (int i = 0; i < 5; i++) Assert.Equal(c == 3 && i == 4, sets[c][i].ShownSelf);
    }

    BrakeShop Brakes(int car, out SceneObject sport, out SceneObject race)
    {
        CarSwitch._carSwitch = car;
        var o = new SceneObject("BrakeShop");
        sport = o.AddChild("Sport");
        race = o.AddChild("Race");
        var shop = o.AddComponent(new BrakeShop { PriceUI = o.AddChild("Price").AddComponent<TextLabel>(), brakeSportLock = sport, brakeRaceLock = race });
        // Sport brakes cost 400 + c and race brakes 900 + c, so a price tells both the kind and
        // the car: 904 is race brakes for car 4.
        for (int c = 0; c < 5; c++) shop.SetPrices(c, 400 + c, 900 + c);
        rig.Spawn(o);
        rig.Step();
        return shop;
    }

    [Theory]
    [InlineData(904, true, 0)]
    [InlineData(903, false, 903)]
    public void BuyBrake_AtExactlyThePrice_OneBelowNothing(int funds, bool bought, int left)
    {
        Save.Money = funds;
        var shop = Brakes(4, out var sport, out var race);
        shop.DescriptionBrake_2();
        Assert.Equal("904", shop.PriceUI!.Text);
        shop.BuyBrake();
        Assert.Equal(bought, Save.raceBrake_isBuy_Suba);
        Assert.Equal(left, Save.Money);
        Assert.Equal(!bought, race.ShownSelf);
        // Buying the race kind must not unlock the sport kind.
        Assert.True(sport.ShownSelf);
        Assert.Equal(0, Save.BrakeSelect_Suba);
    }

    [Fact]
    public void BuyBrake_ChargesAgainForAnOwnedKind()
    {
        // The flag is set before the shop starts, so the sport lock is already hidden when the
        // purchase is made; car 1's 401 is still taken, leaving 599.
        Save.sportBrake_isBuy_CamaOld = true;
        var shop = Brakes(1, out var sport, out _);
        Assert.False(sport.ShownSelf);
        shop.DescriptionBrake_1();
        shop.BuyBrake();
        Assert.Equal(1000 - 401, Save.Money);
    }

    [Fact]
    public void BrakeShop_LogsTheMoneyEveryStep_AsOneRepeatedLine()
    {
        Brakes(0, out _, out _);
        // Taken after the rig's first step, so only the hundred steps that follow are measured, at
        // one line each.
        int before = rig.Engine.Log.LineCount;
        rig.Step(100);
        Assert.Equal(before + 100, rig.Engine.Log.LineCount);
        // Repeats are counted by the log, not written: the text holds the money once.
        Assert.Single(rig.Log.ToString().Split('\n'), l => l.EndsWith(" 1000", StringComparison.Ordinal) || l == "1000");
    }

    [Fact]
    public void TuningBrakes_FitsAnUnboughtKind_AndShowsIt()
    {
        CarSwitch._carSwitch = 2;
        var o = new SceneObject("Tuning");
        var kinds = Enumerable.Range(0, 5).Select(c => Objects(o, $"Car{c}Brake", 3)).ToArray();
        var tuning = o.AddComponent(new TuningBrakes
        {
            KDR_Ragen_Brakes = kinds[0], Camaro_Old_Brakes = kinds[1], SDR_57_Brakes = kinds[2], Tush3_Brakes = kinds[3], Suba_Brakes = kinds[4],
        });
        rig.Spawn(o);
        rig.Step();
        // Nothing has been bought since the reset, so the selection and the visible brake change
        // without an ownership flag.
        tuning.SelectBrake_2();
        Assert.Equal(2, Save.BrakeSelect_SDR_57);
        Assert.True(kinds[2][2].ShownSelf);
        Assert.False(kinds[2][0].ShownSelf);
    }

    [Fact]
    public void EngineShop_Stage3WithoutStages1And2_AndExactPrice()
    {
        // Exactly the price of stage 3, so buying it leaves 0 and the later try at stage 1 for
        // 1100 must be refused.
        Save.Money = 3300;
        CarSwitch._carSwitch = 3;
        var o = new SceneObject("EngineShop");
        var locks = Objects(o, "Lock", 3);
        var shop = o.AddComponent(new EngineShop
        {
            PriceUI = o.AddChild("Price").AddComponent<TextLabel>(),
            stageLevel_1_Lock = locks[0], stageLevel_2_Lock = locks[1], stageLevel_3_Lock = locks[2],
        });
        shop.SetPrices(3, 1100, 2200, 3300);
        rig.Spawn(o);
        rig.Step();
        shop.BuyStage(); // nothing picked
        Assert.Equal(3300, Save.Money);
        shop.DescriptionStageLevel_3();
        Assert.Equal("3300", shop.PriceUI!.Text);
        shop.BuyStage();
        Assert.True(Save.engineStage3_isBuy_Tush3);
        Assert.False(Save.engineStage1_isBuy_Tush3);
        Assert.False(Save.engineStage2_isBuy_Tush3);
        Assert.Equal(0, Save.Money);
        Assert.False(locks[2].ShownSelf);
        Assert.True(locks[0].ShownSelf);
        Assert.Equal(0, Save.engineSelect_Tush3); // buying does not select
        shop.DescriptionStageLevel_1();
        shop.BuyStage(); // 0 money, price 1100
        Assert.False(Save.engineStage1_isBuy_Tush3);
        Assert.Equal("0", money.Text);
    }

    /// <summary>
    /// Unlike the wheel shop, this component reads the car index at each call: stage 2 goes to car
    /// 1 and stage 3 to car 4. Index 9 is no car, and car 0's selection staying at 0 shows that it
    /// does not fall back to the first one.
    /// </summary>
    [Fact]
    public void TuningEngine_ActsOnTheCarShownAtTheCall()
    {
        var tuning = rig.Add<TuningEngine>();
        CarSwitch._carSwitch = 1;
        tuning.SelectStageLevel_2();
        CarSwitch._carSwitch = 4;
        tuning.SelectStageLevel_3();
        CarSwitch._carSwitch = 9;
        tuning.SelectStageLevel_1();
        Assert.Equal(2, Save.engineSelect_Cama69);
        Assert.Equal(3, Save.engineSelect_Suba);
        Assert.Equal(0, Save.engineSelect_KDR_Ragen);
    }

    [Fact]
    public void ColorShop_PaintsOnlyTheShownCar_AndKeepsItUnderItsOwnKey()
    {
        var materials = Enumerable.Range(0, 5).Select(i => new Material("Paint" + i, new Rgba(10, 20, 30))).ToArray();
        var shop = rig.Add<ColorShop>();
        (shop.color_KDR, shop.color_CamaOLD, shop.color_SDR57, shop.color_Tush3, shop.color_Subo) = (materials[0], materials[1], materials[2], materials[3], materials[4]);
        CarSwitch._carSwitch = 2;
        shop.ChangeColor_Red();
        Assert.Equal(Rgba.FromFloats(1f, 0.08f, 0.08f), materials[2].MainColor);
        for (int i = 0; i < 5; i++)
            if (i != 2) Assert.Equal(new Rgba(10, 20, 30), materials[i].MainColor);
        // The stored text is the colour in hex bytes: 1 becomes ff, and 0.08 * 255 is 20.4, kept
        // as 20, which is 14 in hex.
        Assert.Equal("#ff1414", rig.Preferences.GetString("Paint_SDR_57"));
        Assert.False(rig.Preferences.HasKey("Paint_KDR_Ragen"));

        // Index 5 is one past the last car, so the blue is dropped and car 2 stays red.
        CarSwitch._carSwitch = 5;
        shop.ChangeColor_Blue();
        Assert.Equal(Rgba.FromFloats(1f, 0.08f, 0.08f), materials[2].MainColor);

        var fresh = new Material("Fresh", Rgba.White);
        PaintStore.Apply(rig.Preferences, 2, fresh);
        Assert.Equal(materials[2].MainColor, fresh.MainColor);
        // Text that cannot be read as a colour leaves the material as it was, so it keeps the red
        // applied just before.
        rig.Preferences.SetString("Paint_Suba", "not a colour");
        PaintStore.Apply(rig.Preferences, 4, fresh);
        Assert.Equal(materials[2].MainColor, fresh.MainColor);
    }
}
