using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public sealed class TextFitTests
{
    // every character half an em, W a whole one, so widths are easy to work out by hand
    static float Measure(string text, float size) => text.Sum(c => c == 'W' ? 1f : 0.5f) * size;

    [Theory]
    [InlineData("abcd", 40f, 20f, 80f, "abcd", 40f)]           // fits as it is
    [InlineData("abcdefgh", 40f, 20f, 80f, "abcdefgh", 20f)]   // twice as wide: half the size
    [InlineData("abcdef", 40f, 20f, 80f, "abcdef", 26.66f)]    // shrinks to the width, rounded down
    [InlineData("WWWWWWWW", 40f, 20f, 80f, "WWW…", 20f)]        // at the least size still too wide: cut
    [InlineData("ab  cdefghijklmnop", 40f, 20f, 50f, "ab…", 20f)]  // no trailing space before the ellipsis
    [InlineData("WWWW", 40f, 20f, 5f, "…", 20f)]               // not even one letter fits
    [InlineData("abcdefgh", 40f, 60f, 80f, "abc…", 40f)]       // a least size above the size is the size
    public void A_line_shrinks_to_its_width_then_is_cut_with_an_ellipsis(string text, float size, float min, float width, string drawn, float drawnSize)
    {
        var (t, s) = TextFit.Fit(text, size, min, width, Measure);
        Assert.Equal((drawn, drawnSize), (t, MathF.Round(s, 2)));
        if (t.Length > 1)
            Assert.True(Measure(t, s) <= width, $"{t} at {s} is {Measure(t, s)} wide, more than {width}");
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        var (t, _) = TextFit.Fit("ab😀😀😀😀", 10f, 10f, 30f, Measure);
        Assert.Equal("ab😀…", t);
    }

    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData("two\nlines", "two lines")]
    [InlineData("tab\tbell\a", "tab bell ")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_name_from_outside_reads_as_one_plain_line(string? name, string shown) =>
        Assert.Equal(shown, TextFit.OneLine(name));

    [Fact]
    public void A_fitting_label_draws_its_fitted_text_and_fits_again_when_its_text_or_box_changes()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var obj = new GameObject("Name", canvas);
        obj.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(110, 40));
        var label = obj.AddComponent<Label>();
        label.FontSize = 20f; // the headless renderer measures 0.55 em a character: 10 characters fill 110
        label.MinFontSize = 12f;
        label.Text = "abcdefghijklmnopqrst";
        host.Step();
        var drawn = Text(host);
        Assert.Equal(("abcdefghijklmno…", 12f), (drawn.Text, drawn.FontSize)); // 20 characters at 12 are 132 wide: cut
        Assert.Equal("abcdefghijklmnopqrst", label.ShownText);

        label.Text = "abcdefghijklmno";
        host.Step();
        Assert.Equal(("abcdefghijklmno", 13.33f), (label.DrawnText, MathF.Round(label.DrawnFontSize, 2)));

        obj.Transform.SizeDelta = new Vector2(400, 40);
        host.Step();
        Assert.Equal(("abcdefghijklmno", 20f), (Text(host).Text, Text(host).FontSize));

        label.MinFontSize = 0f; // a label that does not fit draws its text as it is, whatever its box
        obj.Transform.SizeDelta = new Vector2(10, 40);
        host.Step();
        Assert.Equal(("abcdefghijklmno", 20f), (Text(host).Text, Text(host).FontSize));
    }

    static DrawCommand Text(GameHost host)
    {
        foreach (var c in host.Engine.Drawing.List.Items)
            if (c.Kind == DrawKind.Text)
                return c;
        throw new InvalidOperationException("no text drawn");
    }
}
