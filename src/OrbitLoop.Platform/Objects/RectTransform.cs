using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Objects;

/// <summary>
/// The layout rectangle every object has, in its parent's units with y up. The pivot sits at the anchor
/// reference point (the anchors interpolated by the pivot) plus the anchored position; the size is the
/// parent's size times the anchor span plus <see cref="SizeDelta"/>. Root objects lie in the reference
/// canvas (origin bottom-left).
/// </summary>
public sealed class RectTransform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 localScale = Vector2.One;
    float rotation;

    // The cache is checked against this rectangle's own version (its changes and a change of parent) and
    // its parent's world version, so a change recomputes only its subtree (roots lie in the fixed reference
    // canvas). The engine's epoch is the fast path: while no rectangle changed, a read is one comparison.
    int version;
    int worldVersion;
    int cacheEpoch;
    int cachedVersion = -1;
    int cachedParentWorldVersion;
    Matrix3x2 world;
    Vector2 size;

    /// <summary>How often this rectangle's size and world matrix were recomputed.</summary>
    internal int WorldVersion => worldVersion;

    internal RectTransform(GameObject owner)
    {
        GameObject = owner;
        cacheEpoch = owner.Engine.TransformEpoch - 1;
    }

    public GameObject GameObject { get; }
    public RectTransform? Parent => GameObject.Parent?.Transform;

    // Setting a value a rectangle already has (a holder that re-applies its place every frame) is no change.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (Same(rotation, value))
                return;
            rotation = value;
            Touch();
        }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set
        {
            if (Same(anchorMin, value) && Same(anchorMax, value))
                return;
            anchorMin = value;
            anchorMax = value;
            Touch();
        }
    }

    /// <summary>The rectangle's size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get { Refresh(); return size; }
        set { SizeDelta = value - ParentSize * (anchorMax - anchorMin); }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Local matrix from this rectangle's space to the parent's (scale, then rotation, then move).</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixIn(Parent, ParentSize);

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => LocalPositionIn(Parent, ParentSize);
        set => AnchoredPosition = anchoredPosition + (value - LocalPosition);
    }

    Matrix3x2 LocalMatrixIn(RectTransform? parent, Vector2 parentSize)
    {
        var m = Matrix3x2.CreateScale(localScale);
        if (rotation != 0f)
            m *= Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        m.Translation += LocalPositionIn(parent, parentSize);
        return m;
    }

    Vector2 LocalPositionIn(RectTransform? parent, Vector2 parentSize)
    {
        var parentMin = parent == null ? Vector2.Zero : -parent.pivot * parentSize;
        var reference = parentMin + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        return reference + anchoredPosition;
    }

    /// <summary>From this rectangle's space to the world (the reference canvas).</summary>
    public Matrix3x2 WorldMatrix
    {
        get { Refresh(); return world; }
    }

    /// <summary>The pivot in world units.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            var parentWorld = Parent?.WorldMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentWorld, out var inv))
                return;
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>The rectangle's centre in world units.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Rect.Center, WorldMatrix);

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Ymax), m);
        corners[2] = Vector2.Transform(new Vector2(r.Xmax, r.Ymax), m);
        corners[3] = Vector2.Transform(new Vector2(r.Xmax, r.Y), m);
    }

    /// <summary>The axis-aligned world bounds of the rectangle.</summary>
    public RectF WorldBounds => BoundsIn(Matrix3x2.Identity);

    /// <summary>The axis-aligned bounds of the rectangle's world corners mapped through <paramref name="fromWorld"/>.</summary>
    public RectF BoundsIn(Matrix3x2 fromWorld)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var q = Vector2.Transform(p, fromWorld);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Maps a world point into this rectangle's local space; false when the mapping collapses (zero scale).</summary>
    public bool WorldToLocal(Vector2 worldPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv) || float.IsNaN(inv.M11))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(worldPoint, inv);
        return true;
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Maps a screen point (reference units) through the camera (or none, for overlay canvases) into local space.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var worldPoint = camera == null ? screenPoint : camera.ScreenToWorld(screenPoint);
        return WorldToLocal(worldPoint, out local);
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorld(Vector2 worldPoint) => WorldToLocal(worldPoint, out var local) && Rect.Contains(local);

    /// <summary>Fills the parent, with optional insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left, bottom) + sizeDelta * pivot;
        Touch();
    }

    /// <summary>Places a fixed-size rectangle at one anchor point.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = size;
        Touch();
    }

    internal Vector2 ParentSize => Parent?.Size ?? GameObject.Engine.ReferenceSize;

    /// <summary>Marks this rectangle changed: it and its subtree recompute on their next read.</summary>
    internal void Touch()
    {
        version++;
        GameObject.Engine.TransformEpoch++;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (Same(field, value))
            return;
        field = value;
        Touch();
    }

    // bit for bit, so a change between 0 and -0 still counts and the results stay exactly those of a recomputation
    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    void Refresh()
    {
        var engine = GameObject.Engine;
        var epoch = engine.TransformEpoch;
        if (cacheEpoch == epoch)
            return;
        var parent = Parent;
        bool stale = cachedVersion != version;
        if (parent != null)
        {
            parent.Refresh();
            stale |= cachedParentWorldVersion != parent.worldVersion;
        }
        if (stale)
            Recompute(parent, engine.ReferenceSize);
        cacheEpoch = epoch;
    }

    void Recompute(RectTransform? parent, Vector2 referenceSize)
    {
        var parentSize = parent?.size ?? referenceSize;
        size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var local = LocalMatrixIn(parent, parentSize);
        world = parent == null ? local : local * parent.world;
        cachedVersion = version;
        cachedParentWorldVersion = parent?.worldVersion ?? 0;
        worldVersion++;
    }
}
