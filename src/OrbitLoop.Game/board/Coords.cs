
namespace OrbitLoop.Game.Board;

/// <summary>A cell of a board: column <see cref="X"/> from the left, row <see cref="Y"/> from the bottom.</summary>
public readonly record struct Coords(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}
