/*
 * Checks how SqlitePreferences splits a record into rows of the parts table, one for each non-null
 * FrozenRecord, and joins them again on reading. Board is the sample record: live fields, two
 * lists of Snap and a single Snap. Tests write it with SetRecord, compare GetString with
 * RecordJson.WriteUncached, and look at the rows through a separate connection. Where the disk
 * matters, the store is disposed and opened again, so that the answer cannot come from its memory.
 */
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Storage;

/// <summary>
/// Records whose frozen parts the store keeps as rows of their own: the text read back is always the
/// record's plain text, and a write adds or drops only the parts that changed.
/// </summary>
public sealed class RecordPiecesTests : IDisposable
{
    public sealed class Snap : FrozenRecord
    {
        public int score;
        public string note = "";
    }

    public sealed class Board
    {
        public int score;
        public List<Snap> undo = new();
        public int[] cells = [];
        public List<Snap?> other = new();
        public Snap? last;
    }

    readonly string folder = Directory.CreateTempSubdirectory("pieces-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    string FilePath => Path.Combine(folder, SqlitePreferences.FileName);

    /// <summary>
    /// Runs on its own unpooled connection, so it sees only what the store has committed and leaves
    /// no handle behind. SQLite returns count(*) as a 64-bit integer, hence the cast to long.
    /// </summary>
    long Count(string sql)
    {
        using var c = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return (long)cmd.ExecuteScalar()!;
    }

    static Snap S(int score, string note = "") => new() { score = score, note = note };

    // each step changes the board; the count is how many parts the write after it must add
    public static TheoryData<string, int> Steps => new()
    {
        { "append one to the first list", 1 },
        { "append one to each list", 2 },
        { "change live values only", 0 },
        { "drop the last of the first list", 0 },
        { "drop the first of the first list", 11 },
        { "put a null and a part into the second list", 1 },
        { "set the single part", 1 },
        { "clear both lists", 0 },
        { "a note with quotes, commas and marks", 1 },
    };

    /// <summary>
    /// The names must match those in Steps; an unknown one would change nothing.
    /// </summary>
    static void Apply(Board b, string step)
    {
        switch (step)
        {
            case "append one to the first list": b.undo.Add(S(b.undo.Count)); break;
            case "append one to each list": b.undo.Add(S(100)); b.other.Add(S(200)); break;
            // Score and cells belong to the record itself and not to a frozen part, so the
            // expected number of added parts is 0.
            case "change live values only": b.score += 5; b.cells = [.. b.cells, 7]; break;
            case "drop the last of the first list": b.undo.RemoveAt(b.undo.Count - 1); break;
            // By now the list holds 12 parts, 11 from Start and one from the shared append.
            // Removing the first leaves 11 at new positions, which gives the 11 in Steps.
            case "drop the first of the first list": b.undo.RemoveAt(0); break; // every later part moves up
            // The null gets no row, so only S(300) counts as added.
            case "put a null and a part into the second list": b.other.Add(null); b.other.Add(S(300)); break;
            case "set the single part": b.last = S(400); break;
            case "clear both lists": b.undo.Clear(); b.other.Clear(); break;
            // Quotes, brackets, commas and a control character inside a note would upset a store
            // that cut the record's text at those marks without regard for strings.
            case "a note with quotes, commas and marks": b.undo.Add(S(1, "a \"b\", [c] {d} \u0001 é")); break;
        }
    }

    /// <summary>
    /// Yields 12 parts, 11 in undo and one in other; the row counts of 12 and 13 in the tests rest
    /// on this. Each call builds new objects with equal content, so two results can be compared by
    /// their text.
    /// </summary>
    static Board Start()
    {
        var b = new Board { score = 1, cells = [1, 2] };
        for (int i = 0; i < 11; i++)
            b.undo.Add(S(i));
        b.other.Add(S(50));
        return b;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_write_adds_only_the_parts_that_changed_and_reads_back_as_the_plain_text(string step, int added)
    {
        var board = Start();
        using (var prefs = new SqlitePreferences(folder))
        {
            prefs.SetRecord("Rings", board);
            // the fixture of the step before, so each step runs on a board that went through a few
            Apply(board, "append one to the first list");
            prefs.SetRecord("Rings", board);
            // PartsWritten is a running total, so the step's own share is the difference from
            // here.
            int before = prefs.PartsWritten;
            Apply(board, step);
            prefs.SetRecord("Rings", board);
            Assert.Equal(added, prefs.PartsWritten - before);
            Assert.Equal(RecordJson.WriteUncached(board), prefs.GetString("Rings"));
        }
        // Nulls have no row. After the null-and-part step, for example, undo has 12 and other has
        // 2 real parts, so 14 rows are expected.
        int parts = board.undo.Count + board.other.Count(s => s != null) + (board.last != null ? 1 : 0);
        Assert.Equal(parts, Count("SELECT count(*) FROM parts"));
        using var again = new SqlitePreferences(folder);
        Assert.Equal(RecordJson.WriteUncached(board), again.GetString("Rings"));
        // a reopened store knows its parts: the next write adds nothing that is there already
        again.SetRecord("Rings", RecordJson.Read<Board>(again.GetString("Rings")));
        // The board was rebuilt from text, so its snaps are new objects; writing none of them
        // means the store recognises parts by content and not by instance.
        Assert.Equal(0, again.PartsWritten);
    }

    [Fact]
    public void A_record_stored_whole_by_an_earlier_version_reads_and_is_kept_in_parts_from_its_next_write()
    {
        var board = Start();
        // SetString stores the whole text as a plain value, which is why the parts table is still
        // empty afterwards.
        using (var old = new SqlitePreferences(folder))
            old.SetString("Rings", RecordJson.Write(board));
        Assert.Equal(0, Count("SELECT count(*) FROM parts"));
        using var prefs = new SqlitePreferences(folder);
        var read = RecordJson.Read<Board>(prefs.GetString("Rings"));
        read.undo.Add(S(99));
        prefs.SetRecord("Rings", read);
        // The 12 parts from Start plus the one just added: the first SetRecord moves all of them
        // into rows, not only the new one.
        Assert.Equal(13, Count("SELECT count(*) FROM parts"));
        Assert.Equal(1, Count("SELECT count(*) FROM prefs WHERE key = 'Rings' AND kind = 'record'"));
        // Closed early so the next store reads from the file. The using declaration disposes it
        // once more at the end, so Dispose must stand being called twice.
        prefs.Dispose();
        using var again = new SqlitePreferences(folder);
        Assert.Equal(RecordJson.WriteUncached(read), again.GetString("Rings"));
    }

    /// <summary>
    /// The four kinds of damage are a missing part, a part at a position beyond the 12 that exist,
    /// a layout that is JSON but does not fit, and a layout that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("DELETE FROM parts WHERE pos = 3")]
    [InlineData("UPDATE parts SET pos = 40 WHERE pos = 3")]
    [InlineData("UPDATE prefs SET value = '{\"gaps\":[1]}' WHERE key = 'Rings'")]
    [InlineData("UPDATE prefs SET value = 'not json' WHERE key = 'Rings'")]
    public void A_record_missing_a_part_or_its_layout_reads_as_absent_and_the_rest_of_the_store_stays(string damage)
    {
        using (var prefs = new SqlitePreferences(folder))
        {
            prefs.SetRecord("Rings", Start());
            prefs.SetInt("Coins", 12);
        }
        // The damage is done while no store is open, since an open one could go on answering from
        // memory.
        using (var c = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = damage;
            cmd.ExecuteNonQuery();
        }
        using var again = new SqlitePreferences(folder);
        // A damaged record counts as absent as a whole; it neither throws nor yields partial text,
        // and the neighbouring key is untouched.
        Assert.False(again.HasKey("Rings"));
        Assert.Equal(12, again.GetInt("Coins"));
        // writing it again replaces whatever parts were left
        var board = Start();
        again.SetRecord("Rings", board);
        again.Dispose();
        using var third = new SqlitePreferences(folder);
        Assert.Equal(RecordJson.WriteUncached(board), third.GetString("Rings"));
    }

    [Fact]
    public void A_batch_that_fails_after_a_record_write_leaves_the_record_as_it_was_in_memory_and_on_disk()
    {
        var board = Start();
        using var prefs = new SqlitePreferences(folder);
        prefs.SetRecord("Rings", board);
        var before = prefs.GetString("Rings");
        var changed = RecordJson.Read<Board>(before);
        changed.undo.Add(S(77));
        // Dropping the first part shifts the others, so the failing batch touches nearly the whole
        // record and the rollback has much to restore.
        changed.undo.RemoveAt(0);
        Assert.Throws<InvalidOperationException>(() => prefs.Batch(() =>
        {
            prefs.SetRecord("Rings", changed);
            throw new InvalidOperationException("the grant failed");
        }));
        Assert.Equal(before, prefs.GetString("Rings"));
        // the next write after the rollback is right on disk too
        board.undo.Add(S(88));
        // If the store still believed the rolled-back parts were on disk, this write would skip
        // rows it needs, and the reopened text would differ.
        prefs.SetRecord("Rings", board);
        prefs.Dispose();
        using var again = new SqlitePreferences(folder);
        Assert.Equal(RecordJson.WriteUncached(board), again.GetString("Rings"));
    }

    [Fact]
    public void A_plain_value_a_delete_or_deleting_all_takes_the_parts_with_it()
    {
        using var prefs = new SqlitePreferences(folder);
        prefs.SetRecord("A", Start());
        prefs.SetRecord("B", Start());
        prefs.SetString("A", "plain");
        // Two records made 24 rows; overwriting A with a plain string removed its 12 and left
        // those of B.
        Assert.Equal(12, Count("SELECT count(*) FROM parts"));
        Assert.Equal("plain", prefs.GetString("A"));
        prefs.DeleteKey("B");
        Assert.Equal(0, Count("SELECT count(*) FROM parts"));
        prefs.SetRecord("C", Start());
        prefs.DeleteAll();
        Assert.Equal(0, Count("SELECT count(*) FROM parts"));
        // The content equals what was just deleted, so the store must have forgotten its known
        // parts along with the rows, or it would add none of them.
        prefs.SetRecord("C", Start());
        prefs.Dispose();
        using var again = new SqlitePreferences(folder);
        Assert.False(again.HasKey("A"));
        Assert.Equal(RecordJson.WriteUncached(Start()), again.GetString("C"));
    }
}
