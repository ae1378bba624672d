using System.Globalization;
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The store's transactions in "store.db" (SQLite, readable by its owner alone). Each change is one
/// committed statement with a full sync, so a paid transaction survives a kill right after Buy.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    public const string Pending = "pending";
    public const string Done = "done";
    public const string Declined = "declined";

    readonly SqliteConnection connection;

    public StoreDatabase(string path, IWallClock clock)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        connection = SqliteFile.OpenOrRecover(path, clock, "store", Schema, out var aside, ownerOnly: true);
        RecoveredFrom = aside;
    }

    public string? RecoveredFrom { get; }

    static string[] Schema =>
    [
        "PRAGMA journal_mode=WAL",
        "PRAGMA synchronous=FULL",
        "CREATE TABLE IF NOT EXISTS transactions(id TEXT PRIMARY KEY, product TEXT NOT NULL, payload TEXT, state TEXT NOT NULL, created TEXT NOT NULL, updated TEXT NOT NULL)",
        "SELECT count(*) FROM transactions",
    ];

    public void Add(StoreTransaction t, string state) =>
        Run("INSERT INTO transactions(id, product, payload, state, created, updated) VALUES($id, $product, $payload, $state, $at, $at)",
            ("$id", t.Id), ("$product", t.ProductId), ("$payload", t.Payload), ("$state", state), ("$at", Stamp(t.PurchasedUtc)));

    /// <summary>Moves a transaction from <paramref name="from"/> to <paramref name="to"/>; false when it was not in that state.</summary>
    public bool Move(string id, string from, string to, DateTime at) =>
        Run("UPDATE transactions SET state = $to, updated = $at WHERE id = $id AND state = $from",
            ("$id", id), ("$from", from), ("$to", to), ("$at", Stamp(at))) == 1;

    public List<StoreTransaction> InState(string state)
    {
        using var cmd = Command("SELECT id, product, payload, created FROM transactions WHERE state = $state ORDER BY rowid", ("$state", state));
        using var r = cmd.ExecuteReader();
        var list = new List<StoreTransaction>();
        while (r.Read())
        {
            var created = DateTime.Parse(r.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            list.Add(new StoreTransaction(r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), created));
        }
        return list;
    }

    /// <summary>The state of a transaction; null when there is none with that id.</summary>
    public string? StateOf(string id)
    {
        using var cmd = Command("SELECT state FROM transactions WHERE id = $id", ("$id", id));
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>A purchase of the product that stands (pending or done).</summary>
    public bool Holds(string productId)
    {
        using var cmd = Command("SELECT count(*) FROM transactions WHERE product = $product AND state IN ($pending, $done)",
            ("$product", productId), ("$pending", Pending), ("$done", Done));
        return (long)cmd.ExecuteScalar()! > 0;
    }

    static string Stamp(DateTime utc) => utc.ToString("o", CultureInfo.InvariantCulture);

    int Run(string sql, params (string name, string? value)[] args)
    {
        using var cmd = Command(sql, args);
        return cmd.ExecuteNonQuery();
    }

    SqliteCommand Command(string sql, params (string name, string? value)[] args)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
            cmd.Parameters.Add(name, SqliteType.Text).Value = (object?)value ?? DBNull.Value;
        return cmd;
    }

    public void Dispose() => connection.Dispose();
}
