using System.Globalization;
using OrbitLoop.Platform.Storage;

// Writes without end and reports each write only after it returned. With "batch", each number's two keys
// are written in one batch; with "record", each number adds an undo snapshot to one record and writes it.
using var prefs = new SqlitePreferences(args[0]);
string mode = args.Length > 1 ? args[1] : "";
var output = Console.Out;
var board = new Board();
for (int i = 0; ; i++)
{
    var n = i.ToString(CultureInfo.InvariantCulture);
    void Write()
    {
        prefs.SetInt("int_" + n, i);
        prefs.SetString("text_" + n, "value " + n);
    }
    if (mode == "record")
    {
        board.moves = i;
        board.undo.Add(new Snapshot { move = i });
        prefs.SetRecord("board", board);
    }
    else if (mode == "batch")
        prefs.Batch(Write);
    else
        Write();
    output.WriteLine(n);
    output.Flush();
}

sealed class Snapshot : FrozenRecord
{
    public int move;
}

sealed class Board
{
    public int moves;
    public List<Snapshot> undo = new();
}
