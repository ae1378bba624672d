using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>A wheel prize: a kind and an amount.</summary>
public readonly record struct SpinPrize(GameBoostType Kind, int Count)
{
    /// <summary>The progress member it pays into, as the analytics name it.</summary>
    public string ItemName => Kind switch
    {
        GameBoostType.Booster_1 => "booster_1",
        GameBoostType.Booster_2 => "booster_2",
        GameBoostType.Booster_3 => "booster_3",
        GameBoostType.None => "coin",
        _ => "",
    };

    /// <summary>The balance the prize pays into; null for a kind that pays nothing.</summary>
    public Goods? Goods => Kind switch
    {
        GameBoostType.Booster_1 => Economy.Goods.Booster_1,
        GameBoostType.Booster_2 => Economy.Goods.Booster_2,
        GameBoostType.Booster_3 => Economy.Goods.Booster_3,
        GameBoostType.None => Economy.Goods.Coin,
        _ => null,
    };

    /// <summary>The prize as the player reads it: "1,000 coins", or the booster by the name the shops give it, "Swap x2".</summary>
    public string Describe() => Kind == GameBoostType.None
        ? Utility.ChangeThousandsSeparator(Count) + " coins"
        : Content.BoosterLooks.Name((int)Kind) + " x" + Utility.ChangeThousandsSeparator(Count);
}
