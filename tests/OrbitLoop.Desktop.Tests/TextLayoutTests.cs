
/*
 * Checks the line breaks and measured sizes of TextLayout with made-up glyph widths, so that the
 * expected numbers can be worked out by hand. At the default size of 10 a character is 5 wide and
 * a 'W' 10. Lines runs the layout and cuts the text by the ranges it returns; the shared layout
 * field then still holds that run's results for further checks.
 */
namespace OrbitLoop.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character half an em wide, 'W' a whole em.</summary>
    sealed class HalfEm : IGlyphMetrics
    {
        public float Advance(int codepoint) => codepoint == 'W' ? 1f : 0.5f;
    }

    readonly TextLayout layout = new();

    string[] Lines(string text, float maxWidth, float size = 10f)
    {
        layout.Layout(text, size, maxWidth, new HalfEm());
        return layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Fact]
    public void WithoutAWidthOnlyNewlinesBreak()
    {
        Assert.Equal(["one two three", "four"], Lines("one two three\nfour", float.PositiveInfinity));
        Assert.Equal(13 * 5f, layout.Width);
        Assert.Equal(2 * 10f * TextLayout.LineSpacing, layout.Height);
    }

    /// <summary>
    /// "one two" is 7 * 5 = 35 wide and the whole text 13 * 5 = 65, so 34 and 64 each fall one
    /// short of a fit.
    /// </summary>
    [Theory]
    [InlineData("one two three", 34f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 35f, new[] { "one two", "three" })]          // "one two" fits exactly
    [InlineData("one two three", 64f, new[] { "one two", "three" })]
    [InlineData("one two three", 65f, new[] { "one two three" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]            // a long word is split between characters
    [InlineData("a verylongword b", 20f, new[] { "a", "very", "long", "word", "b" })]
    [InlineData("WWW", 15f, new[] { "W", "W", "W" })]
    [InlineData("x", 1f, new[] { "x" })]                                    // never an empty line for a too-narrow width
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void WrappingBreaksAtTheLastSpaceThatFits(string text, float width, string[] expected)
    {
        var lines = Lines(text, width);
        // Spaces at the end are trimmed because a line's range may keep the space it was broken
        // at.
        Assert.Equal(expected, lines.Select(l => l.TrimEnd(' ')));
    }

    [Fact]
    public void TrailingSpacesDoNotCountForAlignment()
    {
        Lines("ab   \ncd", float.PositiveInfinity);
        // All five characters would measure 25; only "ab" counts, 2 * 5 = 10.
        Assert.Equal(10f, layout.Lines[0].Width);
        Assert.Equal(10f, layout.Width);
    }

    [Fact]
    public void CharactersOutsideTheBasicPlaneAreOneGlyph()
    {
        // U+1F600 is two UTF-16 units but one glyph of half an em
        Lines("a\U0001F600b", float.PositiveInfinity);
        // Three glyphs give 15; counting UTF-16 units would give 20.
        Assert.Equal(15f, layout.Width);
    }
}
