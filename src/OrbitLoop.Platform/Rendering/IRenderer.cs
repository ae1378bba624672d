using System.Numerics;

namespace OrbitLoop.Platform.Rendering;

/// <summary>Draws a frame's list; the desktop draws into its window, tests use <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(DrawList list, Color background);

    /// <summary>The size of one line of text at a font size, in the same units.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>The same in the bold face where the renderer has one.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold) => MeasureText(text, fontSize);
}

/// <summary>Draws nothing; counts what it was given.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Frames { get; private set; }
    public int LastCommandCount { get; private set; }

    public void Render(DrawList list, Color background)
    {
        Frames++;
        LastCommandCount = list.Count;
    }

    // an average advance of about 0.55 em suits the fallback metrics of common sans fonts
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize * 1.2f);
}
