using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop;

/// <summary>
/// Draws a ring's band as its <see cref="RingPattern"/>. A pattern repeats a figure round the ring; the
/// figure is laid out in band coordinates: the phase φ along one repeat (0 to 1) and the depth u across
/// the band (0 at its inner edge, 1 at its outer). Repeats are about as long on every ring size, so a small
/// ring shows the same figure as a big one. Only the part of the band the sprite names is drawn.
/// </summary>
public sealed class RingPatternPainter : IRingFigure
{
    readonly ShapeTessellator shapes;
    TriangleBuffer buf = null!;
    Vector2 centre;
    Vector2 radii;
    float inner;     // the band's inner edge, as a share of the radius
    float thickness; // the band's width, as a share of the radius
    float from, to;  // the part of the band drawn
    float ppu;
    int repeats;

    internal RingPatternPainter(ShapeTessellator shapes) => this.shapes = shapes;

    /// <summary>The repeat's length along the band's middle, in band widths (0: once round).</summary>
    public static float RepeatLength(RingPattern pattern) => pattern switch
    {
        RingPattern.Dashed => 3.4f,
        RingPattern.Dotted => 1.9f,
        RingPattern.Checker => 2.4f,
        RingPattern.Striped => 1.3f,
        RingPattern.DashDot => 4.2f,
        RingPattern.Ladder => 1.7f,
        _ => 0f,
    };

    public void Paint(TriangleBuffer target, Sprite sprite, Vector2 c, Vector2 r, float pixelsPerUnit)
    {
        buf = target;
        centre = c;
        radii = r;
        ppu = pixelsPerUnit;
        thickness = Math.Clamp(sprite.Thickness, 0f, 1f);
        inner = 1f - thickness;
        from = Math.Clamp(sprite.BandFrom, 0f, 1f);
        to = Math.Clamp(sprite.BandTo, from, 1f);
        if (thickness <= 0f || to <= from)
            return;
        repeats = Repeats(sprite.Pattern, thickness);
        for (int k = 0; k < repeats; k++)
            Figure(sprite.Pattern, k, this);
    }

    /// <summary>How many times a band of this thickness (a share of the radius) repeats the figure round the ring.</summary>
    public static int Repeats(RingPattern pattern, float thickness)
    {
        float length = RepeatLength(pattern);
        return length <= 0f ? 1 : Math.Max(4, (int)MathF.Round(MathF.Tau * (1f - thickness / 2) / (length * thickness)));
    }

    /// <summary>Lays out repeat <paramref name="k"/> of the figure as band pieces and dots.</summary>
    public static void Figure(RingPattern pattern, int k, IRingFigure into)
    {
        switch (pattern)
        {
            case RingPattern.Dashed:
                into.Piece(k, 0f, 0.68f, 0f, 1f, 0f);
                break;
            case RingPattern.Dotted:
                into.Dot(k, 0.5f, 0.5f, 1f);
                break;
            case RingPattern.Double:
                into.Piece(k, 0f, 1f, 0f, 0.34f, 0f);
                into.Piece(k, 0f, 1f, 0.66f, 1f, 0f);
                break;
            case RingPattern.Checker:
                into.Piece(k, 0f, 0.5f, 0f, 0.5f, 0f);
                into.Piece(k, 0.5f, 1f, 0.5f, 1f, 0f);
                break;
            case RingPattern.Striped:
                // bars leaning along the ring: each moves half a repeat from the inner edge to the outer
                into.Piece(k, 0f, 0.5f, 0f, 1f, 0.5f);
                break;
            case RingPattern.DashDot:
                into.Piece(k, 0f, 0.5f, 0f, 1f, 0f);
                into.Dot(k, 0.75f, 0.5f, 0.6f);
                break;
            case RingPattern.Ladder:
                into.Piece(k, 0f, 1f, 0f, 0.28f, 0f);
                into.Piece(k, 0f, 1f, 0.72f, 1f, 0f);
                into.Piece(k, 0f, 0.32f, 0.28f, 0.72f, 0f);
                break;
            default:
                into.Piece(k, 0f, 1f, 0f, 1f, 0f);
                break;
        }
    }

    float Angle(int k, float phase) => MathF.PI * 0.5f + (k + phase) * MathF.Tau / repeats;

    Vector2 At(float angle, float depth)
    {
        float share = inner + thickness * depth;
        return centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y) * share;
    }

    /// <summary>
    /// The band between depths u0 and u1 over phases φ0 to φ1; with a slant the piece leans, its outer edge
    /// that many phases further on than its inner edge for each band width.
    /// </summary>
    public void Piece(int k, float phase0, float phase1, float u0, float u1, float slant)
    {
        float lo = MathF.Max(u0, from);
        float hi = MathF.Min(u1, to);
        if (hi <= lo)
            return;
        float start = phase0 + slant * (lo - u0);
        float lean = slant * (hi - lo);
        float sweep = (phase1 - phase0) / repeats;
        int steps = Math.Max(1, (int)MathF.Ceiling(ShapeTessellator.Segments(MathF.Max(radii.X, radii.Y) * ppu) * sweep));
        float span = phase1 - phase0;
        var prevIn = At(Angle(k, start), lo);
        var prevOut = At(Angle(k, start + lean), hi);
        for (int i = 1; i <= steps; i++)
        {
            float p = start + span * i / steps;
            var inP = At(Angle(k, p), lo);
            var outP = At(Angle(k, p + lean), hi);
            buf.Quad(prevIn, prevOut, outP, inP);
            prevIn = inP;
            prevOut = outP;
        }
    }

    /// <summary>
    /// A round dot across depths uc ± d/2; only its part inside the drawn band is kept, as the largest dot
    /// that fits there, so a shade's dot sits in the band's dot.
    /// </summary>
    public void Dot(int k, float phase, float uc, float d)
    {
        float lo = MathF.Max(uc - d / 2, from);
        float hi = MathF.Min(uc + d / 2, to);
        if (hi <= lo)
            return;
        float radius = (hi - lo) * thickness * (radii.X + radii.Y) * 0.25f;
        shapes.Ellipse(buf, At(Angle(k, phase), (lo + hi) / 2), new Vector2(radius), ppu);
    }
}
