using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The drawn parts of a ring slot, as shares of the cell: the outline ring, the coloured body inside it,
/// drawn in its colour's pattern, and the shade on the body's inner part. Slot 0 is the big ring, 2 the small one.
/// </summary>
public static class RingSprites
{
    public const int Slots = 3;

    /// <summary>Outer radius of each slot, as a share of the cell's width.</summary>
    static readonly float[] Outer = [0.47f, 0.33f, 0.19f];
    const float Band = 0.1f;
    const float Edge = 0.013f;
    const float ShadeShare = 0.42f;

    public static float OuterRadius(int slot) => Outer[slot];

    /// <summary>The slot's rectangle as anchors inside the cell.</summary>
    public static (Vector2 min, Vector2 max) Anchors(int slot) => (new Vector2(0.5f - Outer[slot]), new Vector2(0.5f + Outer[slot]));

    public static Sprite Outline(int slot) => Sprite.Ring(Band / Outer[slot]);

    static float BodyOuter(int slot) => Outer[slot] - Edge;
    static float BodyWidth => Band - 2 * Edge;

    public static Sprite Body(int slot, RingPattern pattern = RingPattern.Solid) => Sprite.PatternedRing(BodyWidth / BodyOuter(slot), pattern);

    /// <summary>The body's rectangle as anchors inside the slot's own rectangle; the shade shares it.</summary>
    public static (Vector2 min, Vector2 max) BodyAnchors(int slot) => Inside(slot, BodyOuter(slot));

    /// <summary>The shade: the inner part of the body, cut in the body's own pattern.</summary>
    public static Sprite Shade(int slot, RingPattern pattern = RingPattern.Solid) => Sprite.PatternedRing(BodyWidth / BodyOuter(slot), pattern, 0f, ShadeShare);

    static (Vector2, Vector2) Inside(int slot, float radius)
    {
        float half = radius / (2 * Outer[slot]);
        return (new Vector2(0.5f - half), new Vector2(0.5f + half));
    }

    /// <summary>A faint guide of the slot on an empty tile: the middle of its band.</summary>
    public static Sprite Guide(int slot) => Sprite.Ring(0.035f / (Outer[slot] - Band / 2));

    public static (Vector2 min, Vector2 max) GuideAnchors(int slot)
    {
        float r = Outer[slot] - Band / 2 + 0.0175f;
        return (new Vector2(0.5f - r), new Vector2(0.5f + r));
    }
}
