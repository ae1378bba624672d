using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Rendering;

/// <summary>
/// Walks the object tree in draw order: groups (root objects and override canvases) sorted by sorting
/// layer, order and place, each drawn depth-first in sibling order. The same walk gives the pointer its
/// hit list, so what is drawn on top is what is hit first.
/// </summary>
public sealed class DrawListBuilder
{
    readonly Engine engine;
    readonly List<Canvas> canvases = new(16);
    readonly List<Group> groups = new(16);
    readonly List<HitTarget> hits = new(256);
    bool emit;

    internal DrawListBuilder(Engine engine) => this.engine = engine;

    public DrawList List { get; } = new();

    /// <summary>Sorting layers from bottom to top; a canvas naming another layer draws on "Default".</summary>
    public List<string> SortingLayers { get; } = ["Default"];

    /// <summary>The pointer targets of the last walk, in draw order (last is topmost).</summary>
    internal IReadOnlyList<HitTarget> Hits => hits;

    /// <summary>When set, the next <see cref="Build"/> lists here every graphic it drew, in draw order.</summary>
    internal List<Graphic>? Drawn { get; set; }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Fills the draw list and the hit list.</summary>
    public void Build()
    {
        List.Clear();
        emit = true;
        Walk();
        AddCursor();
    }

    /// <summary>The pointer's picture, over everything; the pointer never hits it.</summary>
    void AddCursor()
    {
        var cursor = engine.Cursor;
        if (cursor.Picture is not { } picture)
            return;
        ref var c = ref List.Add(DrawKind.Shape);
        c.Transform = Matrix3x2.Identity;
        c.Rect = cursor.PlaceAt(engine.Input.PointerPosition);
        c.Color = picture.Color;
        c.Sprite = picture.Sprite;
        c.FillAmount = 1f;
    }

    /// <summary>Fills only the hit list (before pointer events, so hits see this frame's tree).</summary>
    internal void BuildHits()
    {
        emit = false;
        Walk();
    }

    void Walk()
    {
        hits.Clear();
        CollectGroups();
        foreach (var g in groups)
        {
            var state = InheritedState(g.Root);
            var view = g.Canvas?.WorldCamera?.View ?? Matrix3x2.Identity;
            Visit(g.Root, state, view, isGroupRoot: true);
        }
    }

    void CollectGroups()
    {
        groups.Clear();
        var roots = engine.roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
                continue;
            var canvas = root.GetComponent<Canvas>();
            groups.Add(new Group(root, canvas, LayerIndex(canvas), canvas?.SortingOrder ?? 0, i, 0));
        }
        foreach (var c in canvases)
        {
            if (!c.OverrideSorting || c.GameObject.Parent == null || !c.IsActiveAndEnabled)
                continue;
            groups.Add(new Group(c.GameObject, c, LayerIndex(c), c.SortingOrder, roots.IndexOf(c.GameObject.Root), c.GameObject.creationIndex + 1));
        }
        groups.Sort(static (a, b) =>
        {
            int r = a.Layer.CompareTo(b.Layer);
            if (r != 0) return r;
            r = a.Order.CompareTo(b.Order);
            if (r != 0) return r;
            r = a.RootIndex.CompareTo(b.RootIndex);
            return r != 0 ? r : a.Sequence.CompareTo(b.Sequence);
        });
    }

    int LayerIndex(Canvas? c)
    {
        if (c == null)
            return 0;
        int i = SortingLayers.IndexOf(c.SortingLayer);
        return i < 0 ? 0 : i;
    }

    static WalkState InheritedState(GameObject groupRoot)
    {
        var s = WalkState.Initial;
        for (var p = groupRoot.Parent; p != null; p = p.Parent)
        {
            var cg = p.GetComponent<CanvasGroup>();
            if (cg != null && cg.Enabled)
                s = s.With(cg);
        }
        return s;
    }

    void Visit(GameObject obj, WalkState state, Matrix3x2 view, bool isGroupRoot)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var comps = obj.components;
        bool clipped = false;
        if (!isGroupRoot)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { OverrideSorting: true } oc && oc.IsActiveAndEnabled)
                    return; // drawn as its own group
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed || !comp.Enabled)
                continue;
            if (comp is CanvasGroup cg)
                state = state.With(cg);
            else if (comp is RectMask)
            {
                var bounds = obj.Transform.BoundsIn(view);
                state.Clip = state.HasClip ? state.Clip.Intersect(bounds) : bounds;
                state.HasClip = true;
                clipped = true;
            }
        }
        if (clipped && emit)
        {
            ref var push = ref List.Add(DrawKind.PushClip);
            push.Clip = state.Clip;
        }
        var toScreen = obj.Transform.WorldMatrix * view;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || g.destroyed || !g.Enabled)
                continue;
            if (emit && state.Alpha > 0.002f)
            {
                g.Populate(List, toScreen, state.Alpha);
                Drawn?.Add(g);
            }
            if (g.RaycastTarget && state.BlocksRaycasts)
                hits.Add(new HitTarget(g, view, state.HasClip, state.Clip, state.Interactable));
        }
        var children = obj.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], state, view, isGroupRoot: false);
        if (clipped && emit)
            List.Add(DrawKind.PopClip);
    }

    readonly record struct Group(GameObject Root, Canvas? Canvas, int Layer, int Order, int RootIndex, int Sequence);

    struct WalkState
    {
        public float Alpha;
        public bool BlocksRaycasts;
        public bool Interactable;
        public bool HasClip;
        public RectF Clip;

        public static WalkState Initial => new() { Alpha = 1f, BlocksRaycasts = true, Interactable = true };

        public readonly WalkState With(CanvasGroup g) => this with
        {
            Alpha = Alpha * g.Alpha,
            BlocksRaycasts = BlocksRaycasts && g.BlocksRaycasts,
            Interactable = Interactable && g.Interactable,
        };
    }
}

/// <summary>A graphic the pointer can hit, with what the walk knew about it.</summary>
internal readonly record struct HitTarget(Graphic Graphic, Matrix3x2 View, bool HasClip, RectF Clip, bool Interactable)
{
    public bool Hit(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (HasClip && !Clip.Contains(screen))
            return false;
        var toScreen = Graphic.Transform.WorldMatrix * View;
        if (!Matrix3x2.Invert(toScreen, out var inv) || float.IsNaN(inv.M11) || float.IsInfinity(inv.M11))
            return false;
        local = Vector2.Transform(screen, inv);
        return Graphic.HitLocal(local);
    }
}
