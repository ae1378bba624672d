using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>One icon of a reward popup: the kind of prize it stands for, its object and its name.</summary>
public sealed class PopupRewardDescription
{
    public PopupRewardTypes rewardType = PopupRewardTypes.None;
    public GameObject? gameObject;
    public string description = "";
}
