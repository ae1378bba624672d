namespace OrbitLoop.Backend.Wire;

/// <summary>A board's season and its entries in board order.</summary>
public sealed record BoardReply(int Version, IReadOnlyList<BoardEntryReply> Entries);
