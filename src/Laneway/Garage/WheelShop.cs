/*
 * Sells wheel sets 1 to 4 for cars 0 to 4 by filling in what the inherited shop flow leaves open:
 * prices, lock icons, the bought kind and the description panel. The public button methods only
 * forward to the inherited Refresh, Pick and Buy. Ownership is read from CarProgress, while the
 * price fields here are read through PriceOf and written through SetPrice, both keyed by car and
 * set.
 */
using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The wheel shop: lock icons over the sets the shown car has not bought, the picked set's price, and buying it.</summary>
[ContractName]
public class WheelShop : PartShop
{
    public SceneObject? DescriptionWheel;
    public SceneObject? Lock_wheel_1, Lock_wheel_2, Lock_wheel_3, Lock_wheel_4;

    /// <summary>
    /// The rows follow the car index: KDR_Ragen is 0, CamaOld 1, SDR_57 2, Tush3 3 and Suba 4. A
    /// further set or car needs its own case in both PriceOf and SetPrice.
    /// </summary>
    public int KDR_Ragen_Price_Wheel_1, KDR_Ragen_Price_Wheel_2, KDR_Ragen_Price_Wheel_3, KDR_Ragen_Price_Wheel_4;
    public int CamaOld_Price_Wheel_1, CamaOld_Price_Wheel_2, CamaOld_Price_Wheel_3, CamaOld_Price_Wheel_4;
    public int SDR_57_Price_Wheel_1, SDR_57_Price_Wheel_2, SDR_57_Price_Wheel_3, SDR_57_Price_Wheel_4;
    public int Tush3_Price_Wheel_1, Tush3_Price_Wheel_2, Tush3_Price_Wheel_3, Tush3_Price_Wheel_4;
    public int Suba_Price_Wheel_1, Suba_Price_Wheel_2, Suba_Price_Wheel_3, Suba_Price_Wheel_4;

    /// <summary>
    /// Backs Picked, so the inherited shop code and this field share one value; sets count from 1
    /// because PriceTag keeps 0 for an empty tag.
    /// </summary>
    public int wheelSelect;
    public bool isLockWheel_1, isLockWheel_2, isLockWheel_3, isLockWheel_4;

    protected override int Picked { get => wheelSelect; set => wheelSelect = value; }
    /// <summary>
    /// One fewer than the PartCount of 5 in TuningWheel: set 0 can be fitted there but has no lock,
    /// price or pick here.
    /// </summary>
    protected override int ItemCount => 4;

    public void CheckWheel() => Refresh();

    // With a car index outside 0 to 4 the lock states of the previous refresh are shown again.
    protected override void ShowLocks()
    {
        if (CarIndex.IsValid(carSwitch))
        {
            // The saved flag says bought and the field says locked, hence the negation: a bought
            // set 1 gives false, which hides its icon below.
            isLockWheel_1 = !CarProgress.WheelBought(carSwitch, 1);
            isLockWheel_2 = !CarProgress.WheelBought(carSwitch, 2);
            isLockWheel_3 = !CarProgress.WheelBought(carSwitch, 3);
            isLockWheel_4 = !CarProgress.WheelBought(carSwitch, 4);
        }
        Lock_wheel_1?.SetShown(isLockWheel_1);
        Lock_wheel_2?.SetShown(isLockWheel_2);
        Lock_wheel_3?.SetShown(isLockWheel_3);
        Lock_wheel_4?.SetShown(isLockWheel_4);
    }

    public void DescriptionWheel_1() => Pick(1);
    public void DescriptionWheel_2() => Pick(2);
    public void DescriptionWheel_3() => Pick(3);
    public void DescriptionWheel_4() => Pick(4);

    public void BuyWheel() => Buy();

    /// <summary>The designer price of a set (1 to 4) for a car (0 to 4); 0 for anything else.</summary>
    public override int PriceOf(int car, int set) => (car, set) switch
    {
        (0, 1) => KDR_Ragen_Price_Wheel_1, (0, 2) => KDR_Ragen_Price_Wheel_2, (0, 3) => KDR_Ragen_Price_Wheel_3, (0, 4) => KDR_Ragen_Price_Wheel_4,
        (1, 1) => CamaOld_Price_Wheel_1, (1, 2) => CamaOld_Price_Wheel_2, (1, 3) => CamaOld_Price_Wheel_3, (1, 4) => CamaOld_Price_Wheel_4,
        (2, 1) => SDR_57_Price_Wheel_1, (2, 2) => SDR_57_Price_Wheel_2, (2, 3) => SDR_57_Price_Wheel_3, (2, 4) => SDR_57_Price_Wheel_4,
        (3, 1) => Tush3_Price_Wheel_1, (3, 2) => Tush3_Price_Wheel_2, (3, 3) => Tush3_Price_Wheel_3, (3, 4) => Tush3_Price_Wheel_4,
        (4, 1) => Suba_Price_Wheel_1, (4, 2) => Suba_Price_Wheel_2, (4, 3) => Suba_Price_Wheel_3, (4, 4) => Suba_Price_Wheel_4,
        _ => 0,
    };

    /// <summary>Sets the designer price of a set (1 to 4) for a car (0 to 4).</summary>
    public void SetPrice(int car, int set, int price)
    {
        // Car and set form one decimal key, so car 3 with set 2 gives 32 and writes
        // Tush3_Price_Wheel_2. The leading zeros of car 0's cases change nothing, as C# has no
        // octal literals. A key without a case, such as 20 for set 0 of car 2, changes no price.
        switch (car * 10 + set)
        {
            case 01: KDR_Ragen_Price_Wheel_1 = price; break;
            case 02: KDR_Ragen_Price_Wheel_2 = price; break;
            case 03: KDR_Ragen_Price_Wheel_3 = price; break;
            case 04: KDR_Ragen_Price_Wheel_4 = price; break;
            case 11: CamaOld_Price_Wheel_1 = price; break;
            case 12: CamaOld_Price_Wheel_2 = price; break;
            case 13: CamaOld_Price_Wheel_3 = price; break;
            case 14: CamaOld_Price_Wheel_4 = price; break;
            case 21: SDR_57_Price_Wheel_1 = price; break;
            case 22: SDR_57_Price_Wheel_2 = price; break;
            case 23: SDR_57_Price_Wheel_3 = price; break;
            case 24: SDR_57_Price_Wheel_4 = price; break;
            case 31: Tush3_Price_Wheel_1 = price; break;
            case 32: Tush3_Price_Wheel_2 = price; break;
            case 33: Tush3_Price_Wheel_3 = price; break;
            case 34: Tush3_Price_Wheel_4 = price; break;
            case 41: Suba_Price_Wheel_1 = price; break;
            case 42: Suba_Price_Wheel_2 = price; break;
            case 43: Suba_Price_Wheel_3 = price; break;
            case 44: Suba_Price_Wheel_4 = price; break;
        }
    }

    // The description panel opens on a pick and closes after a purchase.
    protected override void OnPicked() => DescriptionWheel?.SetShown(true);

    protected override void OnBought() => DescriptionWheel?.SetShown(false);

    /// <summary>
    /// The same kind serves all sets, because ShopPurchase tells them apart by the item number on
    /// the price tag.
    /// </summary>
    protected override ProgressKind GoodsOf(int set) => ProgressKind.WheelBought;

    /// <summary>
    /// Any number other than 1 to 3 gives the fourth icon, and the result is null when that icon is
    /// not assigned.
    /// </summary>
    protected override SceneObject? LockOf(int set) => set switch { 1 => Lock_wheel_1, 2 => Lock_wheel_2, 3 => Lock_wheel_3, _ => Lock_wheel_4 };
}
