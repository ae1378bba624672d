namespace OrbitLoop.Game.Online;

/// <summary>How an avatar icon is bought.</summary>
public enum CostType
{
    Default = 0,
    Coin = 1,
    Gem = 2,
    Ads = 3,
}
