using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>A place for subscription terms in the scene data; the game sells no subscription, so it does nothing.</summary>
public sealed class SubscriptionInfo : Component
{
}
