using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;

namespace OrbitLoop.Backend.Storage;

/// <summary>
/// The store over any SQL database that speaks ON CONFLICT and LIMIT/OFFSET; the two databases differ only
/// in how a connection is opened, whether writers take turns and how a taken key is reported.
/// </summary>
public abstract class SqlBackendStore : IBackendStore
{
    const string EpochKey = "epoch";

    // the board's order: highest first, ties to the earlier value, then a fixed order
    const string Ahead = "(o.score > me.score OR (o.score = me.score AND (o.reached_at < me.reached_at OR (o.reached_at = me.reached_at AND o.player_id < me.player_id))))";

    static string[] Schema =>
    [
        "CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, display_name TEXT NOT NULL DEFAULT '', avatar_url TEXT NULL, country TEXT NULL, is_bot INTEGER NOT NULL DEFAULT 0, created_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS accounts (player_id TEXT PRIMARY KEY REFERENCES players (id), email TEXT NOT NULL UNIQUE, user_name TEXT NOT NULL UNIQUE, salt TEXT NOT NULL, hash TEXT NOT NULL, iterations INTEGER NOT NULL)",
        "CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players (id), expires_at BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS sessions_player ON sessions (player_id)",
        "CREATE TABLE IF NOT EXISTS seasons (statistic TEXT NOT NULL, version INTEGER NOT NULL, PRIMARY KEY (statistic, version))",
        "CREATE TABLE IF NOT EXISTS stat_values (statistic TEXT NOT NULL, version INTEGER NOT NULL, player_id TEXT NOT NULL REFERENCES players (id), score INTEGER NOT NULL, reached_at BIGINT NOT NULL, PRIMARY KEY (statistic, version, player_id))",
        "CREATE INDEX IF NOT EXISTS stat_values_board ON stat_values (statistic, version, score DESC, reached_at, player_id)",
        // counters bumped in the transaction of every write that changes what a board shows
        "CREATE TABLE IF NOT EXISTS revisions (name TEXT PRIMARY KEY, n BIGINT NOT NULL)",
    ];

    const string PlayersRevision = "players";

    /// <summary>The top of a board kept in memory: the longest read a client may ask for.</summary>
    const int KeptTop = PlayerRules.MaxBoardResults;

    // old seasons stay readable, so the kept boards are bounded; past the bound they are all dropped
    const int MaxKeptBoards = 256;

    // seasons already seeded by this process; a season once seeded stays so
    readonly HashSet<(string, int)> seeded = [];
    readonly Lock seededGate = new();

    // the top of each board read, with the sum of its board's and the players' revisions when it was read
    readonly ConcurrentDictionary<(string, int), (long Revision, BoardRow[] Rows)> tops = new();

    // writes waiting for the writer's turn (single-writer databases); the turn's holder commits them together
    List<PendingWrite> waiting = [];
    readonly Lock waitingGate = new();

    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    protected abstract bool IsUniqueViolation(DbException ex);

    /// <summary>Run first in the schema's transaction, so that servers starting together make the tables once.</summary>
    protected virtual string? SchemaLock => null;

    /// <summary>
    /// Taken around every write transaction when the database has a single writer (SQLite): writers queue here
    /// in turn instead of retrying a busy file with growing sleeps.
    /// </summary>
    protected virtual SemaphoreSlim? WriterGate => null;

    public async Task<DateTime> InitializeAsync(DateTime now, CancellationToken cancel)
    {
        using var turn = await WriterTurnAsync(cancel);
        await using var c = await OpenAsync(cancel);
        await using var tx = await c.BeginTransactionAsync(cancel);
        if (SchemaLock is { } lockSql)
            await ExecAsync(c, tx, lockSql, cancel);
        foreach (var sql in Schema)
            await ExecAsync(c, tx, sql, cancel);
        var epochMs = new DateTimeOffset(DateTime.SpecifyKind(now.Date, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        await ExecAsync(c, tx, "INSERT INTO meta (name, value) VALUES (@n, @v) ON CONFLICT (name) DO NOTHING", cancel,
            ("n", EpochKey), ("v", epochMs.ToString(CultureInfo.InvariantCulture)));
        var bots = BotSeeds.Players;
        for (int i = 0; i < bots.Count; i++)
            await ExecAsync(c, tx, "INSERT INTO players (id, display_name, avatar_url, country, is_bot, created_at) VALUES (@id, @name, @avatar, @country, 1, 0) ON CONFLICT (id) DO NOTHING", cancel,
                ("id", BotSeeds.PlayerId(i)), ("name", bots[i].Name), ("avatar", bots[i].AvatarUrl), ("country", bots[i].Country));
        var stored = (string?)await ScalarAsync(c, tx, "SELECT value FROM meta WHERE name = @n", cancel, ("n", EpochKey));
        await tx.CommitAsync(cancel);
        return DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(stored!, CultureInfo.InvariantCulture)).UtcDateTime;
    }

    public async Task<bool> CreateAccountAsync(NewAccount a, CancellationToken cancel)
    {
        using var turn = await WriterTurnAsync(cancel);
        await using var c = await OpenAsync(cancel);
        await using var tx = await c.BeginTransactionAsync(cancel);
        var taken = await ScalarAsync(c, tx, "SELECT COUNT(*) FROM accounts WHERE email = @e OR user_name = @u", cancel, ("e", a.Email), ("u", a.UserName));
        if (Convert.ToInt64(taken, CultureInfo.InvariantCulture) > 0)
            return false;
        try
        {
            await ExecAsync(c, tx, "INSERT INTO players (id, display_name, avatar_url, country, is_bot, created_at) VALUES (@id, @name, NULL, NULL, 0, @t)", cancel,
                ("id", a.PlayerId), ("name", a.DisplayName), ("t", a.CreatedAt));
            await ExecAsync(c, tx, "INSERT INTO accounts (player_id, email, user_name, salt, hash, iterations) VALUES (@id, @e, @u, @s, @h, @i)", cancel,
                ("id", a.PlayerId), ("e", a.Email), ("u", a.UserName), ("s", Convert.ToBase64String(a.Salt)), ("h", Convert.ToBase64String(a.Hash)), ("i", a.Iterations));
            await tx.CommitAsync(cancel);
            return true;
        }
        catch (DbException ex) when (IsUniqueViolation(ex))
        {
            return false; // another server took the name between the check and the write
        }
    }

    public async Task<AccountRow?> FindAccountAsync(string email, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        await using var cmd = Command(c, null, "SELECT player_id, salt, hash, iterations FROM accounts WHERE email = @e", ("e", email));
        await using var r = await cmd.ExecuteReaderAsync(cancel);
        if (!await r.ReadAsync(cancel))
            return null;
        return new AccountRow(r.GetString(0), Convert.FromBase64String(r.GetString(1)), Convert.FromBase64String(r.GetString(2)), r.GetInt32(3));
    }

    public async Task StartSessionAsync(string tokenHash, string playerId, string? country, long now, long expiresAt, CancellationToken cancel)
    {
        using var turn = await WriterTurnAsync(cancel);
        await using var c = await OpenAsync(cancel);
        await using var tx = await c.BeginTransactionAsync(cancel);
        await ExecAsync(c, tx, "DELETE FROM sessions WHERE player_id = @p AND expires_at <= @now", cancel, ("p", playerId), ("now", now));
        await ExecAsync(c, tx, "INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@t, @p, @x)", cancel, ("t", tokenHash), ("p", playerId), ("x", expiresAt));
        await ExecAsync(c, tx, "UPDATE players SET country = @c WHERE id = @p", cancel, ("c", country), ("p", playerId));
        await BumpAsync(c, tx, PlayersRevision, cancel);
        await tx.CommitAsync(cancel);
    }

    public async Task<SessionRow?> FindSessionAsync(string tokenHash, long now, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        await using var cmd = Command(c, null, "SELECT player_id, expires_at FROM sessions WHERE token_hash = @t AND expires_at > @now", ("t", tokenHash), ("now", now));
        await using var r = await cmd.ExecuteReaderAsync(cancel);
        return await r.ReadAsync(cancel) ? new SessionRow(r.GetString(0), r.GetInt64(1)) : null;
    }

    public Task PurgeExpiredSessionsAsync(long now, CancellationToken cancel) =>
        WriteAsync((c, tx, ct) => ExecAsync(c, tx, "DELETE FROM sessions WHERE expires_at <= @now", ct, ("now", now)), cancel);

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel) =>
        SetPlayerAsync("UPDATE players SET display_name = @v WHERE id = @p AND is_bot = 0", playerId, displayName, cancel);

    public Task SetAvatarAsync(string playerId, string avatarUrl, CancellationToken cancel) =>
        SetPlayerAsync("UPDATE players SET avatar_url = @v WHERE id = @p AND is_bot = 0", playerId, avatarUrl, cancel);

    Task SetPlayerAsync(string sql, string playerId, string value, CancellationToken cancel) => WriteAsync(async (c, tx, ct) =>
    {
        await ExecAsync(c, tx, sql, ct, ("v", value), ("p", playerId));
        await BumpAsync(c, tx, PlayersRevision, ct);
    }, cancel);

    public async Task EnsureSeasonAsync(string statistic, int version, IReadOnlyList<(string PlayerId, int Value)> botValues, CancellationToken cancel)
    {
        lock (seededGate)
            if (seeded.Contains((statistic, version)))
                return;
        await using var c = await OpenAsync(cancel);
        var known = await ScalarAsync(c, null, "SELECT COUNT(*) FROM seasons WHERE statistic = @s AND version = @v", cancel, ("s", statistic), ("v", version));
        if (Convert.ToInt64(known, CultureInfo.InvariantCulture) == 0)
        {
            using var turn = await WriterTurnAsync(cancel);
            await using var tx = await c.BeginTransactionAsync(cancel);
            int added = await ExecAsync(c, tx, "INSERT INTO seasons (statistic, version) VALUES (@s, @v) ON CONFLICT (statistic, version) DO NOTHING", cancel, ("s", statistic), ("v", version));
            if (added > 0)
            {
                foreach (var (player, value) in botValues)
                    await ExecAsync(c, tx, "INSERT INTO stat_values (statistic, version, player_id, score, reached_at) VALUES (@s, @v, @p, @x, 0) ON CONFLICT (statistic, version, player_id) DO NOTHING", cancel,
                        ("s", statistic), ("v", version), ("p", player), ("x", value));
                await BumpAsync(c, tx, BoardRevision(statistic, version), cancel);
            }
            await tx.CommitAsync(cancel);
        }
        lock (seededGate)
            seeded.Add((statistic, version));
    }

    const string RaiseValue =
        "INSERT INTO stat_values (statistic, version, player_id, score, reached_at) VALUES (@s, @v, @p, @x, @t) " +
        "ON CONFLICT (statistic, version, player_id) DO UPDATE SET score = excluded.score, reached_at = excluded.reached_at " +
        "WHERE excluded.score > stat_values.score";

    /// <summary>The database runs a write inside a WITH clause, so a value and its board's revision go in one statement.</summary>
    protected virtual bool WritesInWith => false;

    // a value that does not rise writes nothing, so it leaves the board's kept top as it is
    public async Task KeepHigherAsync(string statistic, int version, string playerId, int value, long now, CancellationToken cancel)
    {
        (string, object?)[] values = [("s", statistic), ("v", version), ("p", playerId), ("x", value), ("t", now), ("b", BoardRevision(statistic, version))];
        if (WritesInWith)
        {
            // one round trip, one implicit transaction
            await using var c = await OpenAsync(cancel);
            await ExecAsync(c, null,
                $"WITH rose AS ({RaiseValue} RETURNING 1) INSERT INTO revisions (name, n) SELECT @b, 1 FROM rose ON CONFLICT (name) DO UPDATE SET n = revisions.n + 1",
                cancel, values);
            return;
        }
        await WriteAsync(async (c, tx, ct) =>
        {
            if (await ExecAsync(c, tx, RaiseValue, ct, values[..5]) > 0)
                await BumpAsync(c, tx, BoardRevision(statistic, version), ct);
        }, cancel);
    }

    public async Task<IReadOnlyList<BoardRow>> ReadRangeAsync(string statistic, int version, int start, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        if (start > 0 || count > KeptTop)
            return await QueryRangeAsync(c, statistic, version, start, count, cancel);
        // read before the rows: a write between the two shows as a newer revision at the next read
        var revision = Convert.ToInt64(await ScalarAsync(c, null, "SELECT COALESCE(SUM(n), 0) FROM revisions WHERE name = @b OR name = @p", cancel,
            ("b", BoardRevision(statistic, version)), ("p", PlayersRevision)), CultureInfo.InvariantCulture);
        if (!tops.TryGetValue((statistic, version), out var kept) || kept.Revision != revision)
        {
            kept = (revision, [.. await QueryRangeAsync(c, statistic, version, 0, KeptTop, cancel)]);
            if (tops.Count >= MaxKeptBoards)
                tops.Clear();
            tops[(statistic, version)] = kept;
        }
        return count >= kept.Rows.Length ? kept.Rows : new ArraySegment<BoardRow>(kept.Rows, 0, count);
    }

    static async Task<List<BoardRow>> QueryRangeAsync(DbConnection c, string statistic, int version, int start, int count, CancellationToken cancel)
    {
        await using var cmd = Command(c, null,
            "SELECT v.player_id, p.display_name, v.score, p.country, p.avatar_url FROM stat_values v JOIN players p ON p.id = v.player_id " +
            "WHERE v.statistic = @s AND v.version = @v ORDER BY v.score DESC, v.reached_at ASC, v.player_id ASC LIMIT @n OFFSET @o",
            ("s", statistic), ("v", version), ("n", count), ("o", start));
        await using var r = await cmd.ExecuteReaderAsync(cancel);
        var rows = new List<BoardRow>();
        while (await r.ReadAsync(cancel))
            rows.Add(new BoardRow(start + rows.Count, r.GetString(0), r.GetString(1), r.GetInt32(2), r.IsDBNull(3) ? null : r.GetString(3), r.IsDBNull(4) ? null : r.GetString(4)));
        return rows;
    }

    public async Task<int?> PositionOfAsync(string statistic, int version, string playerId, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        var ahead = await ScalarAsync(c, null,
            $"SELECT (SELECT COUNT(*) FROM stat_values o WHERE o.statistic = me.statistic AND o.version = me.version AND {Ahead}) " +
            "FROM stat_values me WHERE me.statistic = @s AND me.version = @v AND me.player_id = @p",
            cancel, ("s", statistic), ("v", version), ("p", playerId));
        return ahead == null ? null : Convert.ToInt32(ahead, CultureInfo.InvariantCulture);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Writes still waiting for a writer's turn.</summary>
    internal int WritesWaiting
    {
        get
        {
            lock (waitingGate)
                return waiting.Count;
        }
    }

    /// <summary>A writer holds the turn.</summary>
    internal bool WriterBusy => WriterGate is { CurrentCount: 0 };

    static string BoardRevision(string statistic, int version) => $"board:{statistic}:{version.ToString(CultureInfo.InvariantCulture)}";

    static Task BumpAsync(DbConnection c, DbTransaction tx, string name, CancellationToken cancel) =>
        ExecAsync(c, tx, "INSERT INTO revisions (name, n) VALUES (@n, 1) ON CONFLICT (name) DO UPDATE SET n = revisions.n + 1", cancel, ("n", name));

    /// <summary>
    /// One write in a transaction. With a single writer, the writes that queued while another turn ran are
    /// committed together in the next turn, one transaction for all; each caller is answered after that commit,
    /// and every one of them gets the failure when it fails (nothing of the group is written then).
    /// </summary>
    async Task WriteAsync(Func<DbConnection, DbTransaction, CancellationToken, Task> write, CancellationToken cancel)
    {
        if (WriterGate is not { } gate)
        {
            await using var c = await OpenAsync(cancel);
            await using var tx = await c.BeginTransactionAsync(cancel);
            await write(c, tx, cancel);
            await tx.CommitAsync(cancel);
            return;
        }
        var mine = new PendingWrite(write);
        lock (waitingGate)
            waiting.Add(mine);
        try
        {
            await gate.WaitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            lock (waitingGate)
                if (waiting.Remove(mine))
                    throw;
            await mine.Done.Task; // already in a turn's group: its outcome stands
            return;
        }
        try
        {
            // a turn's holder takes every waiting write; ours is among them unless an earlier turn took it
            List<PendingWrite> group;
            lock (waitingGate)
                (group, waiting) = (waiting, []);
            if (group.Count > 0)
                await CommitGroupAsync(group);
        }
        finally
        {
            gate.Release();
        }
        await mine.Done.Task;
    }

    // the group runs to its end whoever of its callers gives up: the others wait for it
    async Task CommitGroupAsync(List<PendingWrite> group)
    {
        try
        {
            await using var c = await OpenAsync(CancellationToken.None);
            await using var tx = await c.BeginTransactionAsync(CancellationToken.None);
            foreach (var w in group)
                await w.Write(c, tx, CancellationToken.None);
            await tx.CommitAsync(CancellationToken.None);
        }
        catch (Exception ex)
        {
            foreach (var w in group)
                w.Done.TrySetException(ex);
            return;
        }
        foreach (var w in group)
            w.Done.TrySetResult();
    }

    sealed class PendingWrite(Func<DbConnection, DbTransaction, CancellationToken, Task> write)
    {
        public Func<DbConnection, DbTransaction, CancellationToken, Task> Write { get; } = write;
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    async Task<Turn> WriterTurnAsync(CancellationToken cancel)
    {
        if (WriterGate is { } gate)
            await gate.WaitAsync(cancel);
        return new Turn(WriterGate);
    }

    readonly struct Turn(SemaphoreSlim? gate) : IDisposable
    {
        public void Dispose() => gate?.Release();
    }

    static async Task<int> ExecAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken cancel, params (string Name, object? Value)[] values)
    {
        await using var cmd = Command(c, tx, sql, values);
        return await cmd.ExecuteNonQueryAsync(cancel);
    }

    static async Task<object?> ScalarAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken cancel, params (string Name, object? Value)[] values)
    {
        await using var cmd = Command(c, tx, sql, values);
        var value = await cmd.ExecuteScalarAsync(cancel);
        return value is DBNull ? null : value;
    }

    static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object? Value)[] values)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in values)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }
}
