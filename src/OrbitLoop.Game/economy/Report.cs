namespace OrbitLoop.Game.Economy;

/// <summary>How a balance change is reported to the analytics.</summary>
public enum Report
{
    None,
    Earn,
    EarnAd,
    EarnBuy,
    Use,
}
