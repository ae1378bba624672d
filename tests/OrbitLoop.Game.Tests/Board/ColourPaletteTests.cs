using System.Text;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>
/// The ring and block colours, measured rather than looked at: the contrast of each colour against the
/// cell it sits on, and the lightness (CIE L*, what a greyscale copy keeps) between any two. A failure
/// prints the whole table.
/// </summary>
public class ColourPaletteTests
{
    /// <summary>Lightness as a greyscale picture shows it, 0 (black) to 100 (white).</summary>
    static double Lightness(Color c)
    {
        double y = c.Luminance;
        return y > 216.0 / 24389 ? 116 * Math.Cbrt(y) - 16 : y * 24389 / 27;
    }

    static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>Each colour's contrast on the cell and its lightness, then the closest pair.</summary>
    static (List<string> faults, string table) Measure(Color[] colours, Color cell, double minContrast, double minApart)
    {
        var faults = new List<string>();
        var table = new StringBuilder($"on the cell {Hex(cell)} (L* {Lightness(cell):0.0}):\n");
        for (int i = 0; i < colours.Length; i++)
        {
            double contrast = Color.Contrast(colours[i], cell);
            table.Append($"  {i} {Hex(colours[i])}  {contrast:0.00}:1  L* {Lightness(colours[i]):0.0}\n");
            if (contrast < minContrast)
                faults.Add($"colour {i} {Hex(colours[i])} is {contrast:0.00}:1 on {Hex(cell)}");
        }
        for (int i = 0; i < colours.Length; i++)
            for (int j = i + 1; j < colours.Length; j++)
            {
                double apart = Math.Abs(Lightness(colours[i]) - Lightness(colours[j]));
                if (apart < minApart)
                    faults.Add($"colours {i} and {j} differ by {apart:0.0} in lightness");
            }
        return (faults, table.ToString());
    }

    public static TheoryData<string> RingSkins => [.. RingThemes.All().Select(t => t.name)];

    [Theory]
    [MemberData(nameof(RingSkins))]
    public void Every_ring_colour_reads_at_3_to_1_on_its_cell_and_no_two_share_a_grey(string skin)
    {
        var theme = RingThemes.All().Single(t => t.name == skin);
        var (faults, table) = Measure(theme.spriteColors, theme.emptyColor, 3.0, 6.0);
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + table);
    }

    [Fact]
    public void Every_ring_colour_has_its_own_pattern_shade_and_outline()
    {
        Assert.Equal(RingThemes.RingColors.Length, RingThemes.RingPatterns.Distinct().Count());
        // the shade stays the colour's (darker, never another colour's grey), the outline darker still
        for (int i = 0; i < RingThemes.RingColors.Length; i++)
            Assert.True(Lightness(RingThemes.RingColors[i]) > Lightness(RingThemes.RingShades[i]) && Lightness(RingThemes.RingShades[i]) > Lightness(RingThemes.RingOutlines[i]), $"colour {i}");
    }

    [Fact]
    public void Every_block_colour_reads_on_its_cell_no_two_share_a_grey_and_each_mark_reads_on_its_block()
    {
        var theme = BlockThemes.BlockDefault();
        var (faults, table) = Measure(theme.spriteColors, theme.emptyColor, 3.0, 8.0);
        var marks = BlockThemes.BlockMarks();
        for (int i = 0; i < theme.spriteColors.Length; i++)
        {
            double contrast = Color.Contrast(marks[i], theme.spriteColors[i]);
            if (contrast < 3.0)
                faults.Add($"the mark of block {i} is {contrast:0.00}:1 on it");
        }
        Assert.Equal(theme.spriteColors.Length, BlockThemes.MarkSprites().Select(s => (s.Shape, s.Points, s.Thickness, s.CornerRadius)).Distinct().Count());
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + table);
    }

    [Fact]
    public void The_numbered_ramp_runs_light_middle_dark_so_each_tone_stands_clear_of_the_others()
    {
        // the colour of a number follows the ramp's index; its tone is the index's place in the cycle
        var tones = NumberedBrickColors.Ramp.Select((c, i) => (tone: i % 3, lightness: Lightness(c))).ToList();
        double Lowest(int tone) => tones.Where(t => t.tone == tone).Min(t => t.lightness);
        double Highest(int tone) => tones.Where(t => t.tone == tone).Max(t => t.lightness);
        Assert.True(Lowest(0) - Highest(1) >= 10, $"light {Lowest(0):0.0} against middle {Highest(1):0.0}");
        Assert.True(Lowest(1) - Highest(2) >= 10, $"middle {Lowest(1):0.0} against dark {Highest(2):0.0}");
        Assert.Equal(0, MergeCascade.NumberColor(1) % 3);
    }
}
