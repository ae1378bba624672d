using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// A drawing group. Root canvases are drawn by sorting layer, then order; a nested canvas with
/// <see cref="OverrideSorting"/> is taken out of its parent and drawn at its own place, which is how an
/// object is raised above a blocker.
/// </summary>
public sealed class Canvas : Component
{
    string sortingLayer = "Default";

    public string SortingLayer
    {
        get => sortingLayer;
        set => sortingLayer = value ?? "Default";
    }

    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>Null draws straight onto the screen; a camera draws the canvas through it.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>
    /// A canvas that spans the screen on its own layer and order: a scene's root, or, under
    /// <paramref name="parent"/>, a group drawn at its own place (override sorting).
    /// </summary>
    public static Canvas CreateRoot(string name, GameObject? parent = null, string layer = "Default", int order = 0)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        canvas.OverrideSorting = parent != null;
        return canvas;
    }

    internal bool IsGroupRoot => GameObject.Parent == null || OverrideSorting;

    protected internal override void OnEnable() => GameObject.Engine.Drawing.AddCanvas(this);
    protected internal override void OnDisable() => GameObject.Engine.Drawing.RemoveCanvas(this);
}
