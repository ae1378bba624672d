using System.Numerics;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The swipe source: a short flick shifts one column, a slow drag one column per <see cref="moveThreshold"/>
/// units, a plain tap drops. A press that has dragged a step never drops on release.
/// </summary>
public sealed class PointerInputController : InputController, IPointerDownHandler, IDragHandler, IPointerClickHandler
{
    /// <summary>Beyond this horizontal distance (reference units) a tap is a flick; strictly more.</summary>
    public float swipeThreshold = 20f;

    /// <summary>One dragging step covers at least this horizontal distance (reference units).</summary>
    public float moveThreshold = 80f;

    Vector2 lastMoveCallback;
    bool isMoved;

    public void OnPointerDown(PointerEvent e)
    {
        isMoved = false;
        lastMoveCallback = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        float dx = e.Position.X - lastMoveCallback.X;
        if (dx >= moveThreshold)
            OnRight();
        else if (dx <= -moveThreshold)
            OnLeft();
        else
            return;
        isMoved = true;
        lastMoveCallback = e.Position;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (isMoved)
            return;
        float dx = e.Position.X - e.PressPosition.X;
        if (dx > swipeThreshold)
            OnRight();
        else if (dx < -swipeThreshold)
            OnLeft();
        else
            OnDown();
    }
}
