using System.Data.Common;
using Npgsql;

namespace OrbitLoop.Backend.Storage;

/// <summary>The shared store: PostgreSQL through Npgsql's pooled data source, for several servers at once.</summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    readonly NpgsqlDataSource source;

    public PostgresBackendStore(string connectionString) => source = NpgsqlDataSource.Create(connectionString);

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override string Greatest => "GREATEST";

    protected override bool IsUniqueViolation(DbException ex) => ex is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    // any fixed number: the servers agree on it to make the tables one at a time
    protected override string SchemaLock => "SELECT pg_advisory_xact_lock(7413)";

    public override void Dispose()
    {
        source.Dispose();
        base.Dispose();
    }
}
