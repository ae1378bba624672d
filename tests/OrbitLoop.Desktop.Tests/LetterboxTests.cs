using System.Numerics;

namespace OrbitLoop.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]       // the default window: exact fit
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(900, 700, 700f / 1920f, (900f - 1080f * 700f / 1920f) / 2f, 0f)] // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]    // tall: bars above and below
    public void TheCanvasIsScaledUniformlyAndCentred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        // the canvas's bottom-left corner is at the bottom-left of the picture, its top-right at the top-right
        AssertNear(new Vector2(offsetX, offsetY + 1920 * scale), box.ToWindow(Vector2.Zero));
        AssertNear(new Vector2(offsetX + 1080 * scale, offsetY), box.ToWindow(new Vector2(1080, 1920)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1333, 777)]
    [InlineData(301, 2000)]
    public void TheMouseMapsBackToReferenceUnits(int w, int h)
    {
        var box = new Letterbox(w, h);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(10, 1900) })
            AssertNear(p, box.ToReference(box.ToWindow(p)));
        // the window's centre is the canvas's centre
        AssertNear(new Vector2(540, 960), box.ToReference(new Vector2(w / 2f, h / 2f)));
    }

    [Fact]
    public void AMinimisedWindowDrawsNothingAndMapsNothing()
    {
        var box = new Letterbox(0, 0);
        Assert.True(box.IsEmpty);
        Assert.Equal(Vector2.Zero, box.ToReference(new Vector2(5, 5)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
