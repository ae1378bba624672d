namespace OrbitLoop.Backend.Storage;

/// <summary>
/// Where the backend keeps its data. Every write is one committed transaction; every statement takes its
/// values as parameters. Times are Unix milliseconds. Safe to use from several threads at once.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Makes the tables and the seeded players when missing; answers the store's first day (its epoch).</summary>
    Task<DateTime> InitializeAsync(DateTime now, CancellationToken cancel);

    /// <summary>Writes the account and its player; false (and nothing written) when the e-mail or user name is taken.</summary>
    Task<bool> CreateAccountAsync(NewAccount account, CancellationToken cancel);

    Task<AccountRow?> FindAccountAsync(string email, CancellationToken cancel);

    /// <summary>Records a session (by its token's hash) and the player's country, and drops the player's expired sessions.</summary>
    Task StartSessionAsync(string tokenHash, string playerId, string? country, long now, long expiresAt, CancellationToken cancel);

    /// <summary>A session that has not expired, or null. A session changes only by expiring, so its answer may be kept until then.</summary>
    Task<SessionRow?> FindSessionAsync(string tokenHash, long now, CancellationToken cancel);

    /// <summary>Deletes every session expired by <paramref name="now"/>, whoever it belonged to.</summary>
    Task PurgeExpiredSessionsAsync(long now, CancellationToken cancel);

    Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel);

    Task SetAvatarAsync(string playerId, string avatarUrl, CancellationToken cancel);

    /// <summary>Gives each seeded player its value in the season, once.</summary>
    Task EnsureSeasonAsync(string statistic, int version, IReadOnlyList<(string PlayerId, int Value)> botValues, CancellationToken cancel);

    /// <summary>Keeps the higher of the stored value and <paramref name="value"/>; the time counts only when the value rose.</summary>
    Task KeepHigherAsync(string statistic, int version, string playerId, int value, long now, CancellationToken cancel);

    /// <summary>
    /// The board from <paramref name="start"/>, highest first, ties to the earlier value; the top of a board is
    /// kept in memory until the next write to it or to a player's name, avatar or country, by any server.
    /// </summary>
    Task<IReadOnlyList<BoardRow>> ReadRangeAsync(string statistic, int version, int start, int count, CancellationToken cancel);

    /// <summary>The player's position on the board, or null without a value there.</summary>
    Task<int?> PositionOfAsync(string statistic, int version, string playerId, CancellationToken cancel);
}
