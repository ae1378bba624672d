using System.Numerics;

namespace OrbitLoop.Platform.Rendering;

public enum DrawKind : byte
{
    Shape,
    Text,
    PushClip,
    PopClip,
}

/// <summary>
/// One item of the draw list. <see cref="Transform"/> maps the item's local rectangle space to the screen
/// in reference units (origin bottom-left, y up).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public RectF Rect;
    public Color Color;

    // shapes
    public Sprite? Sprite;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Horizontal: from the right; vertical: from the top; radial: counter-clockwise.</summary>
    public bool FillReversed;

    // text
    public string? Text;
    public TextRun[]? Runs;
    public int RunCount;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public bool Bold;

    // clips: the screen rectangle (already intersected with any outer clip)
    public RectF Clip;
}
