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

    /// <summary>Adds the prize to its balance, which stops at its largest value; false for a kind that pays nothing.</summary>
    public bool PayInto(UserProgress progress)
    {
        switch (Kind)
        {
            case GameBoostType.Booster_1: progress.Booster_1 = Balance.Add(progress.Booster_1, Count); return true;
            case GameBoostType.Booster_2: progress.Booster_2 = Balance.Add(progress.Booster_2, Count); return true;
            case GameBoostType.Booster_3: progress.Booster_3 = Balance.Add(progress.Booster_3, Count); return true;
            case GameBoostType.None: progress.Coins = Balance.Add(progress.Coins, Count); return true;
            default: return false;
        }
    }

    /// <summary>The balance the prize pays into, read now.</summary>
    public int BalanceIn(UserProgress progress) => Kind switch
    {
        GameBoostType.Booster_1 => progress.Booster_1,
        GameBoostType.Booster_2 => progress.Booster_2,
        GameBoostType.Booster_3 => progress.Booster_3,
        _ => progress.Coins,
    };

    /// <summary>The prize as the player reads it: "1,000 coins", or the booster by the name the shops give it, "Swap x2".</summary>
    public string Describe() => Kind == GameBoostType.None
        ? Utility.ChangeThousandsSeparator(Count) + " coins"
        : Content.BoosterLooks.Name((int)Kind) + " x" + Utility.ChangeThousandsSeparator(Count);
}
