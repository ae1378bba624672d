using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>An advertisement spot the scene data can place; it does nothing: the ads service shows every advertisement.</summary>
public sealed class ShowAds : Component
{
}
