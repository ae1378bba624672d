namespace OrbitLoop.Game.Board;

/// <summary>One group of a cascade pass: its target cell, the number there before and after, every cell in discovery order, and the other bricks' routes.</summary>
public sealed record MergeGroup(Coords Target, int Number, int NewNumber, List<Coords> Cells, List<BrickPath> Paths);
