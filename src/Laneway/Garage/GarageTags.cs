namespace Laneway.Garage;

/// <summary>Tags the garage components look up (the same texts as the road's tags; the garage does not depend on the road).</summary>
public static class GarageTags
{
    public const string MoneyStringUI = "MoneyStringUI";
    public const string MainCarBody = "MainCar_Body";
    public const string MainCarInt = "MainCar_Int";
}
