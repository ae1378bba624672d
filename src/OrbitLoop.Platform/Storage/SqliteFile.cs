using System.Globalization;
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Storage;

/// <summary>
/// Opening one of the game's own SQLite files (preferences, store, leaderboard) the one way: a file that
/// is no such store (not a database, a damaged one, one of other tables, a folder) is moved aside whole
/// with its journals and a fresh one starts; a store that cannot be used where it is (not readable or
/// not writable by this user, locked, on a full disk) throws <see cref="DataFileException"/> and stays.
/// </summary>
internal static class SqliteFile
{
    const int SqliteError = 1, Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;

    /// <summary>
    /// Opens <paramref name="path"/> (made for its owner alone when new) and runs <paramref name="check"/>
    /// on it, which reads what it needs and throws <see cref="SqliteException"/> on a file that is no such
    /// store; it should check before it writes, so such a file is moved aside as it came.
    /// <paramref name="what"/> names the file in the log and in a refusal; <paramref name="recoveredFrom"/>
    /// names where a file that was no store went.
    /// </summary>
    /// <exception cref="DataFileException">The file cannot be used and was left as it is.</exception>
    public static SqliteConnection OpenOrRecover(string path, IWallClock clock, string what, Action<SqliteConnection> check, out string? recoveredFrom)
    {
        recoveredFrom = null;
        try
        {
            return Open(path, check);
        }
        catch (SqliteException ex) when (IsNotAStore(path, ex))
        {
            recoveredFrom = MoveAside(path, clock, what, ex.Message);
        }
        catch (SqliteException ex)
        {
            throw Unusable(path, what, ex);
        }
        try
        {
            return Open(path, check);
        }
        catch (SqliteException ex)
        {
            throw Unusable(path, what, ex);
        }
    }

    /// <summary>Runs one statement that returns nothing.</summary>
    public static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, as a number.</summary>
    public static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the file holds a table of that name.</summary>
    public static bool HasTable(SqliteConnection c, string table)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        cmd.Parameters.AddWithValue("$name", table);
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Every page read and its structure checked: damage past the first page shows now, not at some later
    /// read. Only for small stores; the preferences read every row anyway.
    /// </summary>
    public static void CheckWhole(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        if (cmd.ExecuteScalar() is not "ok" and var problem)
            throw new SqliteException($"database disk image is malformed ({problem})", Corrupt);
    }

    /// <summary>Throws the error that has the file moved aside: it holds tables, none of them ours.</summary>
    public static void RefuseOtherTables(SqliteConnection c, string ours)
    {
        if (!HasTable(c, ours) && Scalar(c, "SELECT count(*) FROM sqlite_master") > 0)
            throw new SqliteException("a database of other tables", SqliteError);
    }

    // the journal files SQLite keeps beside a database in WAL mode
    static readonly string[] Companions = ["-wal", "-shm"];

    static SqliteConnection Open(string path, Action<SqliteConnection> check)
    {
        // SQLite would create the file readable by all; one an older version left so is made the owner's
        // where this user may, and one it may not change is for SQLite to judge
        if (!PrivateFiles.CreateEmpty(path))
            TryRestrict(path);
        // SQLite would open, and on closing delete, the journals beside a file that is no database at all
        if (!LooksLikeADatabase(path))
            throw new SqliteException("file is not a database", NotADatabase);
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            c.Open();
            // a file the user cannot write is opened read-only without a word
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", ReadOnly);
            check(c);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    // empty, or starting as every SQLite database does; a file that cannot be read is for SQLite to judge
    static bool LooksLikeADatabase(string path)
    {
        if (!File.Exists(path))
            return true;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> start = stackalloc byte[Header.Length];
            int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return read == 0 || read == Header.Length && start.SequenceEqual(Header);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static void TryRestrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return;
        try
        {
            if ((File.GetUnixFileMode(path) & ~PrivateFiles.OwnerOnlyFile) != 0)
                File.SetUnixFileMode(path, PrivateFiles.OwnerOnlyFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // another user's file: SQLite tells whether it can be used
        }
    }

    // what moving aside cures: the file is no store of ours, and its place can take a fresh one
    static bool IsNotAStore(string path, SqliteException ex) => Directory.Exists(path) || ex.SqliteErrorCode is NotADatabase or Corrupt or SqliteError;

    static DataFileException Unusable(string path, string what, SqliteException ex)
    {
        var problem = ex.SqliteErrorCode switch
        {
            ReadOnly => "cannot be written by this user",
            CantOpen when File.Exists(path) => "cannot be opened by this user",
            CantOpen => "cannot be created",
            Busy or Locked => "is locked by another program",
            Full => "cannot grow: the disk is full",
            IoError => "cannot be read or written",
            _ => "cannot be used",
        };
        return new DataFileException(what, path, $"{problem} ({ex.Message})", ex);
    }

    static string MoveAside(string path, IWallClock clock, string what, string why)
    {
        string aside;
        try
        {
            aside = PrivateFiles.MoveAside(path, clock.UtcNow, Companions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(what, path, $"is not a store of {what} ({why}) and cannot be moved aside ({ex.Message})", ex);
        }
        Log.Error($"The {what} file {path} was not a store of {what} ({Log.Outside(why)}); it was moved to {aside} and a fresh store was started.");
        return aside;
    }
}
