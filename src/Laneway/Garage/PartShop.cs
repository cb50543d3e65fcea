using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// What the wheel, brake and engine shops share: the car they serve (taken from the shown car at each refresh), the
/// picked item's price on <see cref="PriceUI"/> for that car, and buying it through <see cref="ShopPurchase"/>. A
/// refresh after the shown car changed rewrites the picked item's price for the new car, so the label never shows one
/// car's price while the shop serves another.
/// </summary>
public abstract class PartShop : Component
{
    public TextLabel? PriceUI;
    public TextLabel? MoneyStringUI;
    public int carSwitch;

    /// <summary>Where a buy the money does not cover says how much is missing.</summary>
    public ShopNotice? Notice;

    /// <summary>What <see cref="PriceUI"/> shows; a purchase charges exactly this.</summary>
    public PriceTag Price { get; } = new();

    /// <summary>The picked item (the shop's own field): 0 before any pick, else 1 to <see cref="ItemCount"/>.</summary>
    protected abstract int Picked { get; set; }

    protected abstract int ItemCount { get; }

    /// <summary>The designer price of an item for a car (0 to 4); 0 for anything else.</summary>
    public abstract int PriceOf(int car, int item);

    /// <summary>Which bought flags an item is marked in.</summary>
    protected abstract ProgressKind GoodsOf(int item);

    protected abstract SceneObject? LockOf(int item);

    /// <summary>Shows the lock icons of the served car's items.</summary>
    protected abstract void ShowLocks();

    protected virtual void OnPicked() { }

    protected virtual void OnBought() { }

    protected override void OnStart()
    {
        Refresh();
        MoneyStringUI = FindWithTag(GameTags.MoneyStringUI)?.GetComponent<TextLabel>();
    }

    /// <summary>Serves the shown car: its lock icons, and the picked item's price for it.</summary>
    protected void Refresh()
    {
        carSwitch = CarSwitch._carSwitch;
        ShowLocks();
        ShowPrice();
    }

    protected void Pick(int item)
    {
        Picked = item;
        OnPicked();
        ShowPrice();
    }

    protected void Buy()
    {
        int item = Picked;
        // Only what the label shows, for the car and item the shop is on.
        if (Price.IsFor(carSwitch, item))
        {
            if (ShopPurchase.Buy(Price, GoodsOf(item)))
            {
                LockOf(item)?.SetShown(false);
                OnBought();
            }
            else if (ShopPurchase.Missing(Price) is > 0 and int missing) Notice?.Show(ShopNotice.MissingText(missing));
        }
        if (MoneyStringUI != null) MoneyStringUI.Text = Save.Money.ToString(CultureInfo.InvariantCulture);
    }

    // A car that is not one of the five has nothing to sell: the label clears rather than keep another car's price.
    void ShowPrice()
    {
        int item = Picked;
        if (CarIndex.IsValid(carSwitch) && item >= 1 && item <= ItemCount) Price.Show(PriceUI, carSwitch, item, PriceOf(carSwitch, item));
        else Price.Clear(PriceUI);
    }
}
