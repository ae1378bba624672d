/*
 * Builds the block figures from rows of text; records store a figure's place in this list, so
 * reordering it changes saved trays.
 */
using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes.BlockFigures;

/// <summary>The eleven block figures, rows top first.</summary>
public static class BlockFigureShapes
{
    /// <summary>
    /// Must equal the list's length: it bounds random deals and saved shape numbers.
    /// </summary>
    public const int Count = 11;

    public static TrayFigureShapes Create() => new(
        ["X"],
        ["XX"],
        ["XXX"],
        ["XXXX"],
        ["X.", "XX"],
        ["XX", "XX"],
        ["X..", "XXX"],
        ["..X", "XXX"],
        [".XX", "XX."],
        ["XX.", ".XX"],
        [".X.", "XXX"]);
}
