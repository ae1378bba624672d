/*
 * Checks that the shape cache returns the same mesh while a shape's inputs are equal, stores
 * shared corners once, and drops shapes that go unused. The cache and the tests use one
 * tessellator, so a mesh expanded through its indices can be compared with the triangles built
 * directly. xUnit creates the class anew for each case, so the cache starts empty.
 */
using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop.Tests;

public class ShapeCacheTests
{
    static readonly RectF Box = new(0, 0, 300, 300);
    readonly ShapeTessellator tessellator = new();
    readonly ShapeCache cache;

    public ShapeCacheTests() => cache = new ShapeCache(tessellator);

    [Theory]
    [InlineData("same", true)]
    [InlineData("equal sprite built anew", true)]
    [InlineData("rect", false)]
    [InlineData("fill", false)]
    [InlineData("scale on screen", false)]
    [InlineData("pattern", false)]
    public void AShapeIsTessellatedAgainOnlyWhenItChanged(string change, bool reused)
    {
        // Every case but the first two changes one input against this first request. The sprite
        // built anew shows that sprites are matched by value, not by reference.
        var ring = Sprite.Ring(0.25f) with { Pattern = RingPattern.Dashed };
        var first = cache.Get(ring, Box, FillMethod.None, 1f, false, 0.5f);
        var second = change switch
        {
            "same" => cache.Get(ring, Box, FillMethod.None, 1f, false, 0.5f),
            "equal sprite built anew" => cache.Get(Sprite.Ring(0.25f) with { Pattern = RingPattern.Dashed }, Box, FillMethod.None, 1f, false, 0.5f),
            "rect" => cache.Get(ring, Box with { Width = 200 }, FillMethod.None, 1f, false, 0.5f),
            "fill" => cache.Get(ring, Box, FillMethod.Radial360, 0.5f, false, 0.5f),
            "scale on screen" => cache.Get(ring, Box, FillMethod.None, 1f, false, 2f),
            _ => cache.Get(ring with { Pattern = RingPattern.Dotted }, Box, FillMethod.None, 1f, false, 0.5f),
        };
        Assert.Equal(reused, ReferenceEquals(first, second));
        // what is handed out is what the tessellator makes for that shape now
        Assert.Equal(tessellator.Build(ring, Box, FillMethod.None, 1f, false, 0.5f).Vertices.ToArray(), Corners(first));
    }

    /// <summary>
    /// Follows the indices back to a plain triangle list, three corners each, in the tessellator's
    /// order.
    /// </summary>
    static Vector2[] Corners(ShapeMesh mesh) => [.. mesh.Indices.Select(i => mesh.Vertices[i])];

    [Theory]
    [InlineData(SpriteShape.Ring, 2.5)]
    [InlineData(SpriteShape.Circle, 2.5)]
    [InlineData(SpriteShape.RoundedRectangle, 2.5)]
    [InlineData(SpriteShape.Star, 2.5)]
    public void AMeshDrawsTheSameTrianglesWithEachCornerStoredOnce(SpriteShape shape, double fewerBy)
    {
        var sprite = shape switch
        {
            SpriteShape.Ring => Sprite.Ring(0.25f),
            SpriteShape.Circle => Sprite.Circle,
            SpriteShape.RoundedRectangle => Sprite.Rounded(40f),
            _ => Sprite.StarShape(5, 0.5f),
        };
        // Copied out before the cache is asked, because it builds with the same tessellator.
        var triangles = tessellator.Build(sprite, Box, FillMethod.None, 1f, false, 1f).Vertices.ToArray();
        var mesh = cache.Get(sprite, Box, FillMethod.None, 1f, false, 1f);
        Assert.Equal(triangles, Corners(mesh));
        Assert.Equal(mesh.Vertices.Length, mesh.Vertices.Distinct().Count());
        // With a factor of 2.5, a list of 300 triangle corners may need at most 120 stored ones.
        Assert.True(triangles.Length >= mesh.Vertices.Length * fewerBy, $"{mesh.Vertices.Length} corners for {triangles.Length}");
    }

    /// <summary>
    /// The circle is requested once before the loop and the rectangle in every frame, so after 240
    /// frames only the rectangle may be left.
    /// </summary>
    [Fact]
    public void ShapesNoFrameDrewForAWhileAreLetGo()
    {
        cache.Get(Sprite.Circle, Box, FillMethod.None, 1f, false, 1f);
        for (int frame = 0; frame < 240; frame++)
        {
            cache.Get(Sprite.Rectangle, Box, FillMethod.None, 1f, false, 1f);
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
    }
}
