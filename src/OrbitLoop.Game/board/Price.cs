
namespace OrbitLoop.Game.Board;

/// <summary>What a mode, theme or booster costs; a value of 0 is free.</summary>
public readonly record struct Price(PriceType type, int value);
