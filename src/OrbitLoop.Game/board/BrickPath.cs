namespace OrbitLoop.Game.Board;

/// <summary>The cells a group's brick crosses from <see cref="From"/> to the target, the target last.</summary>
public sealed record BrickPath(Coords From, List<Coords> Route);
