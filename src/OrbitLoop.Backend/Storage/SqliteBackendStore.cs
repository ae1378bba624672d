using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace OrbitLoop.Backend.Storage;

/// <summary>The embedded store: one SQLite file (WAL journal), readable by its owner only.</summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    public const string FileName = "backend.db";

    readonly string connectionString;
    readonly SemaphoreSlim writer = new(1, 1);

    public SqliteBackendStore(string path)
    {
        Path = path;
        OwnerOnly.CreateFile(path);
        // writers wait for each other up to the command time-out instead of failing busy
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
        using var c = new SqliteConnection(connectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = WAL";
        cmd.ExecuteNonQuery();
    }

    public string Path { get; }

    /// <summary>The store in <paramref name="dataDir"/>, made owner-only when new.</summary>
    public static SqliteBackendStore InFolder(string dataDir)
    {
        OwnerOnly.CreateFolder(dataDir);
        return new SqliteBackendStore(System.IO.Path.Combine(dataDir, FileName));
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(cancel);
        return c;
    }

    protected override SemaphoreSlim WriterGate => writer;

    protected override bool IsUniqueViolation(DbException ex) => ex is SqliteException { SqliteErrorCode: 19 };

    public override void Dispose()
    {
        // the pool holds the file open; release it so the folder can go
        using (var c = new SqliteConnection(connectionString))
            SqliteConnection.ClearPool(c);
        base.Dispose();
    }
}
