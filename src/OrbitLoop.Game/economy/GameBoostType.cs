namespace OrbitLoop.Game.Economy;

/// <summary>What a wheel segment pays: booster 1 … 3, or coins (<see cref="None"/>). Booster 0 is on no wheel.</summary>
public enum GameBoostType
{
    Booster_0 = 0,
    Booster_1 = 1,
    Booster_2 = 2,
    Booster_3 = 3,
    None = 4,
}
