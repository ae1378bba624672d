using System.Globalization;
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Storage;

/// <summary>Opening one of the game's own SQLite files: a file that is not a readable database is moved aside and a fresh one starts.</summary>
internal static class SqliteFile
{
    /// <summary>
    /// Opens <paramref name="path"/> and runs <paramref name="schema"/> (the last statement should read a
    /// table, so a damaged file shows itself now). <paramref name="recoveredFrom"/> names where an
    /// unreadable file went; <paramref name="what"/> names the file in the log.
    /// </summary>
    public static SqliteConnection OpenOrRecover(string path, IWallClock clock, string what, IReadOnlyList<string> schema, out string? recoveredFrom, bool ownerOnly = false)
    {
        recoveredFrom = null;
        try
        {
            return Open(path, schema, ownerOnly);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is 26 or 11) // not a database, or corrupt
        {
            SqliteConnection.ClearAllPools();
            var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = path + ".corrupt-" + stamp;
            File.Move(path, aside, overwrite: true);
            foreach (var extra in Companions)
                if (File.Exists(path + extra))
                    File.Move(path + extra, aside + extra, overwrite: true);
            recoveredFrom = aside;
            Log.Error($"The {what} file {path} was not a readable database ({ex.Message}); it was moved to {aside} and a fresh store was started.");
            return Open(path, schema, ownerOnly);
        }
    }

    public static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // the journal files SQLite keeps beside a database in WAL mode
    static string[] Companions => ["-wal", "-shm"];

    static SqliteConnection Open(string path, IReadOnlyList<string> schema, bool ownerOnly)
    {
        if (ownerOnly)
            CreateOwnerOnly(path);
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            c.Open();
            foreach (var sql in schema)
                Exec(c, sql);
            if (ownerOnly)
                RestrictCompanions(path);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    // an empty file made readable by its owner alone before SQLite writes a byte; SQLite gives its journals the same mode
    static void CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (File.Exists(path))
            File.SetUnixFileMode(path, PrivateFiles.OwnerOnlyFile);
        else
            PrivateFiles.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
    }

    static void RestrictCompanions(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var extra in Companions)
            if (File.Exists(path + extra))
                File.SetUnixFileMode(path + extra, PrivateFiles.OwnerOnlyFile);
    }
}
