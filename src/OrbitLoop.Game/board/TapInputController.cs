using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The column-tap source, on each column strip of a row laid out in column order under one parent: a
/// press puts the brick over its column, dragging over another strip moves it there, release drops.
/// Only the strips themselves count: anything else under the pointer moves nothing.
/// </summary>
public sealed class TapInputController : InputController, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent e)
    {
        int index = ColumnOf(GameObject);
        if (index >= 0)
            OnMove(index);
    }

    public void OnDrag(PointerEvent e)
    {
        var hit = GameObject.Engine.Events.Raycast(e.Position);
        int index = hit == null ? -1 : ColumnOf(hit.GameObject);
        if (index >= 0)
            OnMove(index);
    }

    public void OnPointerUp(PointerEvent e) => OnDown();

    /// <summary>The index of the strip that is, or holds, <paramref name="obj"/> among the strips; −1 when it is none.</summary>
    int ColumnOf(GameObject obj)
    {
        var strips = GameObject.Parent;
        if (strips == null)
            return -1;
        for (var o = obj; o != null; o = o.Parent)
            if (o.Parent == strips)
                return o.GetComponent<TapInputController>() != null ? IndexIn(strips, o) : -1;
        return -1;
    }

    static int IndexIn(GameObject parent, GameObject child)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] == child)
                return i;
        return -1;
    }
}
