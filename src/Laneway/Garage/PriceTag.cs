using System.Globalization;
using Laneway.Platform.UI;

namespace Laneway.Garage;

/// <summary>
/// What a shop's price label shows: which item, for which car, at what price. The shops write their label only through
/// it and a purchase charges exactly what it holds, so the player pays the number on the screen for the item and car
/// that number was written for.
/// </summary>
public sealed class PriceTag
{
    /// <summary>The item number of an empty tag; every shop numbers its items from 1.</summary>
    public const int Nothing = 0;

    public int Car { get; private set; } = -1;
    public int Item { get; private set; }
    public int Price { get; private set; }

    /// <summary>True while the label shows a price.</summary>
    public bool IsShown => Item != Nothing;

    /// <summary>True when the label shows the price of this item for this car.</summary>
    public bool IsFor(int car, int item) => IsShown && Car == car && Item == item;

    // The label's object is on screen only while it shows a price, so its caption (a child) never stands alone.
    public void Show(TextLabel? label, int car, int item, int price)
    {
        (Car, Item, Price) = (car, item, price);
        if (label == null) return;
        label.Text = price.ToString(CultureInfo.InvariantCulture);
        label.Object.SetShown(true);
    }

    public void Clear(TextLabel? label)
    {
        (Car, Item, Price) = (-1, Nothing, 0);
        if (label == null) return;
        label.Text = "";
        label.Object.SetShown(false);
    }
}
