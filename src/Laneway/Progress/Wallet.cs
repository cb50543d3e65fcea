namespace Laneway.Progress;

/// <summary>
/// The only way the game changes the player's savings (<see cref="Save.Money"/>) after a load: paying in and paying
/// out. Money saturates: it stops at <see cref="int.MaxValue"/> instead of wrapping to a negative amount, and a payment
/// the savings do not cover is refused, so it never goes below 0.
/// </summary>
public static class Wallet
{
    /// <summary>Adds an amount to the savings; a negative amount takes away no more than there is.</summary>
    public static void PayIn(int amount) => Save.Money = Sum(Save.Money, amount);

    /// <summary>Takes a price from the savings when they cover it; false (and nothing taken) when they do not, or for a price below 0.</summary>
    public static bool TryPay(int price)
    {
        if (price < 0 || Save.Money < price) return false;
        Save.Money -= price;
        return true;
    }

    /// <summary>a + b held to 0 … <see cref="int.MaxValue"/>: the sum of two amounts of money, as every amount is kept.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, 0L, int.MaxValue);

    /// <summary>An amount times a factor, held to 0 … <see cref="int.MaxValue"/>.</summary>
    public static int Times(int amount, int factor) => (int)Math.Clamp((long)amount * factor, 0L, int.MaxValue);
}
