namespace OrbitLoop.Game.Economy;

/// <summary>The kinds of prize a reward popup has an icon for: boosters 0 … 3, or coins (<see cref="None"/>).</summary>
public enum PopupRewardTypes
{
    Booster_0 = 0,
    Booster_1 = 1,
    Booster_2 = 2,
    Booster_3 = 3,
    None = 4,
}
