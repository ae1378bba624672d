using System.Numerics;
using System.Text;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// Text in the rectangle. With rich text on, <c>&lt;color=#hex&gt;…&lt;/color&gt;</c> colours parts of it;
/// the tags are parsed once when the text changes, never per frame.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    string shown = "";
    TextRun[] runs = [];
    int runCount;
    bool richText = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            Parse();
        }
    }

    /// <summary>The text as drawn, tags removed.</summary>
    public string ShownText => shown;

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value)
                return;
            richText = value;
            Parse();
        }
    }

    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    public bool Bold { get; set; }

    /// <summary>
    /// Above zero, a line wider than the rectangle is drawn smaller, down to this size, and what still
    /// does not fit is cut with an ellipsis. Zero draws the text as it is. Not for wrapped text.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The text as drawn: the shown text, or its start and an ellipsis when it had to be cut.</summary>
    public string DrawnText
    {
        get
        {
            Fit();
            return fitText;
        }
    }

    /// <summary>The size the text is drawn at: the font size, or less when it had to shrink to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            Fit();
            return fitSize;
        }
    }

    // the last fit and what it was made for, so a frame measures nothing unless something changed
    string fitText = "";
    float fitSize;
    (string text, float size, float min, float width, bool bold, IRenderer? renderer) fitKey;

    /// <summary>The colour runs of the shown text (one run when no tag is used).</summary>
    public ReadOnlySpan<TextRun> Runs => runs.AsSpan(0, runCount);

    protected internal override void Populate(DrawList list, in Matrix3x2 toScreen, float alpha)
    {
        var a = Color.A * alpha;
        if (a <= 0.002f || shown.Length == 0)
            return;
        Fit();
        ref var c = ref list.Add(DrawKind.Text);
        c.Transform = toScreen;
        c.Rect = Transform.Rect;
        c.Color = Color.WithAlpha(a);
        c.Text = fitText;
        c.Runs = runCount > 0 ? runs : null;
        c.RunCount = runCount;
        c.FontSize = fitSize;
        c.Align = Align;
        c.Wrap = Wrap;
        c.Bold = Bold;
    }

    void Fit()
    {
        var renderer = MinFontSize > 0f && !Wrap ? GameObject.Engine.Renderer : null;
        float width = Transform.Rect.Width;
        var key = (shown, FontSize, MinFontSize, width, Bold, renderer);
        if (key == fitKey)
            return;
        fitKey = key;
        (fitText, fitSize) = renderer == null ? (shown, FontSize) : TextFit.Fit(shown, FontSize, MinFontSize, width, (t, size) => renderer.MeasureText(t, size, Bold).X);
    }

    void Parse()
    {
        runCount = 0;
        if (!richText || !text.Contains('<'))
        {
            shown = text;
            runs = [];
            return;
        }
        var sb = new StringBuilder(text.Length);
        var stack = new Stack<Color>();
        var list = new List<TextRun>();
        Color? current = null;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                        && Color.TryParseHex(tag[6..].Trim('"').ToString(), out var col))
                    {
                        Flush();
                        if (current.HasValue)
                            stack.Push(current.Value);
                        current = col;
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        current = stack.Count > 0 ? stack.Pop() : null;
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        shown = sb.ToString();
        runs = list.ToArray();
        runCount = runs.Length;

        void Flush()
        {
            if (sb.Length > runStart && current.HasValue)
                list.Add(new TextRun(runStart, sb.Length - runStart, current.Value));
            runStart = sb.Length;
        }
    }
}
