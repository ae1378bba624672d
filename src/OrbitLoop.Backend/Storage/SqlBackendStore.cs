using System.Data.Common;
using System.Globalization;

namespace OrbitLoop.Backend.Storage;

/// <summary>
/// The store over any SQL database that speaks ON CONFLICT and LIMIT/OFFSET; the two databases differ only
/// in how a connection is opened, the name of the larger-of function and how a taken key is reported.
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
    ];

    // seasons already seeded by this process; a season once seeded stays so
    readonly HashSet<(string, int)> seeded = [];
    readonly Lock seededGate = new();

    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>The SQL function answering the larger of two values.</summary>
    protected abstract string Greatest { get; }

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
        await tx.CommitAsync(cancel);
    }

    public async Task<string?> FindSessionAsync(string tokenHash, long now, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
        return (string?)await ScalarAsync(c, null, "SELECT player_id FROM sessions WHERE token_hash = @t AND expires_at > @now", cancel, ("t", tokenHash), ("now", now));
    }

    public Task PurgeExpiredSessionsAsync(long now, CancellationToken cancel) =>
        WriteAsync("DELETE FROM sessions WHERE expires_at <= @now", cancel, ("now", now));

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel) =>
        WriteAsync("UPDATE players SET display_name = @v WHERE id = @p AND is_bot = 0", cancel, ("v", displayName), ("p", playerId));

    public Task SetAvatarAsync(string playerId, string avatarUrl, CancellationToken cancel) =>
        WriteAsync("UPDATE players SET avatar_url = @v WHERE id = @p AND is_bot = 0", cancel, ("v", avatarUrl), ("p", playerId));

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
                foreach (var (player, value) in botValues)
                    await ExecAsync(c, tx, "INSERT INTO stat_values (statistic, version, player_id, score, reached_at) VALUES (@s, @v, @p, @x, 0) ON CONFLICT (statistic, version, player_id) DO NOTHING", cancel,
                        ("s", statistic), ("v", version), ("p", player), ("x", value));
            await tx.CommitAsync(cancel);
        }
        lock (seededGate)
            seeded.Add((statistic, version));
    }

    public Task KeepHigherAsync(string statistic, int version, string playerId, int value, long now, CancellationToken cancel) =>
        WriteAsync(
            "INSERT INTO stat_values (statistic, version, player_id, score, reached_at) VALUES (@s, @v, @p, @x, @t) " +
            "ON CONFLICT (statistic, version, player_id) DO UPDATE SET " +
            "reached_at = CASE WHEN excluded.score > stat_values.score THEN excluded.reached_at ELSE stat_values.reached_at END, " +
            $"score = {Greatest}(stat_values.score, excluded.score)",
            cancel, ("s", statistic), ("v", version), ("p", playerId), ("x", value), ("t", now));

    public async Task<IReadOnlyList<BoardRow>> ReadRangeAsync(string statistic, int version, int start, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel);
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

    async Task WriteAsync(string sql, CancellationToken cancel, params (string Name, object? Value)[] values)
    {
        using var turn = await WriterTurnAsync(cancel);
        await using var c = await OpenAsync(cancel);
        await using var tx = await c.BeginTransactionAsync(cancel);
        await ExecAsync(c, tx, sql, cancel, values);
        await tx.CommitAsync(cancel);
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
