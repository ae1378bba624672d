using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>One segment of the bonus wheel: what it pays (scene data).</summary>
public sealed class PopupRewardWheel : Component
{
    public GameBoostType type = GameBoostType.None;
    public int count;
    public string description = "";

    public SpinPrize Prize => new(type, count);

    public string GetDescription() => description;
}
