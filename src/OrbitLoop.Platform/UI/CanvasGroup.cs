using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>Alpha and input switches for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False leaves the subtree's controls unresponsive (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
