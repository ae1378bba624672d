/*
 * Builds the triangles of an icon from hand-placed coordinates. Paint stores the target buffer,
 * the centre, the scale and the pixel density in fields, then a switch runs the picture for the
 * icon. Pictures work in icon units and call the primitives at the end of the class, which map
 * points through P and add to the buffer directly or through ShapeTessellator. Because the fields
 * hold the state of the current call, pictures and primitives may run only inside Paint, and one
 * instance cannot paint two icons at the same time.
 */
using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop;

/// <summary>
/// Draws each <see cref="IconKind"/> as filled shapes and strokes in one colour. Icons are laid out in a
/// square of -1..1 (y up) centred in the image's rectangle.
/// </summary>
public sealed class IconPainter
{
    const float Stroke = 0.2f;
    readonly ShapeTessellator shapes;
    /// <summary>
    /// Unset until the first Paint, which replaces it on each call.
    /// </summary>
    TriangleBuffer buf = null!;
    Vector2 centre;
    /// <summary>
    /// Length of one icon unit in the rectangle's units, which is half its shorter side.
    /// </summary>
    float half;
    /// <summary>
    /// Pixels per rectangle unit. It affects how finely curves are divided, not where they lie.
    /// </summary>
    float ppu;

    internal IconPainter(ShapeTessellator shapes) => this.shapes = shapes;

    public void Paint(TriangleBuffer target, IconKind icon, RectF rect, float pixelsPerUnit)
    {
        buf = target;
        centre = rect.Center;
        // The shorter side sets the scale, so an icon keeps its proportions in an oblong
        // rectangle: in one of 40 by 20, half is 10 and the icon point (0.5, 0) lies 5 to the
        // right of the centre.
        half = Math.Min(rect.Width, rect.Height) * 0.5f;
        ppu = pixelsPerUnit;
        // A kind without a case adds no triangles and raises no error.
        switch (icon)
        {
            case IconKind.Gear: Gear(); break;
            case IconKind.Pause: Rect(-0.5f, -0.65f, -0.15f, 0.65f); Rect(0.15f, -0.65f, 0.5f, 0.65f); break;
            case IconKind.Play: Poly([-0.45f, 0.7f, -0.45f, -0.7f, 0.7f, 0f]); break;
            case IconKind.Home: Home(); break;
            case IconKind.Close: Line(-0.6f, -0.6f, 0.6f, 0.6f, 0.26f); Line(-0.6f, 0.6f, 0.6f, -0.6f, 0.26f); break;
            case IconKind.Back: Polyline(0.24f, [0.7f, 0f, -0.6f, 0f]); Polyline(0.24f, [-0.05f, 0.6f, -0.65f, 0f, -0.05f, -0.6f]); break;
            case IconKind.Check: Polyline(0.26f, [-0.65f, 0.02f, -0.2f, -0.45f, 0.7f, 0.5f]); break;
            case IconKind.Plus: Rect(-0.7f, -0.14f, 0.7f, 0.14f); Rect(-0.14f, -0.7f, 0.14f, 0.7f); break;
            case IconKind.Minus: Rect(-0.7f, -0.14f, 0.7f, 0.14f); break;
            case IconKind.Coin: RingAt(0, 0, 0.9f, 0.14f); Disc(0, 0, 0.62f); break;
            // The upper part ends at y 0.3 and the lower begins at 0.2; the gap between them draws
            // the gem's edge, as there is no second colour to do it.
            case IconKind.Gem: Poly([-0.85f, 0.3f, -0.5f, 0.75f, 0.5f, 0.75f, 0.85f, 0.3f]); Poly([-0.85f, 0.2f, 0.85f, 0.2f, 0f, -0.85f]); break;
            case IconKind.Heart: Heart(); break;
            case IconKind.Lock: Lock(); break;
            case IconKind.Trophy: Trophy(); break;
            case IconKind.Crown: Crown(); break;
            // An arc of 280 degrees, from -80 to 200, with the head at 200. Restart spans 310
            // degrees and has its head at -200, pointing clockwise.
            case IconKind.Undo: CircularArrow(200f, -80f, headAtStart: true); break;
            case IconKind.Restart: CircularArrow(110f, -200f, headAtStart: false); break;
            case IconKind.Hammer: Hammer(); break;
            case IconKind.Shuffle: Shuffle(); break;
            case IconKind.Sound: Speaker(); ArcBand(-0.1f, 0, 0.45f, 0.13f, -50, 50); ArcBand(-0.1f, 0, 0.8f, 0.13f, -50, 50); break;
            case IconKind.SoundOff: Speaker(); Line(0.3f, -0.3f, 0.85f, 0.3f, 0.16f); Line(0.3f, 0.3f, 0.85f, -0.3f, 0.16f); break;
            case IconKind.Music: Music(); break;
            case IconKind.Vibrate: Vibrate(); break;
            case IconKind.Gift: Gift(); break;
            case IconKind.Cart: Cart(); break;
            case IconKind.Video: RoundRect(-0.9f, -0.55f, 0.35f, 0.55f, 0.15f); Poly([0.42f, 0.15f, 0.9f, 0.5f, 0.9f, -0.5f, 0.42f, -0.15f]); break;
            case IconKind.Info: RingAt(0, 0, 0.9f, 0.13f); Disc(0, 0.42f, 0.12f); Rect(-0.1f, -0.5f, 0.1f, 0.18f); break;
            case IconKind.Question: Question(); break;
            case IconKind.Calendar: Calendar(); break;
            case IconKind.Wheel: Wheel(); break;
            case IconKind.Piggy: Piggy(); break;
            case IconKind.User: Disc(0, 0.4f, 0.34f); HalfOval(0, -0.85f, 0.72f, 0.8f); break;
            case IconKind.Chart: Rect(-0.75f, -0.8f, -0.38f, -0.15f); Rect(-0.18f, -0.8f, 0.18f, 0.3f); Rect(0.38f, -0.8f, 0.75f, 0.75f); break;
            case IconKind.Share: Share(); break;
            case IconKind.Star: shapes.Star(buf, centre, new Vector2(half * 0.95f), 5, 0.45f); break;
            case IconKind.Arrow: Rect(-0.75f, -0.17f, 0.15f, 0.17f); Poly([0.05f, 0.6f, 0.8f, 0f, 0.05f, -0.6f]); break;
        }
    }

    // ---- the pictures ----

    void Gear()
    {
        // The ring covers radii 0.32 to 0.62. The teeth start at 0.5, inside it, so that no gap
        // shows where they join.
        RingAt(0, 0, 0.62f, 0.3f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by 90 degrees, giving half a tooth's width; the 0.8 below
            // narrows the tip from 0.14 to 0.112.
            var side = new Vector2(-dir.Y, dir.X) * 0.14f;
            var inner = dir * 0.5f;
            var outer = dir * 0.9f;
            buf.Quad(P(inner - side), P(outer - side * 0.8f), P(outer + side * 0.8f), P(inner + side));
        }
    }

    void Home()
    {
        Poly([-0.92f, 0.02f, 0f, 0.85f, 0.92f, 0.02f]);
        Rect(-0.62f, -0.82f, -0.16f, 0.05f);
        Rect(0.16f, -0.82f, 0.62f, 0.05f);
        Rect(-0.16f, -0.25f, 0.16f, 0.05f);
    }

    void Heart()
    {
        // the classic parametric heart, fanned from a point every edge can see
        const int n = 48;
        // The curve spans x from -16 to 16 and y down to -17, so dividing by 17.5 and lifting by
        // 0.1 keeps it inside the icon square: the lowest point, at t = π, lands at about -0.87.
        var pts = shapes.Outline(n);
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = P(x / 17.5f, y / 17.5f + 0.1f);
        }
        buf.Fan(P(0, 0.1f), pts);
    }

    void Lock()
    {
        ArcBand(0, 0.2f, 0.5f, 0.18f, 0, 180);
        Rect(-0.5f, 0.0f, -0.32f, 0.2f);
        Rect(0.32f, 0.0f, 0.5f, 0.2f);
        // The body's top is at 0.12 while the shackle's legs reach down to 0, so the overlap joins
        // them.
        RoundRect(-0.7f, -0.85f, 0.7f, 0.12f, 0.12f);
    }

    void Trophy()
    {
        Poly([-0.55f, 0.8f, 0.55f, 0.8f, 0.42f, 0.1f, 0f, -0.15f, -0.42f, 0.1f]);
        ArcBand(-0.55f, 0.45f, 0.32f, 0.1f, 90, 270);
        ArcBand(0.55f, 0.45f, 0.32f, 0.1f, -90, 90);
        Rect(-0.1f, -0.55f, 0.1f, -0.05f);
        Rect(-0.45f, -0.85f, 0.45f, -0.6f);
    }

    void Crown()
    {
        Rect(-0.78f, -0.65f, 0.78f, -0.1f);
        // The points are three separate triangles because the zigzag outline as a whole is not
        // convex, which Poly requires. Their feet sit on the band's top edge at -0.1.
        Poly([-0.78f, -0.1f, -0.78f, 0.55f, -0.3f, -0.1f]);
        Poly([-0.38f, -0.1f, 0f, 0.7f, 0.38f, -0.1f]);
        Poly([0.3f, -0.1f, 0.78f, 0.55f, 0.78f, -0.1f]);
        Disc(-0.78f, 0.6f, 0.11f);
        Disc(0f, 0.75f, 0.11f);
        Disc(0.78f, 0.6f, 0.11f);
    }

    /// <summary>An arc of a circle (angles in degrees, counter-clockwise) with an arrowhead at one end.</summary>
    void CircularArrow(float fromDeg, float toDeg, bool headAtStart)
    {
        const float r = 0.6f;
        // Sorted because callers may name the ends in either order, while the arc is passed on
        // from the smaller angle to the larger.
        ArcBand(0, 0, r + 0.1f, 0.2f, Math.Min(fromDeg, toDeg), Math.Max(fromDeg, toDeg));
        float endDeg = headAtStart ? fromDeg : toDeg;
        float a = endDeg * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // the head points along the arc, away from its body
        var along = new Vector2(-radial.Y, radial.X) * MathF.Sign(headAtStart ? fromDeg - toDeg : toDeg - fromDeg);
        var basePoint = radial * r;
        buf.Add(P(basePoint + radial * 0.32f), P(basePoint - radial * 0.32f), P(basePoint + along * 0.38f));
    }

    void Hammer()
    {
        // The handle's far end lies about 0.34 from the centre along the diagonal, and the head's
        // near edge at about 0.29, so the two overlap.
        RotRect(-0.2f, -0.2f, 0.62f, 0.1f, 45f);
        RotRect(0.35f, 0.35f, 0.5f, 0.2f, -45f);
    }

    void Shuffle()
    {
        // The strokes run to x 0.45, past the arrowheads' bases at 0.4, to leave no seam.
        Line(-0.85f, -0.5f, 0.45f, 0.5f, 0.16f);
        Line(-0.85f, 0.5f, 0.45f, -0.5f, 0.16f);
        Poly([0.4f, 0.78f, 0.9f, 0.5f, 0.4f, 0.22f]);
        Poly([0.4f, -0.22f, 0.9f, -0.5f, 0.4f, -0.78f]);
    }

    void Speaker()
    {
        // Shared by Sound and SoundOff. It ends at x -0.05, which leaves the right side free for
        // the waves or the cross.
        Rect(-0.85f, -0.25f, -0.5f, 0.25f);
        Poly([-0.5f, 0.25f, -0.05f, 0.7f, -0.05f, -0.7f, -0.5f, -0.25f]);
    }

    void Music()
    {
        Oval(-0.45f, -0.55f, 0.26f, 0.2f);
        Oval(0.5f, -0.4f, 0.26f, 0.2f);
        Rect(-0.27f, -0.55f, -0.15f, 0.55f);
        Rect(0.68f, -0.4f, 0.8f, 0.7f);
        // The beam slants, and both stems end within its thickness, so their square tops do not
        // stick out.
        Poly([-0.27f, 0.4f, -0.27f, 0.7f, 0.8f, 0.85f, 0.8f, 0.55f]);
    }

    void Vibrate()
    {
        RectOutline(-0.35f, -0.75f, 0.35f, 0.75f, 0.13f);
        Rect(-0.1f, -0.62f, 0.1f, -0.5f);
        Polyline(0.1f, [-0.55f, 0.4f, -0.7f, 0.2f, -0.55f, 0f, -0.7f, -0.2f, -0.55f, -0.4f]);
        Polyline(0.1f, [0.55f, 0.4f, 0.7f, 0.2f, 0.55f, 0f, 0.7f, -0.2f, 0.55f, -0.4f]);
    }

    void Gift()
    {
        // The ribbon is the empty strip from x -0.08 to 0.08 between the halves, because
        // everything is drawn in one colour.
        Rect(-0.85f, -0.05f, -0.08f, 0.3f);
        Rect(0.08f, -0.05f, 0.85f, 0.3f);
        Rect(-0.72f, -0.85f, -0.08f, -0.15f);
        Rect(0.08f, -0.85f, 0.72f, -0.15f);
        ArcBand(-0.28f, 0.52f, 0.22f, 0.09f, 0, 360);
        ArcBand(0.28f, 0.52f, 0.22f, 0.09f, 0, 360);
    }

    void Cart()
    {
        Polyline(0.12f, [-0.9f, 0.65f, -0.65f, 0.65f, -0.45f, -0.25f, 0.6f, -0.25f]);
        Poly([-0.6f, 0.45f, 0.85f, 0.45f, 0.65f, -0.12f, -0.47f, -0.12f]);
        Disc(-0.35f, -0.6f, 0.15f);
        Disc(0.5f, -0.6f, 0.15f);
    }

    void Question()
    {
        RingAt(0, 0, 0.9f, 0.13f);
        ArcBand(0, 0.22f, 0.35f, 0.15f, -60, 180);
        Polyline(0.15f, [0.14f, 0.04f, 0f, -0.08f, 0f, -0.25f]);
        Disc(0, -0.5f, 0.11f);
    }

    void Calendar()
    {
        RectOutline(-0.8f, -0.8f, 0.8f, 0.55f, 0.1f);
        Rect(-0.8f, 0.25f, 0.8f, 0.55f);
        Rect(-0.5f, 0.45f, -0.32f, 0.8f);
        Rect(0.32f, 0.45f, 0.5f, 0.8f);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Columns start at -0.52, -0.10 and 0.32 and are 0.2 wide, so the grid runs evenly
                // from -0.52 to 0.52. The upper row ends at y 0.04, below the header bar at 0.25.
                float x = -0.52f + col * 0.42f;
                float y = -0.58f + row * 0.4f;
                Rect(x, y, x + 0.2f, y + 0.22f);
            }
    }

    void Wheel()
    {
        RingAt(0, 0, 0.82f, 0.14f);
        // Each line is a full diameter, so four steps of 45 degrees give eight spokes. Their ends
        // at 0.72 are hidden in the rim, whose inner edge is at 0.68.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.72f;
            Line(-d.X, -d.Y, d.X, d.Y, 0.09f);
        }
        Disc(0, 0, 0.17f);
        Poly([-0.15f, 0.98f, 0.15f, 0.98f, 0f, 0.7f]);
    }

    void Piggy()
    {
        Oval(-0.05f, -0.05f, 0.75f, 0.55f);
        Oval(0.72f, -0.05f, 0.18f, 0.22f);
        Poly([0.05f, 0.4f, 0.28f, 0.78f, 0.4f, 0.3f]);
        Rect(-0.5f, -0.82f, -0.3f, -0.35f);
        Rect(0.2f, -0.82f, 0.4f, -0.35f);
        ArcBand(-0.83f, 0.14f, 0.11f, 0.06f, 0, 300);
    }

    void Share()
    {
        // The links run from centre to centre, and the discs cover their square ends.
        Line(-0.55f, 0f, 0.55f, 0.55f, 0.1f);
        Line(-0.55f, 0f, 0.55f, -0.55f, 0.1f);
        Disc(0.55f, 0.55f, 0.22f);
        Disc(-0.55f, 0f, 0.22f);
        Disc(0.55f, -0.55f, 0.22f);
    }

    // ---- primitives, in icon units ----

    Vector2 P(float x, float y) => centre + new Vector2(x, y) * half;
    /// <summary>
    /// Both axes share one scale, so circles stay round.
    /// </summary>
    Vector2 P(Vector2 v) => centre + v * half;

    void Rect(float x0, float y0, float x1, float y1) => buf.Quad(P(x0, y0), P(x0, y1), P(x1, y1), P(x1, y0));

    void RectOutline(float x0, float y0, float x1, float y1, float w)
    {
        // The side bars stop short of the top and bottom ones, so the corners are not covered
        // twice.
        Rect(x0, y0, x1, y0 + w);
        Rect(x0, y1 - w, x1, y1);
        Rect(x0, y0 + w, x0 + w, y1 - w);
        Rect(x1 - w, y0 + w, x1, y1 - w);
    }

    void RoundRect(float x0, float y0, float x1, float y1, float r)
    {
        // The first corner must be the smaller one on both axes, as FromMinMax takes them in that
        // order. P keeps the order because half is not negative for a normal rectangle.
        var a = P(x0, y0);
        var b = P(x1, y1);
        shapes.RoundedRectangle(buf, RectF.FromMinMax(a, b), r * half, ppu);
    }

    void RotRect(float cx, float cy, float halfLength, float halfWidth, float degrees)
    {
        // Length and width are half extents measured from the centre, and the angle turns
        // counter-clockwise from +x.
        float a = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        var c = new Vector2(cx, cy);
        var l = along * halfLength;
        var w = across * halfWidth;
        buf.Quad(P(c - l - w), P(c - l + w), P(c + l + w), P(c + l - w));
    }

    void Line(float x0, float y0, float x1, float y1, float width)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var d = b - a;
        // Normalising a zero vector would give NaN corners, so strokes shorter than 0.0001 icon
        // units are dropped.
        if (d.LengthSquared() < 1e-8f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        buf.Quad(P(a - n), P(a + n), P(b + n), P(b - n));
    }

    /// <summary>Connected strokes with round joints and ends; <paramref name="xy"/> holds x, y pairs.</summary>
    void Polyline(float width, ReadOnlySpan<float> xy)
    {
        // Each pair is the end of one stroke and the start of the next: six numbers make two
        // strokes and then three discs. The discs fill the notches that square stroke ends leave
        // at a bend.
        for (int i = 0; i + 3 < xy.Length; i += 2)
            Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width);
        for (int i = 0; i + 1 < xy.Length; i += 2)
            Disc(xy[i], xy[i + 1], width * 0.5f);
    }

    /// <summary>A convex polygon from x, y pairs.</summary>
    void Poly(ReadOnlySpan<float> xy)
    {
        int n = xy.Length / 2;
        Span<Vector2> pts = stackalloc Vector2[n];
        var sum = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            pts[i] = P(xy[2 * i], xy[2 * i + 1]);
            sum += pts[i];
        }
        // The fan starts from the mean of the corners, which lies inside a convex shape; in a
        // concave one, triangles could spill over the outline. Callers pass three to five points,
        // in either direction round, and an empty list would divide by zero.
        buf.Fan(sum / n, pts);
    }

    void Disc(float x, float y, float r) => shapes.Ellipse(buf, P(x, y), new Vector2(r * half), ppu);

    void Oval(float x, float y, float rx, float ry) => shapes.Ellipse(buf, P(x, y), new Vector2(rx, ry) * half, ppu);

    /// <summary>The upper half of an ellipse standing on y.</summary>
    void HalfOval(float x, float y, float rx, float ry)
    {
        // The segment count is asked for a whole ellipse at its larger radius in pixels, then
        // halved, with at least 8 to keep small icons round. The arc is open, so n segments need n
        // + 1 points, from the right end at i = 0 to the left end at i = n.
        int n = Math.Max(8, ShapeTessellator.Segments(Math.Max(rx, ry) * half * ppu) / 2);
        var pts = shapes.Outline(n + 1);
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * i / n;
            pts[i] = P(x + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
        }
        var c = P(x, y);
        for (int i = 0; i < n; i++)
            buf.Add(c, pts[i], pts[i + 1]);
    }

    /// <summary>A ring of outer radius <paramref name="r"/> and band width <paramref name="w"/>.</summary>
    void RingAt(float x, float y, float r, float w) => ShapeTessellator.Ring(buf, P(x, y), new Vector2(r * half), w / r, ppu);

    /// <summary>A band centred on radius <paramref name="r"/> between two angles in degrees (counter-clockwise from +x).</summary>
    void ArcBand(float x, float y, float r, float w, float fromDeg, float toDeg)
    {
        // The tessellator takes the outer radius and the band as a fraction of it. The larger
        // sound wave, with r 0.8 and w 0.13, becomes an outer radius of 0.865 and a fraction of
        // about 0.15.
        float outer = r + w * 0.5f;
        ShapeTessellator.Arc(buf, P(x, y), new Vector2(outer * half), w / outer,
            fromDeg * MathF.PI / 180f, toDeg * MathF.PI / 180f, ppu);
    }
}
