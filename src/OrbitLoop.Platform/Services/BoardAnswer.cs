namespace OrbitLoop.Platform.Services;

/// <summary>The answer to a board read: the season's version and its entries in board order (none on failure).</summary>
public sealed record BoardAnswer : BackendAnswer
{
    public int Version { get; init; }

    public IReadOnlyList<BoardEntry> Entries { get; init; } = [];
}
