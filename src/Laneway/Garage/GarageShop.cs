using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Garage;

/// <summary>The car shop: the money, the lock panel of a car not owned (with its price) or the controls of an owned one, and buying.</summary>
public class GarageShop : Component
{
    public bool inGarage;
    public int carSwitch;
    public int carValue_Cama69, carValue_SDR57, carValue_Tusha3, carValue_Suba;
    public SceneObject? carClose;
    public SceneObject? carTuningClose;
    public SceneObject? carSelect;
    public TextLabel? MoneyUI;
    public TextLabel? carValue;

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
    }

    public void isGarage() => inGarage = true;

    public void isMenu()
    {
        inGarage = false;
        carClose?.SetShown(false);
    }

    // Only the car whose price the lock panel shows: car 0, an owned car or one outside 1 to 4 shows none.
    public void BuyCar()
    {
        if (!Price.IsFor(carSwitch, carSwitch) || !ShopPurchase.Buy(Price, ProgressKind.CarBought)) return;
        if (MoneyUI != null) MoneyUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
        isCar();
    }

    /// <summary>The designer price of cars 1 to 4 (0 otherwise).</summary>
    public int PriceOf(int car) => car switch
    {
        1 => carValue_Cama69,
        2 => carValue_SDR57,
        3 => carValue_Tusha3,
        4 => carValue_Suba,
        _ => 0,
    };

    void ShowOwned()
    {
        Price.Clear(carValue);
        carClose?.SetShown(false);
        carSelect?.SetShown(true);
        carTuningClose?.SetShown(true);
    }
}
