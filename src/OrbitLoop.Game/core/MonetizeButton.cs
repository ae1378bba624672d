using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>Marks the purchase button of a board panel; the panel shows or hides it, the button itself does nothing.</summary>
public sealed class MonetizeButton : Component
{
}
