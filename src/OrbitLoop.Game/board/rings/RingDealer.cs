using OrbitLoop.Platform;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// Deals the next piece: one or two rings in distinct colours and slots, shaped after a random cell that
/// can take it, so it always fits that cell. A full board gets one ring in the big or middle slot, which
/// fits nowhere.
/// </summary>
public sealed class RingDealer(IRandom random)
{
    public const int MostRings = 2;
    /// <summary>A piece in the first <paramref name="colours"/> colours, drawn by their weights.</summary>
    public int[] Deal(RingGrid grid, int colours, IReadOnlyList<float> weights)
    {
        int most = Math.Min(MostFreeSlots(grid), MostRings);
        int k = most <= 1 ? 0 : random.Range(0, most);
        var candidates = CellsFreerThan(grid, k);
        if (k > 0 && candidates.Count == 0)
        {
            k--;
            candidates = CellsFreerThan(grid, k);
        }
        int[] template;
        if (most <= 0 || candidates.Count == 0)
            template = [RingSlots.Empty, RingSlots.Empty, 1]; // the small slot taken: big or middle it is
        else
            template = candidates[random.Range(0, candidates.Count)];
        var free = new List<int>(RingSlots.Count);
        for (int i = 0; i < template.Length; i++)
            if (template[i] == RingSlots.Empty)
                free.Add(i);
        var pool = new List<int>(colours);
        var poolWeights = new List<float>(colours);
        for (int i = 0; i < colours; i++)
        {
            pool.Add(i);
            poolWeights.Add(weights[i]);
        }
        var piece = RingSlots.None();
        for (int n = 0; n <= k && free.Count > 0 && pool.Count > 0; n++)
        {
            int slot = free[random.Range(0, free.Count)];
            int colour = Probabilities.GetRandomValue(random, pool, poolWeights);
            piece[slot] = colour;
            int ci = pool.IndexOf(colour);
            pool.RemoveAt(ci);
            poolWeights.RemoveAt(ci);
            free.Remove(slot);
        }
        return piece;
    }

    /// <summary>The most empty slots of any cell.</summary>
    static int MostFreeSlots(RingGrid grid)
    {
        int m = 0;
        foreach (var cell in grid.Cells)
            m = Math.Max(m, RingSlots.FreeCount(cell));
        return m;
    }

    /// <summary>The slots of every cell with more than <paramref name="rings"/> empty slots, x outer, y inner.</summary>
    static List<int[]> CellsFreerThan(RingGrid grid, int rings)
    {
        var list = new List<int[]>();
        foreach (var cell in grid.Cells)
            if (RingSlots.FreeCount(cell) > rings)
                list.Add(cell);
        return list;
    }
}
