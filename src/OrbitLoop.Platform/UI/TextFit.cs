namespace OrbitLoop.Platform.UI;

/// <summary>
/// Fits one line of text into a width: first by a smaller size, down to a least one, then by cutting
/// its end with an ellipsis at that least size.
/// </summary>
public static class TextFit
{
    public const string Ellipsis = "…";

    /// <param name="measure">The width of a text at a font size.</param>
    public static (string text, float size) Fit(string text, float size, float minSize, float width, Func<string, float, float> measure)
    {
        if (text.Length == 0 || width <= 0f || size <= 0f)
            return (text, size);
        float full = measure(text, size);
        if (full <= width)
            return (text, size);
        minSize = Math.Min(minSize, size);
        // advances grow with the size, so one division finds the size that fits; rounding down keeps
        // it inside
        float fitted = MathF.Floor(size * width / full * 100f) / 100f;
        if (fitted >= minSize && measure(text, fitted) <= width)
            return (text, fitted);
        // the longest start that fits with the ellipsis after it
        int lo = 0, hi = text.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (measure(Cut(text, mid), minSize) <= width)
                lo = mid;
            else
                hi = mid - 1;
        }
        return (Cut(text, lo), minSize);
    }

    /// <summary>The first <paramref name="keep"/> characters (never half a surrogate pair), trailing spaces dropped, and the ellipsis.</summary>
    static string Cut(string text, int keep)
    {
        if (keep > 0 && keep < text.Length && char.IsHighSurrogate(text[keep - 1]))
            keep--;
        return string.Concat(text.AsSpan(0, keep).TrimEnd(' '), Ellipsis);
    }

    /// <summary>
    /// Text from outside (a player's name) as one plain line: every control character (newline, tab,
    /// bell …) becomes a space.
    /// </summary>
    public static string OneLine(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (!text.Any(char.IsControl))
            return text;
        return string.Create(text.Length, text, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++)
                span[i] = char.IsControl(s[i]) ? ' ' : s[i];
        });
    }
}
