/*
 * Checks the triangles built for shapes, partial fills, icons and ring patterns by measuring them
 * rather than comparing vertex lists. Total area shows how much is covered, and corner positions
 * show that nothing leaves the expected region. The Build helper sends every shape through one
 * tessellator, whose buffers are reused, so tests copy the vertices they want to keep. Curves are
 * made of straight pieces, hence the tolerances on their areas.
 */
using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop.Tests;

public class ShapeTessellatorTests
{
    /// <summary>
    /// Twice as wide as high and away from the origin, so swapped axes or a forgotten offset show
    /// up. A circle drawn in it is an ellipse with half axes 200 and 100.
    /// </summary>
    static readonly RectF Box = new(100, 200, 400, 200);
    readonly ShapeTessellator tessellator = new();

    TriangleBuffer Build(Sprite sprite, FillMethod fill = FillMethod.None, float amount = 1f, bool reversed = false, RectF? rect = null) =>
        tessellator.Build(sprite, rect ?? Box, fill, amount, reversed, pixelsPerUnit: 2f);

    [Fact]
    public void ShapesCoverTheirArea()
    {
        // A whole number as last argument means decimals to compare, while the float in the checks
        // below is an allowed difference.
        Assert.Equal(400 * 200, Build(Sprite.Rectangle).Area(), 1);
        Assert.Equal(MathF.PI * 200 * 100, Build(Sprite.Circle).Area(), 0.005f * MathF.PI * 200 * 100);
        // a ring of thickness 0.25 leaves the inner 0.75 of the radius open
        Assert.Equal(MathF.PI * 200 * 100 * (1 - 0.75f * 0.75f), Build(Sprite.Ring(0.25f)).Area(), 0.01f * MathF.PI * 200 * 100);
        // corners of radius 40 cut (4 - π) r² from the rectangle
        Assert.Equal(400 * 200 - (4 - MathF.PI) * 40 * 40, Build(Sprite.Rounded(40)).Area(), 0.002f * 400 * 200);
    }

    /// <summary>
    /// On a square of 100 the radius of 1000 becomes 50, which leaves a circle of area about 7854.
    /// </summary>
    [Fact]
    public void ACornerRadiusPastHalfTheShortSideIsClamped()
    {
        var square = new RectF(0, 0, 100, 100);
        var area = Build(Sprite.Rounded(1000), rect: square).Area();
        Assert.Equal(MathF.PI * 50 * 50, area, 0.01f * MathF.PI * 50 * 50);
        Assert.All(Corners(Build(Sprite.Rounded(1000), rect: square)), p => Assert.True(Inside(square, p)));
    }

    /// <summary>
    /// The bounds are 30 % of Box: 120 of its width of 400, or 60 of its height of 200, measured
    /// from either end. Y grows upwards, so the bottom part is 200 to 260.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 100f, 220f, 200f, 400f)]  // the left 30 %
    [InlineData(FillMethod.Horizontal, true, 380f, 500f, 200f, 400f)]   // the right 30 %
    [InlineData(FillMethod.Vertical, false, 100f, 500f, 200f, 260f)]    // the bottom 30 %
    [InlineData(FillMethod.Vertical, true, 100f, 500f, 340f, 400f)]     // the top 30 %
    public void LinearFillsKeepOneSide(FillMethod fill, bool reversed, float x0, float x1, float y0, float y1)
    {
        foreach (var sprite in new[] { Sprite.Rectangle, Sprite.Rounded(30), Sprite.Circle, Sprite.Ring(0.3f), Sprite.Star })
        {
            var full = Build(sprite).Area();
            var part = Build(sprite, fill, 0.3f, reversed);
            Assert.All(Corners(part), p => Assert.True(Inside(new RectF(x0, y0, x1 - x0, y1 - y0), p), $"{sprite.Shape}: {p}"));
            // Only the rectangle has its area spread evenly, so only there does 30 % of the length
            // give 30 % of the area.
            if (sprite.Shape == SpriteShape.Rectangle)
                Assert.Equal(full * 0.3f, part.Area(), 1);
            Assert.InRange(part.Area(), 0.01f * full, full);
        }
    }

    /// <summary>
    /// Multiplying by side mirrors the x distance, so one comparison serves both directions.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]   // clockwise from the top: the right half
    [InlineData(true, -1f)]   // counter-clockwise: the left half
    public void RadialFillSweepsFromTheTop(bool reversed, float side)
    {
        var c = Box.Center;
        foreach (var sprite in new[] { Sprite.Rectangle, Sprite.Rounded(30), Sprite.Circle, Sprite.Ring(0.3f) })
        {
            var full = Build(sprite).Area();
            var half = Build(sprite, FillMethod.Radial360, 0.5f, reversed);
            Assert.Equal(full * 0.5f, half.Area(), full * 0.01f);
            Assert.All(Corners(half), p => Assert.True((p.X - c.X) * side >= -0.01f, $"{sprite.Shape}: {p}"));
        }
        // a quarter of the rectangle: the top quadrant on that side
        var quarter = Build(Sprite.Rectangle, FillMethod.Radial360, 0.25f, reversed);
        // The first quarter turn ends exactly on the horizontal axis, so even in this wide box it
        // covers one quadrant: 20000 of 80000.
        Assert.Equal(400 * 200 * 0.25f, quarter.Area(), 1);
        Assert.All(Corners(quarter), p => Assert.True((p.X - c.X) * side >= -0.01f && p.Y >= c.Y - 0.01f, p.ToString()));
        // three quarters covers everything but the opposite top quadrant
        var most = Build(Sprite.Rectangle, FillMethod.Radial360, 0.75f, reversed);
        Assert.Equal(400 * 200 * 0.75f, most.Area(), 1);
    }

    /// <summary>
    /// The second value multiplies the full area: an amount of 0 must leave nothing, and 1 must
    /// leave the whole circle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void EmptyAndFullFills(float amount, int sameAsFull)
    {
        var full = Build(Sprite.Circle).Area();
        Assert.Equal(full * sameAsFull, Build(Sprite.Circle, FillMethod.Radial360, amount).Area(), 1);
    }

    [Fact]
    public void EveryIconDrawsInsideItsSquare()
    {
        // a wide rectangle: the icon sits in the centred square of its height
        var rect = new RectF(0, 0, 300, 100);
        var square = new RectF(100, 0, 100, 100);
        // Taken from the enum, so a newly added icon is checked here without a change to the test.
        foreach (var icon in Enum.GetValues<IconKind>().Where(i => i != IconKind.None))
        {
            var tris = Build(Sprite.FromIcon(icon), rect: rect);
            Assert.True(tris.Area() > 0.05f * 100 * 100, $"{icon} draws almost nothing");
            Assert.All(Corners(tris), p => Assert.True(Inside(square, p), $"{icon} leaves its square at {p}"));
        }
    }

    [Theory]
    [InlineData(1f, 8, 16)]
    [InlineData(50f, 20, 60)]
    [InlineData(500f, 60, 256)]
    public void CirclesGetSmootherWhenLarger(float radiusPixels, int min, int max) =>
        Assert.InRange(ShapeTessellator.Segments(radiusPixels), min, max);

    /// <summary>
    /// A square keeps rings circular with an outer radius of 100, so distance from the centre tells
    /// where in the band a point lies.
    /// </summary>
    static readonly RectF Square = new(0, 0, 200, 200);

    // the share of the band each figure covers: bands and cuts exactly, dots by their repeat length
    [Theory]
    [InlineData(RingPattern.Solid, 1f)]
    [InlineData(RingPattern.Dashed, 0.68f)]
    [InlineData(RingPattern.Double, 0.68f)]
    [InlineData(RingPattern.Checker, 0.5f)]
    [InlineData(RingPattern.Striped, 0.5f)]
    [InlineData(RingPattern.Ladder, 0.7f)]
    [InlineData(RingPattern.Dotted, 0.41f)]
    [InlineData(RingPattern.DashDot, 0.57f)]
    public void ARingPatternFillsItsShareOfTheBandAndNothingOutsideIt(RingPattern pattern, float share)
    {
        const float thickness = 0.2f;
        // The band runs from radius 80 to 100, an area of about 11310. Dashed, with a share of
        // 0.68, should therefore cover about 7690.
        float band = MathF.PI * 100 * 100 * (1 - (1 - thickness) * (1 - thickness));
        var tris = Build(Sprite.PatternedRing(thickness, pattern), rect: Square);
        Assert.Equal(share, tris.Area() / band, 0.04f);
        Assert.All(Corners(tris), p => Assert.InRange(Vector2.Distance(p, Square.Center), 80f - 0.5f, 100f + 0.5f));
    }

    /// <summary>
    /// The range 0 to 1 spans the whole band, so both rings should have the same area.
    /// </summary>
    [Fact]
    public void ASolidPatternIsThePlainRing() =>
        Assert.Equal(Build(Sprite.Ring(0.3f), rect: Square).Area(), Build(Sprite.PatternedRing(0.3f, RingPattern.Solid, 0f, 1f), rect: Square).Area(), 1f);

    /// <summary>
    /// The range 0 to 0.42 starts at the inner edge of the band, so the shade lies between radius
    /// 80 and 88.4.
    /// </summary>
    [Fact]
    public void AShadeOnTheBandsInnerPartFollowsThePatternInsideIt()
    {
        foreach (var pattern in Enum.GetValues<RingPattern>())
        {
            var body = Build(Sprite.PatternedRing(0.2f, pattern), rect: Square).Vertices.ToArray();
            var shade = Build(Sprite.PatternedRing(0.2f, pattern, 0f, 0.42f), rect: Square).Vertices.ToArray();
            Assert.NotEmpty(shade);
            for (int i = 0; i + 2 < shade.Length; i += 3)
            {
                // The middle of each triangle is tested because its corners lie on the edges of
                // the shape, where rounding could put them on either side.
                var middle = (shade[i] + shade[i + 1] + shade[i + 2]) / 3f;
                Assert.InRange(Vector2.Distance(middle, Square.Center), 80f - 0.5f, 80f + 0.42f * 20f + 0.5f);
                Assert.True(Covered(body, middle), $"{pattern}: the shade at {middle} lies where the band is cut away");
            }
        }
    }

    /// <summary>
    /// The first round lets the buffers reach their size and only the second is measured. The
    /// sprites are made beforehand so they do not count, and the counter covers this thread alone,
    /// so tests running in parallel do not disturb it.
    /// </summary>
    [Fact]
    public void DrawingThePatternsOfASteadyFrameAllocatesNothing()
    {
        var sprites = Enum.GetValues<RingPattern>().SelectMany(p => new[] { Sprite.PatternedRing(0.2f, p), Sprite.PatternedRing(0.2f, p, 0f, 0.42f) }).ToArray();
        foreach (var s in sprites)
            Build(s, rect: Square); // the buffers grow once
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in sprites)
            Build(s, rect: Square);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A point is inside a triangle when it is not on opposite sides of two edges, which works for
    /// either winding. Values within 0.001 of zero count as neither side, so points on an edge are
    /// covered.
    /// </summary>
    static bool Covered(Vector2[] tris, Vector2 p)
    {
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var (a, b, c) = (tris[i], tris[i + 1], tris[i + 2]);
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            bool neg = d1 < -1e-3f || d2 < -1e-3f || d3 < -1e-3f;
            bool pos = d1 > 1e-3f || d2 > 1e-3f || d3 > 1e-3f;
            if (!(neg && pos))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Twice the signed area of a, b, p: positive when p is left of the line from a to b with y
    /// upwards. For (0, 0), (1, 0) and (0, 1) it is 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Returns a copy, so the corners stay valid when a later Build reuses the buffer.
    /// </summary>
    static IEnumerable<Vector2> Corners(TriangleBuffer b) => b.Vertices.ToArray();

    /// <summary>
    /// The margin of 0.01 absorbs float rounding for corners that lie exactly on the border.
    /// </summary>
    static bool Inside(RectF r, Vector2 p) =>
        p.X >= r.X - 0.01f && p.X <= r.Xmax + 0.01f && p.Y >= r.Y - 0.01f && p.Y <= r.Ymax + 0.01f;
}
