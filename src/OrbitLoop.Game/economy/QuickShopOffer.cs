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

    /// <summary>
    /// The offer a mode shows: the <paramref name="named"/> one when the mode has its booster (or it names
    /// none, and sells nothing), else the first the mode has; -1 (nothing sold) for a mode without any.
    /// </summary>
    public static int OfferIn(int named, Func<int, bool> modeHas)
    {
        if (BoosterOf(named) == 0 || modeHas(BoosterOf(named)))
            return named;
        for (int i = 0; i < GetBooster.Boosters; i++)
            if (modeHas(BoosterOf(i)))
                return i;
        return -1;
    }
}
