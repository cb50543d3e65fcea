using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The garage's one way to buy, for the car shop and the part shops alike, and the only writer of the bought flags.</summary>
public static class ShopPurchase
{
    /// <summary>
    /// Buys what the tag shows when the savings cover its price: the price is paid and the item marked bought for the
    /// tag's car, in the flags of <paramref name="goods"/> (a bought kind of <see cref="ProgressKind"/>). True when
    /// bought; a tag that shows nothing buys nothing.
    /// </summary>
    public static bool Buy(PriceTag tag, ProgressKind goods)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (!tag.IsShown || !CarIndex.IsValid(tag.Car)) return false;
        // Looked up before paying: goods with no flag for this car or item throw with the savings untouched.
        ref bool bought = ref Flag(goods, tag.Car, tag.Item);
        if (!Wallet.TryPay(tag.Price)) return false;
        bought = true;
        return true;
    }

    /// <summary>How much money the savings lack for what the tag shows; 0 when they cover it or the tag shows nothing.</summary>
    public static int Missing(PriceTag tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return tag.IsShown ? Math.Max(0, tag.Price - Save.Money) : 0;
    }

    // The car shop's item is the car itself; a wheel set or engine stage is its slot; each brake kind has its own flag.
    static ref bool Flag(ProgressKind goods, int car, int item)
    {
        switch (goods)
        {
            case ProgressKind.CarBought: return ref CarProgress.CarBought(car);
            case ProgressKind.WheelBought: return ref CarProgress.WheelBought(car, item);
            case ProgressKind.SportBrakeBought: return ref CarProgress.SportBrakeBought(car);
            case ProgressKind.RaceBrakeBought: return ref CarProgress.RaceBrakeBought(car);
            case ProgressKind.EngineStageBought: return ref CarProgress.EngineStageBought(car, item);
            default: throw new ArgumentOutOfRangeException(nameof(goods), $"{goods} is not something a shop sells.");
        }
    }
}
