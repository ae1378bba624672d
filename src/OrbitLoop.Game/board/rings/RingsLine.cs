namespace OrbitLoop.Game.Board.Rings;

/// <summary>A complete line of the current check: its cells in check order and its complete colours.</summary>
public sealed class RingsLine
{
    public readonly List<Coords> cells = new(5);
    public readonly List<int> colors = new(3);
}
