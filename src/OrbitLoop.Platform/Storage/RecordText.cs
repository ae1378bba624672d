using System.Text;

namespace OrbitLoop.Platform.Storage;

/// <summary>
/// A record's text in pieces: runs of frozen parts (each run a JSON list's worth, joined by ","), and the
/// live text around them, one gap more than runs. A piece equal to the one at its place in the previous
/// text of the same key is that very array, so a store finds what changed by reference.
/// </summary>
internal sealed class RecordText
{
    const byte Comma = (byte)',';

    public RecordText(byte[][] gaps, byte[][][] runs)
    {
        if (gaps.Length != runs.Length + 1)
            throw new ArgumentException("a record's text has one gap more than runs", nameof(gaps));
        Gaps = gaps;
        Runs = runs;
    }

    public byte[][] Gaps { get; }
    public byte[][][] Runs { get; }

    string? text;

    /// <summary>The whole text, as the record's plain write gives it.</summary>
    public string Text => text ??= Compose();

    public override string ToString() => Text;

    string Compose()
    {
        int length = 0;
        foreach (var gap in Gaps)
            length += gap.Length;
        foreach (var run in Runs)
        {
            length += Math.Max(0, run.Length - 1);
            foreach (var part in run)
                length += part.Length;
        }
        var all = new byte[length];
        int at = 0;
        for (int r = 0; r <= Runs.Length; r++)
        {
            Gaps[r].CopyTo(all, at);
            at += Gaps[r].Length;
            if (r == Runs.Length)
                break;
            var run = Runs[r];
            for (int i = 0; i < run.Length; i++)
            {
                if (i > 0)
                    all[at++] = Comma;
                run[i].CopyTo(all, at);
                at += run[i].Length;
            }
        }
        return Encoding.UTF8.GetString(all);
    }

    /// <summary>Cuts a marked text into pieces, taking every piece that did not change from <paramref name="previous"/>.</summary>
    public static RecordText Split(ReadOnlySpan<byte> marked, RecordText? previous)
    {
        var gaps = new List<byte[]>(4);
        var runs = new List<byte[][]>(2);
        var run = new List<byte[]>();
        int open = marked.IndexOf(RecordJson.Open);
        if (open < 0)
            return new RecordText([Keep(previous, 0, marked)], []);
        gaps.Add(Keep(previous, 0, marked[..open]));
        while (true)
        {
            int close = open + marked[open..].IndexOf(RecordJson.Close);
            if (close < open)
                throw new FormatException("a frozen part is not closed");
            run.Add(Keep(previous, runs.Count, run.Count, marked[(open + 1)..close]));
            int after = close + 1;
            int next = marked[after..].IndexOf(RecordJson.Open);
            if (next == 1 && marked[after] == Comma)
            {
                open = after + 1;
                continue;
            }
            runs.Add([.. run]);
            run.Clear();
            if (next < 0)
            {
                gaps.Add(Keep(previous, runs.Count, marked[after..]));
                break;
            }
            open = after + next;
            gaps.Add(Keep(previous, runs.Count, marked[after..open]));
        }
        return new RecordText([.. gaps], [.. runs]);
    }

    static byte[] Keep(RecordText? previous, int gap, ReadOnlySpan<byte> bytes) =>
        previous != null && gap < previous.Gaps.Length && bytes.SequenceEqual(previous.Gaps[gap]) ? previous.Gaps[gap] : bytes.ToArray();

    static byte[] Keep(RecordText? previous, int run, int index, ReadOnlySpan<byte> bytes)
    {
        if (previous != null && run < previous.Runs.Length && index < previous.Runs[run].Length && bytes.SequenceEqual(previous.Runs[run][index]))
            return previous.Runs[run][index];
        return bytes.ToArray();
    }
}
