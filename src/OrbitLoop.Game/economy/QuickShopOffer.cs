namespace OrbitLoop.Game.Economy;

/// <summary>The in-play quick shop's offers: offer i is one booster i + 1, for coins or a video.</summary>
public static class QuickShopOffer
{
    public const int SwapPrice = 150;
    public const int Price = 100;

    /// <summary>The coins offer <paramref name="index"/> costs: its price in <paramref name="prices"/>, any other <see cref="Price"/>.</summary>
    public static int PriceOf(int index, IReadOnlyList<int> prices) => index >= 0 && index < prices.Count ? prices[index] : Price;

    /// <summary>The booster (1 to 3) offer <paramref name="index"/> delivers; 0 when it delivers none.</summary>
    public static int BoosterOf(int index) => index is >= 0 and < GetBooster.Boosters ? index + 1 : 0;
}
