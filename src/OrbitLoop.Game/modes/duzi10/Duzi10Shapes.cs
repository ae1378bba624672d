using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>The five number figures, rows top first.</summary>
public static class Duzi10Shapes
{
    public const int Count = 5;

    public static TrayFigureShapes Create() => new(
        ["X"],
        ["XX"],
        ["XXX"],
        ["X.", "XX"],
        ["XX", "XX"]);
}
