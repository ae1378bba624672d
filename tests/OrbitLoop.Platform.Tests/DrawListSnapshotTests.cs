/*
 * Checks the snapshot that tells whether a frame is the same as the last one taken. Frame builds a
 * small draw list, the snapshot takes it, one thing is changed, and Matches must then notice it.
 * Equality goes by content, so an equal sprite built anew still matches.
 */
using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Tests;

public class DrawListSnapshotTests
{
    static readonly Color Navy = new(0.1f, 0.1f, 0.2f);

    /// <summary>A ring and a two-coloured label, as a frame of the play screen has them.</summary>
    static (DrawList List, TextRun[] Runs) Frame()
    {
        // The run array is returned beside the list because the list holds that same array: a test
        // can then change a run in place, which the snapshot notices only if it kept its own copy
        // of the runs.
        var list = new DrawList();
        // Taken by reference, so the assignments below write into the list's own item and not into
        // a copy.
        ref var ring = ref list.Add(DrawKind.Shape);
        ring.Sprite = new Sprite(SpriteShape.Ring) { Pattern = RingPattern.Dashed };
        ring.Rect = new RectF(0, 0, 100, 100);
        ring.Transform = Matrix3x2.CreateTranslation(10, 20);
        ring.Color = new Color(1, 0, 0);
        // A run gives a start and a length: the first covers "12", the second "345".
        var runs = new[] { new TextRun(0, 2, new Color(1, 1, 0)), new TextRun(2, 3, new Color(1, 1, 1)) };
        ref var text = ref list.Add(DrawKind.Text);
        text.Text = "12345";
        text.Runs = runs;
        text.RunCount = 2;
        text.FontSize = 40;
        return (list, runs);
    }

    public static TheoryData<string> Changes => new() { "none", "colour", "moved", "pattern", "text", "run in place", "background", "added", "fill" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameMatchesTheLastOneOnlyWhenNothingDrawnDiffers(string change)
    {
        var (list, runs) = Frame();
        var snapshot = new DrawListSnapshot();
        // A snapshot that has taken nothing matches no frame, so a first frame is always drawn.
        Assert.False(snapshot.Matches(list, Navy));
        snapshot.Take(list, Navy);

        var background = Navy;
        switch (change)
        {
            case "colour": list[0].Color = new Color(0, 1, 0); break;
            case "moved": list[0].Transform = Matrix3x2.CreateTranslation(10, 21); break;
            case "pattern": list[0].Sprite = list[0].Sprite! with { Pattern = RingPattern.Dotted }; break;
            case "text": list[1].Text = "12346"; break;
            // labels rewrite their run arrays instead of making new ones
            case "run in place": runs[1] = runs[1] with { Color = new Color(0, 0, 0) }; break;
            case "background": background = new Color(0, 0, 0); break;
            case "added": list.Add(DrawKind.PopClip); break;
            case "fill": list[0].FillAmount = 0.5f; break;
        }
        // "none" is the one case that must match; the others each alter a single thing, so a
        // failure names the property that was not compared.
        Assert.Equal(change == "none", snapshot.Matches(list, background));
    }

    [Fact]
    public void AnEqualSpriteBuiltAnewStillMatchesAndInvalidateForcesTheNextFrame()
    {
        var (list, _) = Frame();
        var snapshot = new DrawListSnapshot();
        snapshot.Take(list, Navy);
        list[0].Sprite = new Sprite(SpriteShape.Ring) { Pattern = RingPattern.Dashed };
        Assert.True(snapshot.Matches(list, Navy));
        // The list has not changed since the match above, so the refusal below comes from
        // Invalidate alone.
        snapshot.Invalidate();
        Assert.False(snapshot.Matches(list, Navy));
    }
}
