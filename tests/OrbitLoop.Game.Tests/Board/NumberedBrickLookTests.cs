using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The numbered bricks' ramp: every number reads on its colour, and close numbers differ without colour.</summary>
public class NumberedBrickLookTests
{
    static double Luma(Color c) => 255 * (0.299 * c.R + 0.587 * c.G + 0.114 * c.B);

    [Fact]
    public void Every_number_reads_at_4_5_to_1_on_its_colour()
    {
        var labels = NumberedBrickColors.Labels();
        for (int i = 0; i < NumberedBrickColors.Ramp.Length; i++)
            Assert.True(Color.Contrast(labels[i], NumberedBrickColors.Ramp[i]) >= 4.5, $"colour {i}: {Color.Contrast(labels[i], NumberedBrickColors.Ramp[i]):0.00}");
    }

    [Theory]
    [InlineData(1)] // numbers that double
    [InlineData(2)] // numbers that grow fourfold
    public void Colours_one_merge_apart_differ_in_greyscale_and_from_the_empty_cell(int step)
    {
        var ramp = NumberedBrickColors.Ramp;
        for (int i = 0; i + step < ramp.Length; i++)
            Assert.True(Math.Abs(Luma(ramp[i]) - Luma(ramp[i + step])) >= 40, $"colours {i} and {i + step}");
        Assert.All(ramp, c => Assert.True(Luma(c) - Luma(NumberedBrickColors.EmptyCell) >= 40));
    }
}
