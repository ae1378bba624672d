using System.Data.Common;
using Npgsql;

namespace OrbitLoop.Backend.Storage;

/// <summary>The shared store: PostgreSQL through Npgsql's pooled data source, for several servers at once.</summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    /// <summary>
    /// Connections one server keeps at most unless its connection string says otherwise: a few servers fit in
    /// the database's default of 100, and requests beyond them wait for a free one instead of being refused.
    /// </summary>
    public const int DefaultPoolSize = 24;

    readonly NpgsqlDataSource source;

    public PostgresBackendStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!SetsPoolSize(connectionString))
            builder.MaxPoolSize = DefaultPoolSize;
        // the same few statements run on every request: each connection keeps them parsed and planned
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 32;
        source = NpgsqlDataSource.Create(builder);
    }

    // the key in any of its spellings ("Maximum Pool Size", "MaxPoolSize", ...)
    static bool SetsPoolSize(string connectionString) =>
        new DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
            .Select(k => k.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant())
            .Any(k => k is "maxpoolsize" or "maximumpoolsize");

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override bool IsUniqueViolation(DbException ex) => ex is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override bool WritesInWith => true;

    // any fixed number: the servers agree on it to make the tables one at a time
    protected override string SchemaLock => "SELECT pg_advisory_xact_lock(7413)";

    public override void Dispose()
    {
        source.Dispose();
        base.Dispose();
    }
}
