/*
 * Derives edges, centre and overlap from a stored corner and size, converting to min/max corners
 * to intersect and back.
 */
using System.Numerics;

namespace OrbitLoop.Platform.Rendering;

/// <summary>An axis-aligned rectangle: X, Y is the bottom-left corner (y up).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Xmax => X + Width;
    public float Ymax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Xmax, Ymax);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Edges count as inside, so zero-size rectangles still contain their corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Xmax && p.Y >= Y && p.Y <= Ymax;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising max to min keeps disjoint rectangles from getting negative sizes: X spans 0 to 2
        // and 5 to 7 give width 0 at 5.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
