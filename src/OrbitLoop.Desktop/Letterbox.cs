using System.Numerics;

namespace OrbitLoop.Desktop;

/// <summary>
/// Fits the portrait reference canvas into the window: one uniform scale, centred, black bars around.
/// Reference units have their origin bottom-left with y up; window pixels start top-left with y down.
/// </summary>
public readonly struct Letterbox
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public Letterbox(float windowWidth, float windowHeight)
    {
        WindowSize = new Vector2(Math.Max(0f, windowWidth), Math.Max(0f, windowHeight));
        Scale = Math.Min(WindowSize.X / Reference.X, WindowSize.Y / Reference.Y);
        Offset = (WindowSize - Reference * Scale) * 0.5f;
    }

    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per reference unit (0 for a minimised window).</summary>
    public float Scale { get; }

    /// <summary>The top-left corner of the canvas in window pixels.</summary>
    public Vector2 Offset { get; }

    public bool IsEmpty => Scale <= 0f;

    /// <summary>The canvas area in window pixels: x, y of its top-left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) Viewport => (Offset.X, Offset.Y, Reference.X * Scale, Reference.Y * Scale);

    /// <summary>Reference units to window pixels (flips y), as a row-vector matrix.</summary>
    public Matrix3x2 View => new(Scale, 0f, 0f, -Scale, Offset.X, Offset.Y + Reference.Y * Scale);

    public Vector2 ToWindow(Vector2 reference) => Vector2.Transform(reference, View);

    /// <summary>A window pixel (the mouse) in reference units; points over the bars lie outside 0..1080 × 0..1920.</summary>
    public Vector2 ToReference(Vector2 window)
    {
        if (IsEmpty)
            return Vector2.Zero;
        return new Vector2((window.X - Offset.X) / Scale, Reference.Y - (window.Y - Offset.Y) / Scale);
    }
}
