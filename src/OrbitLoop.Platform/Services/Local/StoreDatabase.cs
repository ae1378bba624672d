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

    /// <exception cref="DataFileException">The file cannot be used and was left as it is.</exception>
    public StoreDatabase(string path, IWallClock clock)
    {
        FilePath = path;
        PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connection = SqliteFile.OpenOrRecover(path, clock, "purchases", Check, out var aside);
        RecoveredFrom = aside;
    }

    public string FilePath { get; }

    public string? RecoveredFrom { get; }

    // the whole file is read once before anything is written to it
    static void Check(SqliteConnection c)
    {
        SqliteFile.CheckWhole(c);
        if (!SqliteFile.HasTable(c, "transactions"))
        {
            SqliteFile.RefuseOtherTables(c, "transactions");
            SqliteFile.Exec(c, "CREATE TABLE transactions(id TEXT PRIMARY KEY, product TEXT NOT NULL, payload TEXT, state TEXT NOT NULL, created TEXT NOT NULL, updated TEXT NOT NULL)");
        }
        // a table of other columns fails here
        SqliteFile.Exec(c, "SELECT id, product, payload, state, created, updated FROM transactions LIMIT 0");
        SqliteFile.Exec(c, "PRAGMA journal_mode=WAL");
        SqliteFile.Exec(c, "PRAGMA synchronous=FULL");
    }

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
            // one row another program wrote badly must not hold up the others
            if (ReadTransaction(r) is { } t)
                list.Add(t);
            else
                Log.Error($"Store: a {state} transaction in {FilePath} is skipped: its id, product or date cannot be read ({Log.Outside(r.IsDBNull(0) ? "no id" : Convert.ToString(r.GetValue(0), CultureInfo.InvariantCulture) ?? "")}).");
        }
        return list;
    }

    static StoreTransaction? ReadTransaction(SqliteDataReader r)
    {
        if (r.IsDBNull(0) || r.IsDBNull(1) || r.IsDBNull(3)
            || r.GetFieldType(0) != typeof(string) || r.GetFieldType(1) != typeof(string) || r.GetFieldType(3) != typeof(string)
            || !r.IsDBNull(2) && r.GetFieldType(2) != typeof(string))
            return null;
        if (!DateTime.TryParse(r.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var created))
            return null;
        return new StoreTransaction(r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), created);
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
