using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// A clipped viewport (this object) over a larger <see cref="Content"/> rectangle placed under it.
/// Dragging moves the content, with a rubber-band give past its edges; after release it keeps gliding
/// and slows down, and springs back inside its bounds. Content smaller than the viewport rests at the
/// top (vertical) and left (horizontal). Everything runs on real time. Buttons in the content still click
/// on a tap; once the gesture becomes a drag the event system cancels their press.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 lastPosition;
    Tween? scrollTween;

    /// <summary>The moving rectangle; it must lie under this object.</summary>
    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how long, in seconds, the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Content units per second, in the viewport's space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0..1 on each axis: x 0 is the left end, y 1 the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => Content == null ? new Vector2(0f, 1f) : NormalizedOf(ContentRect);
        set
        {
            if (Content == null)
                return;
            var c = ContentRect;
            var v = Transform.Rect;
            var delta = Vector2.Zero;
            if (Horizontal && c.Width > v.Width)
                delta.X = v.X - Math.Clamp(value.X, 0f, 1f) * (c.Width - v.Width) - c.X;
            if (Vertical && c.Height > v.Height)
                delta.Y = v.Y - Math.Clamp(value.Y, 0f, 1f) * (c.Height - v.Height) - c.Y;
            Velocity = Vector2.Zero;
            MoveContent(delta);
        }
    }

    /// <summary>Scrolls to a normalised position, at once or eased over <paramref name="duration"/> real seconds.</summary>
    public void ScrollTo(Vector2 normalized, float duration = 0f)
    {
        StopScrollTween();
        Velocity = Vector2.Zero;
        if (duration <= 0f)
        {
            NormalizedPosition = normalized;
            return;
        }
        scrollTween = Tween.To(() => NormalizedPosition, v => NormalizedPosition = v, normalized, duration)
            .SetEase(Ease.OutCubic)
            .SetUpdate(unscaled: true)
            .SetOwner(GameObject);
    }

    /// <summary>Scrolls so that a rectangle inside the content sits as near the viewport's centre as the bounds allow.</summary>
    public void ScrollTo(RectTransform item, float duration = 0f)
    {
        if (Content == null)
            return;
        var itemRect = BoundsInView(item);
        var shift = Transform.Rect.Center - itemRect.Center;
        var c = ContentRect;
        ScrollTo(NormalizedOf(new RectF(c.X + shift.X, c.Y + shift.Y, c.Width, c.Height)), duration);
    }

    public bool CanInteract => IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    protected internal override void Awake() => GameObject.GetOrAddComponent<RectMask>();

    protected internal override void Start()
    {
        // drags must land between the content's items too
        if (GetComponent<Graphic>() == null)
            AddComponent<Image>().Color = Color.Clear;
        if (Content != null)
            MoveContent(BoundsOffset(ContentRect));
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        StopScrollTween();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null || !CanInteract || !Transform.ScreenPointToLocal(e.Position, e.Camera, out pointerStart))
            return;
        StopScrollTween();
        IsDragging = true;
        Velocity = Vector2.Zero;
        contentStart = lastPosition = ContentPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content == null || !Transform.ScreenPointToLocal(e.Position, e.Camera, out var local))
            return;
        var current = ContentPosition;
        var move = local - pointerStart;
        if (!Horizontal)
            move.X = 0f;
        if (!Vertical)
            move.Y = 0f;
        var target = contentStart + move;
        // past an edge the content follows the finger less and less
        var c = ContentRect;
        var offset = BoundsOffset(new RectF(c.X + target.X - current.X, c.Y + target.Y - current.Y, c.Width, c.Height));
        var view = Transform.Rect;
        if (offset.X != 0f)
            target.X += offset.X - Give(offset.X, view.Width);
        if (offset.Y != 0f)
            target.Y += offset.Y - Give(offset.Y, view.Height);
        MoveContent(target - current);

        float dt = GameObject.Engine.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var instant = (target - lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, instant, MathF.Min(1f, dt * 10f));
        }
        lastPosition = target;
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    protected internal override void Update()
    {
        if (Content == null || IsDragging || (scrollTween != null && scrollTween.IsActive))
            return;
        var engine = GameObject.Engine;
        var input = engine.Input;
        if (input.PointerPressed && Velocity != Vector2.Zero && ContainsScreen(input.PointerPosition))
            Velocity = Vector2.Zero; // a touch stops the glide
        float dt = engine.Clock.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        var offset = BoundsOffset(ContentRect);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
            return;
        var v = Velocity;
        var move = Vector2.Zero;
        if (Horizontal)
            StepAxis(ref move.X, ref v.X, offset.X, dt);
        if (Vertical)
            StepAxis(ref move.Y, ref v.Y, offset.Y, dt);
        Velocity = v;
        MoveContent(move);
    }

    void StepAxis(ref float move, ref float velocity, float offset, float dt)
    {
        if (offset != 0f)
        {
            // critically damped spring toward the edge, carrying the glide speed
            float omega = 2f / MathF.Max(0.01f, Elasticity);
            float x = -offset;
            float k = (velocity + omega * x) * dt;
            float decay = MathF.Exp(-omega * dt);
            float nx = (x + k) * decay;
            float nv = (velocity - omega * k) * decay;
            if (MathF.Abs(nx) < 0.5f && MathF.Abs(nv) < 5f)
            {
                nx = 0f;
                nv = 0f;
            }
            move = nx - x;
            velocity = nv;
            return;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f)
            velocity = 0f;
        move = velocity * dt;
    }

    // Rubber band: the give grows with the overshoot but never passes half the viewport.
    static float Give(float over, float size) => size <= 0f ? 0f : over * size * 0.5f / (size + MathF.Abs(over));

    /// <summary>The move that would bring a content rectangle (viewport space) inside the bounds.</summary>
    Vector2 BoundsOffset(RectF c)
    {
        var v = Transform.Rect;
        return new Vector2(
            Horizontal ? AxisOffset(c.X, c.Xmax, v.X, v.Xmax, restAtMax: false) : 0f,
            Vertical ? AxisOffset(c.Y, c.Ymax, v.Y, v.Ymax, restAtMax: true) : 0f);
    }

    static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool restAtMax)
    {
        if (cMax - cMin <= vMax - vMin)
            return restAtMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin)
            return vMin - cMin;
        if (cMax < vMax)
            return vMax - cMax;
        return 0f;
    }

    Vector2 NormalizedOf(RectF c)
    {
        var v = Transform.Rect;
        return new Vector2(
            c.Width > v.Width ? Math.Clamp((v.X - c.X) / (c.Width - v.Width), 0f, 1f) : 0f,
            c.Height > v.Height ? Math.Clamp((v.Y - c.Y) / (c.Height - v.Height), 0f, 1f) : 1f);
    }

    Matrix3x2 ToView
    {
        get
        {
            Matrix3x2.Invert(Transform.WorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>The content's pivot in the viewport's space.</summary>
    Vector2 ContentPosition => Vector2.Transform(Content!.Position, ToView);

    /// <summary>The content's rectangle in the viewport's space.</summary>
    RectF ContentRect => BoundsInView(Content!);

    RectF BoundsInView(RectTransform t) => t.BoundsIn(ToView);

    /// <summary>Moves the content by a delta in the viewport's space.</summary>
    void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero)
            return;
        var parent = Content.Parent;
        if (parent != null && parent != Transform)
        {
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            delta = Vector2.TransformNormal(delta, Transform.WorldMatrix * inv);
        }
        Content.AnchoredPosition += delta;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    bool ContainsScreen(Vector2 screen)
    {
        var camera = GetComponentInParent<Canvas>()?.WorldCamera;
        return Transform.ScreenPointToLocal(screen, camera, out var local) && Transform.Rect.Contains(local);
    }

    void StopScrollTween()
    {
        scrollTween?.Kill();
        scrollTween = null;
    }
}
