namespace OrbitLoop.Platform.Rendering;

/// <summary>
/// A copy of the last frame's draw list, so a renderer can tell a frame that would draw the same pixels
/// and skip it. Text runs are copied by value: labels reuse their run arrays.
/// </summary>
public sealed class DrawListSnapshot
{
    DrawCommand[] items = new DrawCommand[256];
    TextRun[] runs = new TextRun[64];
    int count;
    int runCount;
    Color background;
    bool taken;

    /// <summary>Whether the list and background are what was last taken.</summary>
    public bool Matches(DrawList list, Color background)
    {
        if (!taken || list.Count != count || background != this.background)
            return false;
        var current = list.Items;
        int run = 0;
        for (int i = 0; i < current.Length; i++)
        {
            ref readonly var a = ref current[i];
            ref readonly var b = ref items[i];
            if (!SameFields(in a, in b))
                return false;
            if (a.Runs != null)
            {
                int n = Math.Min(a.RunCount, a.Runs.Length);
                if (!a.Runs.AsSpan(0, n).SequenceEqual(runs.AsSpan(run, n)))
                    return false;
                run += n;
            }
        }
        return true;
    }

    public void Take(DrawList list, Color background)
    {
        var current = list.Items;
        if (items.Length < current.Length)
            items = new DrawCommand[Math.Max(current.Length, items.Length * 2)];
        Array.Clear(items, current.Length, count > current.Length ? count - current.Length : 0);
        current.CopyTo(items);
        runCount = 0;
        for (int i = 0; i < current.Length; i++)
        {
            var source = current[i].Runs;
            if (source == null)
                continue;
            int n = Math.Min(current[i].RunCount, source.Length);
            if (runCount + n > runs.Length)
                Array.Resize(ref runs, Math.Max(runCount + n, runs.Length * 2));
            source.AsSpan(0, n).CopyTo(runs.AsSpan(runCount));
            runCount += n;
        }
        count = current.Length;
        this.background = background;
        taken = true;
    }

    /// <summary>Forgets the last frame, so the next one is drawn whatever it holds.</summary>
    public void Invalidate() => taken = false;

    // runs are compared by content apart from this
    static bool SameFields(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.Transform == b.Transform
        && a.Rect == b.Rect
        && a.Color == b.Color
        && (ReferenceEquals(a.Sprite, b.Sprite) || (a.Sprite != null && a.Sprite.Equals(b.Sprite)))
        && a.Fill == b.Fill
        && a.FillAmount.Equals(b.FillAmount)
        && a.FillReversed == b.FillReversed
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && (a.Runs == null) == (b.Runs == null)
        && a.RunCount == b.RunCount
        && a.FontSize.Equals(b.FontSize)
        && a.Align == b.Align
        && a.Wrap == b.Wrap
        && a.Bold == b.Bold
        && a.Clip == b.Clip;
}
