using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// The car shop: the money, the lock panel of a car not owned (with its price) or the controls of an owned one, and
/// buying. The lock panel's "Buy" asks first, with the car and its price; with too little money it says how much is missing.
/// </summary>
[ContractName]
public class GarageShop : Component
{
    public bool inGarage;
    public int carSwitch;
    /// <summary>
    /// Prices of cars 1 to 4; car 0 has none because isCar treats it as owned. The label that
    /// displays a price is carValue.
    /// </summary>
    public int carValue_Cama69, carValue_SDR57, carValue_Tusha3, carValue_Suba;
    public SceneObject? carClose;
    /// <summary>
    /// Shown with carSelect for an owned car and hidden while the lock panel is up.
    /// </summary>
    public SceneObject? carTuningClose;
    public SceneObject? carSelect;
    public TextLabel? MoneyUI;
    public TextLabel? carValue;

    /// <summary>The lock panel's two "Buy" buttons: the one that asks (the money covers the price) and the one that says what is missing.</summary>
    public SceneObject? carBuyAsk, carBuyShort;

    /// <summary>The purchase question and its text.</summary>
    public SceneObject? carConfirm;
    public TextLabel? carQuestion;

    /// <summary>The cars' names for the question, by car index.</summary>
    public string[] carNames = [];

    public ShopNotice? notice;

    /// <summary>What <see cref="carValue"/> shows; buying charges exactly this.</summary>
    public PriceTag Price { get; } = new();

    protected override void OnStart()
    {
        if (MoneyUI != null) MoneyUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
    }

    public void isCar()
    {
        carSwitch = CarSwitch._carSwitch;
        if (carSwitch == 0)
        {
            ShowOwned();
            return;
        }
        if (!inGarage || carSwitch < 1 || carSwitch > 4) return;
        if (CarProgress.CarBought(carSwitch))
        {
            ShowOwned();
            return;
        }
        carClose?.SetShown(true);
        carSelect?.SetShown(false);
        carTuningClose?.SetShown(false);
        Price.Show(carValue, carSwitch, carSwitch, PriceOf(carSwitch));
        ShowBuyButton();
    }

    // The money can change while the lock panel is up (a purchase, a reward): the right "Buy" follows it.
    protected override void OnFrame() => ShowBuyButton();

    void ShowBuyButton()
    {
        bool shortOfMoney = ShopPurchase.Missing(Price) > 0;
        if (carBuyAsk != null && carBuyAsk.ShownSelf == shortOfMoney) carBuyAsk.SetShown(!shortOfMoney);
        if (carBuyShort != null && carBuyShort.ShownSelf != shortOfMoney) carBuyShort.SetShown(shortOfMoney);
    }

    /// <summary>Asks to buy the car whose price the lock panel shows, naming the car and its price; says what is missing when the money does not cover it.</summary>
    public void AskBuyCar()
    {
        if (!Price.IsFor(carSwitch, carSwitch)) return;
        if (ShopPurchase.Missing(Price) > 0)
        {
            BuyCar();
            return;
        }
        string name = (uint)carSwitch < (uint)carNames.Length ? carNames[carSwitch] : "this car";
        if (carQuestion != null) carQuestion.Text = string.Create(CultureInfo.InvariantCulture, $"Buy the {name} for {Price.Price:N0}?");
        carConfirm?.SetShown(true);
    }

    public void CancelBuyCar() => carConfirm?.SetShown(false);

    public void isGarage() => inGarage = true;

    public void isMenu()
    {
        inGarage = false;
        carClose?.SetShown(false);
        carConfirm?.SetShown(false);
    }

    // Only the car whose price the lock panel shows: car 0, an owned car or one outside 1 to 4 shows none.
    public void BuyCar() => TryBuyCar();

    /// <summary>Buys the shown car (see <see cref="BuyCar"/>); true when it was bought.</summary>
    public bool TryBuyCar()
    {
        carConfirm?.SetShown(false);
        if (!Price.IsFor(carSwitch, carSwitch)) return false;
        if (!ShopPurchase.Buy(Price, ProgressKind.CarBought))
        {
            if (ShopPurchase.Missing(Price) is > 0 and int missing) notice?.Show(ShopNotice.MissingText(missing));
            return false;
        }
        if (MoneyUI != null) MoneyUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
        isCar();
        return true;
    }

    /// <summary>The designer price of cars 1 to 4 (0 otherwise).</summary>
    public int PriceOf(int car) => car is >= 1 and < CarIndex.Count ? PriceField(car) : 0;

    /// <summary>Sets the designer price of a car 1 to 4; car 0 has no price, and any other index is ignored.</summary>
    public void SetPrice(int car, int price)
    {
        if (car is >= 1 and < CarIndex.Count) PriceField(car) = price;
    }

    ref int PriceField(int car)
    {
        switch (car)
        {
            case 1: return ref carValue_Cama69;
            case 2: return ref carValue_SDR57;
            case 3: return ref carValue_Tusha3;
            default: return ref carValue_Suba;
        }
    }

    void ShowOwned()
    {
        Price.Clear(carValue);
        carClose?.SetShown(false);
        carSelect?.SetShown(true);
        carTuningClose?.SetShown(true);
    }
}
