using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>What the three booster flyers share: the icons and the delayed add to the progress record.</summary>
public abstract class BoosterFlyer : Component
{
    readonly PendingCredits credits = new();

    protected void AddLater(int amount, float delay, Action<UserProgress, int> add) =>
        credits.Add(this, delay, () => add(UserProgress.Current, amount));

    protected override void OnDisable() => credits.PayAll();
}
