using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Raises its object above the booster blocker with an override canvas, and lowers it again.</summary>
public sealed class SortingOrderApplyer : Component
{
    Canvas? canvas;

    public bool IsRaised => canvas is { IsDestroyed: false };

    public void SetSortingOrder(int order)
    {
        if (!IsRaised)
            canvas = AddComponent<Canvas>();
        canvas!.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public void Hide()
    {
        if (canvas != null)
            GameObject.Destroy(canvas);
        canvas = null;
    }
}
