using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>Something drawn in its object's rectangle, and a target for pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what is below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds this graphic's commands; <paramref name="toScreen"/> maps the local rectangle to the screen.</summary>
    protected internal abstract void Populate(DrawList list, in Matrix3x2 toScreen, float alpha);

    /// <summary>Whether a local point counts as a hit (the whole rectangle by default).</summary>
    protected internal virtual bool HitLocal(Vector2 local) => Transform.Rect.Contains(local);
}
