using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The garage's one way to buy, for the car shop and the part shops alike.</summary>
public static class ShopPurchase
{
    /// <summary>The bought flag of an item of a car.</summary>
    public delegate ref bool BoughtFlag(int car, int item);

    /// <summary>
    /// Buys what the tag shows when the savings cover its price: the price is paid and the item marked bought for the
    /// tag's car. True when bought; a tag that shows nothing buys nothing.
    /// </summary>
    public static bool Buy(PriceTag tag, BoughtFlag bought)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(bought);
        if (!tag.IsShown || !CarIndex.IsValid(tag.Car) || !Wallet.TryPay(tag.Price)) return false;
        bought(tag.Car, tag.Item) = true;
        return true;
    }
}
