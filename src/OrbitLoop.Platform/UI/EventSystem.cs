using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// Routes the pointer: a press goes to the topmost hit graphic's nearest handlers, movement beyond the
/// drag threshold starts a drag (and cancels the click when another object drags), and a release over the
/// pressed object clicks it. A closed input gate refuses everything.
/// </summary>
public sealed class EventSystem
{
    readonly Engine engine;
    readonly PointerEvent ev = new();
    Component? downTarget;
    Component? clickTarget;
    Component? dragTarget;
    bool eligibleForClick;
    bool dragging;
    bool pressActive;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>False refuses all pointer input (a press in progress is dropped).</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Extra gate: when it returns false the pointer is refused.</summary>
    public Func<bool>? InputGate { get; set; }

    /// <summary>Distance in reference units the pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool IsPointerDown => pressActive;
    public GameObject? PressedObject => downTarget?.GameObject ?? clickTarget?.GameObject;

    bool GateOpen => InputEnabled && (InputGate?.Invoke() ?? true);

    internal void Process()
    {
        var input = engine.Input;
        if (!GateOpen)
        {
            if (pressActive)
                Cancel();
            return;
        }
        ev.Position = input.PointerPosition;
        ev.Delta = input.PointerDelta;
        if (input.PointerPressed)
            Press(input.PointerPosition);
        else if (pressActive && input.PointerHeld)
            Move();
        if (pressActive && !input.PointerHeld)
            Release(input.PointerPosition);
    }

    /// <summary>The topmost graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen) => RaycastTarget(screen, out _)?.Graphic;

    HitTarget? RaycastTarget(Vector2 screen, out Vector2 local)
    {
        engine.Drawing.BuildHits();
        var hits = engine.Drawing.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Hit(screen, out local))
                return hits[i];
        local = default;
        return null;
    }

    void Press(Vector2 screen)
    {
        var hit = RaycastTarget(screen, out _);
        pressActive = true;
        dragging = false;
        ev.PressPosition = screen;
        ev.Dragging = false;
        ev.PressHit = hit?.Graphic.GameObject;
        ev.Camera = CameraOf(hit);
        if (hit == null)
        {
            downTarget = clickTarget = dragTarget = null;
            return;
        }
        var obj = hit.Value.Graphic.GameObject;
        downTarget = FindHandler<IPointerDownHandler>(obj);
        clickTarget = FindHandler<IPointerClickHandler>(obj);
        dragTarget = FindHandler<IDragHandler>(obj) ?? FindHandler<IBeginDragHandler>(obj);
        eligibleForClick = clickTarget != null;
        if (downTarget is IPointerDownHandler d)
            Call(() => d.OnPointerDown(ev), downTarget);
    }

    Camera? CameraOf(HitTarget? hit) =>
        hit?.Graphic.GameObject.GetComponentInParent<Canvas>()?.WorldCamera;

    void Move()
    {
        if (dragTarget == null || !Alive(dragTarget))
            return;
        if (!dragging)
        {
            if (Vector2.Distance(ev.Position, ev.PressPosition) < DragThreshold)
                return;
            dragging = true;
            ev.Dragging = true;
            // another object takes the gesture: the pressed one is let go and will not click
            if (downTarget != null && downTarget.GameObject != dragTarget.GameObject)
            {
                if (FindHandler<IPointerUpHandler>(downTarget.GameObject) is IPointerUpHandler up && Alive(downTarget))
                    Call(() => up.OnPointerUp(ev), downTarget);
                downTarget = null;
            }
            if (clickTarget != null && clickTarget.GameObject != dragTarget.GameObject)
                eligibleForClick = false;
            if (dragTarget is IBeginDragHandler b)
                Call(() => b.OnBeginDrag(ev), dragTarget);
        }
        if (dragTarget is IDragHandler dh && Alive(dragTarget))
            Call(() => dh.OnDrag(ev), dragTarget);
    }

    void Release(Vector2 screen)
    {
        pressActive = false;
        if (downTarget != null && Alive(downTarget) && FindHandler<IPointerUpHandler>(downTarget.GameObject) is IPointerUpHandler up)
            Call(() => up.OnPointerUp(ev), downTarget);
        if (eligibleForClick && clickTarget != null && Alive(clickTarget))
        {
            var hit = RaycastTarget(screen, out _);
            var releasedOn = hit == null ? null : FindHandler<IPointerClickHandler>(hit.Value.Graphic.GameObject);
            if (releasedOn == clickTarget && clickTarget is IPointerClickHandler ch)
                Call(() => ch.OnPointerClick(ev), clickTarget);
        }
        if (dragging && dragTarget is IEndDragHandler end && Alive(dragTarget))
            Call(() => end.OnEndDrag(ev), dragTarget);
        Reset();
    }

    void Cancel()
    {
        if (dragging && dragTarget is IEndDragHandler end && Alive(dragTarget))
            Call(() => end.OnEndDrag(ev), dragTarget);
        if (downTarget != null && Alive(downTarget) && FindHandler<IPointerUpHandler>(downTarget.GameObject) is IPointerUpHandler up)
            Call(() => up.OnPointerUp(ev), downTarget);
        pressActive = false;
        Reset();
    }

    void Reset()
    {
        downTarget = clickTarget = dragTarget = null;
        dragging = false;
        eligibleForClick = false;
        ev.Dragging = false;
    }

    static bool Alive(Component c) => c.IsActiveAndEnabled;

    /// <summary>The nearest live component implementing <typeparamref name="T"/> on the object or its parents.</summary>
    static Component? FindHandler<T>(GameObject start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                    return comps[i];
        }
        return null;
    }

    void Call(Action action, Component target)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            engine.ReportException("pointer handler of " + target, ex);
        }
    }

    /// <summary>Whether every canvas group above an object lets it be used.</summary>
    public static bool GroupsAllowInteraction(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable)
                return false;
        }
        return true;
    }
}
