using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>A sprite in the rectangle, tinted by its colour, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Rectangle;
    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1: the share shown when a fill method is set.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool FillReversed { get; set; }

    protected internal override void Populate(DrawList list, in Matrix3x2 toScreen, float alpha)
    {
        var a = Color.A * alpha;
        if (a <= 0.002f || (FillMethod != FillMethod.None && FillAmount <= 0f))
            return;
        ref var c = ref list.Add(DrawKind.Shape);
        c.Transform = toScreen;
        c.Rect = Transform.Rect;
        c.Color = Color.WithAlpha(a);
        c.Sprite = Sprite;
        c.Fill = FillMethod;
        c.FillAmount = Math.Clamp(FillAmount, 0f, 1f);
        c.FillReversed = FillReversed;
    }
}
