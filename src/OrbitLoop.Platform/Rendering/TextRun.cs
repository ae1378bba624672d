namespace OrbitLoop.Platform.Rendering;

/// <summary>A stretch of a label's shown text in one colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color);

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
