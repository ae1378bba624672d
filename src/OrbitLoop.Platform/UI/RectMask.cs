using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>Clips the subtree (drawing and pointer hits) to this object's rectangle.</summary>
public sealed class RectMask : Component
{
}
