namespace OrbitLoop.Game.Board.Rings;

/// <summary>The colours in play for a score: the starting count, one more for each threshold reached, up to the most.</summary>
public sealed class RingColours(int startCount, int mostCount, IReadOnlyList<int> thresholds)
{
    /// <summary>The last threshold reached counts, so thresholds out of order still add one each up to it.</summary>
    public int CountFor(int score)
    {
        int reached = -1;
        for (int i = 0; i < thresholds.Count; i++)
            if (score >= thresholds[i])
                reached = i;
        return Math.Clamp(reached + startCount + 1, 1, mostCount);
    }
}
