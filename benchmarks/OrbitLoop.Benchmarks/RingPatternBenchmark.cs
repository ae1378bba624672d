/*
 * Setup builds two lists of sprites and rectangles once, and each benchmark runs one of them
 * through the shared tessellator. The lists match in order, slots and sizes and differ only in
 * whether body and shade take a pattern, so the gap between the two results is the cost of the
 * patterns. No window is opened and nothing is drawn.
 */
using BenchmarkDotNet.Attributes;
using OrbitLoop.Desktop;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// The renderer's shape work for the rings of a full board and its piece (28 rings, each outline, body and
/// shade) in the default window: every colour in its pattern, against every ring drawn solid.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class RingPatternBenchmark
{
    const float CellSize = 290f;
    const float PixelsPerUnit = 0.5f;
    readonly ShapeTessellator tessellator = new();
    (Sprite sprite, RectF rect)[] patterned = [];
    (Sprite sprite, RectF rect)[] solid = [];

    [GlobalSetup]
    public void Setup()
    {
        var p = new List<(Sprite, RectF)>();
        var s = new List<(Sprite, RectF)>();
        for (int ring = 0; ring < 28; ring++)
        {
            // Slot and pattern both follow the ring number and wrap round, so the 28 rings mix
            // sizes and patterns.
            int slot = ring % RingSprites.Slots;
            var pattern = RingThemes.RingPatterns[ring % RingThemes.RingPatterns.Length];
            // Twice the radius is the side of the square: a radius of 0.4 would give 0.4 · 290 · 2
            // = 232.
            float outer = RingSprites.OuterRadius(slot) * CellSize * 2;
            var rect = new RectF(0, 0, outer, outer);
            var body = new RectF(0, 0, outer * 0.97f, outer * 0.97f);
            p.Add((RingSprites.Outline(slot), rect));
            p.Add((RingSprites.Body(slot, pattern), body));
            p.Add((RingSprites.Shade(slot, pattern), body));
            s.Add((RingSprites.Outline(slot), rect));
            s.Add((RingSprites.Body(slot), body));
            s.Add((RingSprites.Shade(slot), body));
        }
        (patterned, solid) = (p.ToArray(), s.ToArray());
    }

    int Draw((Sprite sprite, RectF rect)[] rings)
    {
        // The sum is returned so that the tessellation counts as used work.
        int vertices = 0;
        foreach (var (sprite, rect) in rings)
            vertices += tessellator.Build(sprite, rect, FillMethod.None, 1f, false, PixelsPerUnit).Count;
        return vertices;
    }

    [Benchmark(Baseline = true)]
    public int Solid() => Draw(solid);

    [Benchmark]
    public int Patterned() => Draw(patterned);
}
