using System.Text;

namespace OrbitLoop.Desktop;

/// <summary>
/// Breaks text into lines: at each newline and, when a width is given, at the last space that keeps a
/// line within it (a word longer than the width is split between characters). Reused between calls.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    readonly List<TextLine> lines = new(8);
    string text = "";
    float size;
    IGlyphMetrics metrics = null!;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height => lines.Count * size * LineSpacing;

    /// <param name="maxWidth">The wrap width; infinity for no wrapping.</param>
    public void Layout(string text, float fontSize, float maxWidth, IGlyphMetrics metrics)
    {
        this.text = text;
        size = fontSize;
        this.metrics = metrics;
        lines.Clear();
        Width = 0f;
        bool wrap = float.IsFinite(maxWidth);
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                i++;
                continue;
            }
            Next(text, i, out int cp, out int units);
            float advance = metrics.Advance(cp) * fontSize;
            // spaces may hang past the edge; anything else breaks the line
            if (wrap && c != ' ' && i > lineStart && width + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                    width = Measure(lineStart, i);
                }
                if (i > lineStart && width + advance > maxWidth)
                {
                    Emit(lineStart, i);
                    lineStart = i;
                    width = 0f;
                }
            }
            if (c == ' ')
                lastSpace = i;
            width += advance;
            i += units;
        }
        Emit(lineStart, text.Length);
    }

    void Emit(int start, int end)
    {
        int trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ')
            trimmed--;
        float w = Measure(start, trimmed);
        lines.Add(new TextLine(start, end - start, w));
        if (w > Width)
            Width = w;
    }

    float Measure(int start, int end)
    {
        float w = 0f;
        int i = start;
        while (i < end)
        {
            Next(text, i, out int cp, out int units);
            w += metrics.Advance(cp) * size;
            i += units;
        }
        return w;
    }

    /// <summary>The codepoint at a UTF-16 index and how many units it takes (a lone surrogate reads as U+FFFD).</summary>
    public static void Next(string s, int index, out int codepoint, out int units)
    {
        Rune.DecodeFromUtf16(s.AsSpan(index), out var rune, out units);
        if (units == 0)
            units = 1;
        codepoint = rune.Value;
    }
}
