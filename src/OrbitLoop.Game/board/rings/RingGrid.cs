namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The ring board as slot colours: a square of cells, cell (x, y) at index x · size + y as the record keeps
/// them. A grid may stand over the cells' own slot arrays, so it always reads the board as it stands.
/// </summary>
public sealed class RingGrid
{
    readonly int[][] cells;

    public RingGrid(int size, int[][] cells)
    {
        if (size < 1 || cells.Length != size * size)
            throw new ArgumentException($"{cells.Length} cells for a board of {size} × {size}.", nameof(cells));
        Size = size;
        this.cells = cells;
    }

    public int Size { get; }

    public int[] this[int x, int y] => cells[x * Size + y];

    public int[] this[Coords c] => this[c.X, c.Y];

    /// <summary>Every cell's slots, x outer, y inner.</summary>
    public IReadOnlyList<int[]> Cells => cells;

    public bool Contains(Coords c) => c.X >= 0 && c.Y >= 0 && c.X < Size && c.Y < Size;

    /// <summary>Copies of the slots, for the record.</summary>
    public RingState[] ToRecord()
    {
        var states = new RingState[cells.Length];
        for (int i = 0; i < cells.Length; i++)
            states[i] = new RingState { State = (int[])cells[i].Clone() };
        return states;
    }
}
