namespace OrbitLoop.Game.Economy;

/// <summary>What the wallet holds.</summary>
public enum Goods
{
    Coin,
    Gem,
    Booster_1,
    Booster_2,
    Booster_3,
    Exp,
}
