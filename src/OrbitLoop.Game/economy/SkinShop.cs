using System.Globalization;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>What a buy of a skin came to.</summary>
public enum SkinBuy
{
    Bought,
    TooFewCoins,
    AlreadyOwned,
    NotForSale,
}

/// <summary>
/// The board skins over their stored keys: skin 0 is always owned, the others are bought once for coins
/// or tried for one game; only an owned or tried skin can be selected. <paramref name="prices"/> holds one
/// price per skin (skin 0's is never charged), so its length is the number of skins.
/// </summary>
public sealed class SkinShop(IPreferences prefs, IReadOnlyList<int> prices)
{
    public const string KeyUnlock = "skin_unlock";
    public const string KeyTry = "try_skin";
    public const string KeySelected = "skin_selected";

    public int Count => prices.Count;

    static string Key(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    bool InRange(int index) => index >= 0 && index < Count;

    public int Price(int index) => InRange(index) && index > 0 ? prices[index] : 0;

    public bool Bought(int index) => index == 0 || (InRange(index) && prefs.GetInt(Key(KeyUnlock, index), 0) == 1);

    public bool OnTrial(int index) => InRange(index) && index > 0 && prefs.GetInt(Key(KeyTry, index), 0) == 1;

    /// <summary>Bought or on its trial: such a skin can be selected.</summary>
    public bool Usable(int index) => Bought(index) || OnTrial(index);

    /// <summary>The stored selection when it is still usable, else skin 0.</summary>
    public int Selected
    {
        get
        {
            int stored = prefs.HasKey(KeySelected) ? prefs.GetInt(KeySelected, 0) : 0;
            return Usable(stored) ? stored : 0;
        }
    }

    /// <summary>The usable selection among <paramref name="skins"/> skins, for a reader that sells none.</summary>
    public static int Selection(IPreferences prefs, int skins) => new SkinShop(prefs, new int[skins]).Selected;

    /// <summary>
    /// Buys skin <paramref name="index"/> from <paramref name="coins"/>: charged once, never below 0. The
    /// caller runs it in the wallet's commit, so the skin and its charge stand or fall together. A trial
    /// of the skin ends with the buy, so the end of the game no longer takes it back.
    /// </summary>
    public SkinBuy Buy(int index, int coins, Action<int> charge)
    {
        if (!InRange(index) || index == 0)
            return SkinBuy.NotForSale;
        if (Bought(index))
            return SkinBuy.AlreadyOwned;
        int price = Price(index);
        if (coins < price)
            return SkinBuy.TooFewCoins;
        prefs.SetInt(Key(KeyUnlock, index), 1);
        prefs.DeleteKey(Key(KeyTry, index));
        prefs.Save();
        charge(price);
        return SkinBuy.Bought;
    }

    /// <summary>Starts the one-game trial of a locked skin; an owned skin has nothing to try (false).</summary>
    public bool StartTrial(int index)
    {
        if (!InRange(index) || Bought(index))
            return false;
        prefs.SetInt(Key(KeyTry, index), 1);
        prefs.Save();
        return true;
    }

    /// <summary>Selects an owned or tried skin; any other is refused (false) and the selection stays.</summary>
    public bool Select(int index)
    {
        if (!Usable(index))
            return false;
        prefs.SetInt(KeySelected, index);
        prefs.Save();
        return true;
    }
}
