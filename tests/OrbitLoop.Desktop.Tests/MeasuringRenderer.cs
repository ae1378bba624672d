using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Desktop.Tests;

/// <summary>Draws nothing but measures text with the window's own fonts, so labels fit headless as they fit on the screen.</summary>
internal sealed class MeasuringRenderer(IGlyphMetrics regular, IGlyphMetrics boldFace) : IRenderer
{
    readonly TextLayout layout = new();

    public void Render(DrawList list, Color background)
    {
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, false);

    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
            return Vector2.Zero;
        layout.Layout(text, fontSize, float.PositiveInfinity, bold ? boldFace : regular);
        return new Vector2(layout.Width, layout.Height);
    }
}
