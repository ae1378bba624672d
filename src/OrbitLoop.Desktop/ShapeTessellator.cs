using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop;

/// <summary>
/// Turns a sprite shape in its local rectangle into triangles (local units, y up), then cuts them to the
/// image's fill: horizontal and vertical fills keep one side of a line, a radial fill keeps the wedges
/// swept clockwise from the top (counter-clockwise when reversed). Cutting the triangles themselves
/// makes every fill work for every shape.
/// </summary>
public sealed class ShapeTessellator
{
    readonly TriangleBuffer shape = new();
    readonly TriangleBuffer filled = new();
    readonly IconPainter icons;
    readonly RingPatternPainter patterns;
    Vector2[] outline = new Vector2[512];

    public ShapeTessellator()
    {
        icons = new IconPainter(this);
        patterns = new RingPatternPainter(this);
    }

    /// <summary>The triangles of one shape command; valid until the next call.</summary>
    /// <param name="pixelsPerUnit">How large a local unit is on the screen, for smooth curves.</param>
    public TriangleBuffer Build(Sprite sprite, RectF rect, FillMethod fill, float amount, bool reversed, float pixelsPerUnit)
    {
        shape.Clear();
        if (rect.Width <= 0f || rect.Height <= 0f)
            return shape;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                Rectangle(shape, rect);
                break;
            case SpriteShape.RoundedRectangle:
                RoundedRectangle(shape, rect, sprite.CornerRadius, pixelsPerUnit);
                break;
            case SpriteShape.Circle:
                Ellipse(shape, rect.Center, rect.Size * 0.5f, pixelsPerUnit);
                break;
            case SpriteShape.Ring when sprite.Pattern == RingPattern.Solid && sprite.BandFrom <= 0f && sprite.BandTo >= 1f:
                Ring(shape, rect.Center, rect.Size * 0.5f, sprite.Thickness, pixelsPerUnit);
                break;
            case SpriteShape.Ring:
                patterns.Paint(shape, sprite, rect.Center, rect.Size * 0.5f, pixelsPerUnit);
                break;
            case SpriteShape.Star:
                Star(shape, rect.Center, rect.Size * 0.5f, sprite.Points, sprite.InnerRatio);
                break;
            case SpriteShape.Icon:
                icons.Paint(shape, sprite.Icon, rect, pixelsPerUnit);
                break;
        }
        if (fill == FillMethod.None || amount >= 1f)
            return shape;
        filled.Clear();
        if (amount <= 0f)
            return filled;
        switch (fill)
        {
            case FillMethod.Horizontal:
                // keep x <= edge from the left, x >= edge from the right
                ClipAll(reversed
                    ? new HalfPlane(new Vector2(1, 0), rect.Xmax - rect.Width * amount)
                    : new HalfPlane(new Vector2(-1, 0), -(rect.X + rect.Width * amount)));
                break;
            case FillMethod.Vertical:
                ClipAll(reversed
                    ? new HalfPlane(new Vector2(0, 1), rect.Ymax - rect.Height * amount)
                    : new HalfPlane(new Vector2(0, -1), -(rect.Y + rect.Height * amount)));
                break;
            case FillMethod.Radial360:
                Radial(rect.Center, amount, reversed);
                break;
        }
        return filled;
    }

    // ---- shapes ----

    internal static void Rectangle(TriangleBuffer buf, RectF r) =>
        buf.Quad(new Vector2(r.X, r.Y), new Vector2(r.X, r.Ymax), new Vector2(r.Xmax, r.Ymax), new Vector2(r.Xmax, r.Y));

    internal void RoundedRectangle(TriangleBuffer buf, RectF r, float radius, float ppu)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) * 0.5f);
        if (radius * ppu < 0.5f)
        {
            Rectangle(buf, r);
            return;
        }
        int perCorner = Math.Max(2, Segments(radius * ppu) / 4);
        var pts = Outline(4 * (perCorner + 1));
        int n = 0;
        // corner centres counter-clockwise from the top-right, each arc a quarter turn
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.Xmax - radius, r.Ymax - radius),
            new(r.X + radius, r.Ymax - radius),
            new(r.X + radius, r.Y + radius),
            new(r.Xmax - radius, r.Y + radius),
        };
        for (int corner = 0; corner < 4; corner++)
            for (int s = 0; s <= perCorner; s++)
            {
                float a = (corner + s / (float)perCorner) * MathF.PI * 0.5f;
                pts[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        buf.Fan(r.Center, pts[..n]);
    }

    internal void Ellipse(TriangleBuffer buf, Vector2 c, Vector2 radii, float ppu)
    {
        int n = Segments(Math.Max(radii.X, radii.Y) * ppu);
        var pts = Outline(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        buf.Fan(c, pts[..n]);
    }

    /// <summary>An elliptic band; <paramref name="thickness"/> is its width as a share of the outer radius.</summary>
    internal static void Ring(TriangleBuffer buf, Vector2 c, Vector2 radii, float thickness, float ppu) =>
        Arc(buf, c, radii, Math.Clamp(thickness, 0f, 1f), 0f, MathF.Tau, ppu);

    /// <summary>A band between angles (radians, counter-clockwise from +x).</summary>
    internal static void Arc(TriangleBuffer buf, Vector2 c, Vector2 radii, float thickness, float from, float to, float ppu)
    {
        var inner = radii * (1f - thickness);
        float sweep = to - from;
        int n = Math.Max(2, (int)MathF.Ceiling(Segments(Math.Max(radii.X, radii.Y) * ppu) * MathF.Abs(sweep) / MathF.Tau));
        var prevOuter = c + new Vector2(MathF.Cos(from) * radii.X, MathF.Sin(from) * radii.Y);
        var prevInner = c + new Vector2(MathF.Cos(from) * inner.X, MathF.Sin(from) * inner.Y);
        for (int i = 1; i <= n; i++)
        {
            float a = from + sweep * i / n;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var outer = c + dir * radii;
            var inn = c + dir * inner;
            buf.Quad(prevInner, prevOuter, outer, inn);
            prevOuter = outer;
            prevInner = inn;
        }
    }

    internal void Star(TriangleBuffer buf, Vector2 c, Vector2 radii, int points, float innerRatio)
    {
        points = Math.Clamp(points, 3, 64);
        innerRatio = Math.Clamp(innerRatio, 0.05f, 1f);
        var pts = Outline(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            // the first point is straight up
            float a = MathF.PI * 0.5f + i * MathF.PI / points;
            float k = (i & 1) == 0 ? 1f : innerRatio;
            pts[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * k;
        }
        buf.Fan(c, pts[..(points * 2)]);
    }

    /// <summary>
    /// Outline corners for a circle of this many pixels: within half a pixel of the true curve, as raylib's
    /// own circles are. Each triangle costs a software rasteriser far more than its pixels do.
    /// </summary>
    internal static int Segments(float radiusPixels)
    {
        if (radiusPixels <= 1f)
            return MinSegments;
        float step = MathF.Acos(Math.Clamp(1f - CurveError / radiusPixels, -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), MinSegments, 256);
    }

    const float CurveError = 0.5f;
    const int MinSegments = 8;

    internal Span<Vector2> Outline(int count)
    {
        if (outline.Length < count)
            outline = new Vector2[Math.Max(count, outline.Length * 2)];
        return outline.AsSpan(0, count);
    }

    // ---- fills ----

    /// <summary>Points p with dot(Normal, p) >= Offset.</summary>
    readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;
    }

    void ClipAll(HalfPlane a) => ClipAll(a, null);

    void ClipAll(HalfPlane a, HalfPlane? b)
    {
        var v = shape.Vertices;
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> tmp = stackalloc Vector2[8];
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            poly[0] = v[i];
            poly[1] = v[i + 1];
            poly[2] = v[i + 2];
            int n = Clip(poly, 3, tmp, a);
            tmp[..n].CopyTo(poly);
            if (b is HalfPlane second && n > 0)
            {
                n = Clip(poly, n, tmp, second);
                tmp[..n].CopyTo(poly);
            }
            for (int k = 1; k + 1 < n; k++)
                filled.Add(poly[0], poly[k], poly[k + 1]);
        }
    }

    /// <summary>Sutherland–Hodgman against one half-plane.</summary>
    static int Clip(ReadOnlySpan<Vector2> poly, int count, Span<Vector2> output, HalfPlane plane)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % count];
            float dp = plane.Distance(p);
            float dq = plane.Distance(q);
            if (dp >= 0f)
                output[n++] = p;
            if ((dp >= 0f) != (dq >= 0f))
                output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    void Radial(Vector2 center, float amount, bool counterClockwise)
    {
        float total = MathF.Tau * amount;
        int pieces = (int)MathF.Ceiling(total / (MathF.PI * 0.5f) - 1e-4f);
        for (int i = 0; i < pieces; i++)
        {
            float a0 = total * i / pieces;
            float a1 = total * (i + 1) / pieces;
            var u = Direction(a0, counterClockwise);
            var w = Direction(a1, counterClockwise);
            // the wedge between u and w: clockwise means cross(u, p) <= 0 and cross(p, w) <= 0
            var n1 = new Vector2(u.Y, -u.X);
            var n2 = new Vector2(-w.Y, w.X);
            if (counterClockwise)
            {
                n1 = -n1;
                n2 = -n2;
            }
            ClipAll(new HalfPlane(n1, Vector2.Dot(n1, center)), new HalfPlane(n2, Vector2.Dot(n2, center)));
        }
    }

    /// <summary>The direction at an angle measured from straight up, clockwise (or counter-clockwise).</summary>
    static Vector2 Direction(float angle, bool counterClockwise) =>
        new(counterClockwise ? -MathF.Sin(angle) : MathF.Sin(angle), MathF.Cos(angle));
}
