using System.Collections;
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

    /// <summary>
    /// Cuts a marked text into pieces, taking every piece that did not change from <paramref name="previous"/>;
    /// each list mark stands for the next of <paramref name="lists"/>, whose parts are their own texts.
    /// </summary>
    public static RecordText Split(ReadOnlySpan<byte> marked, IReadOnlyList<IList> lists, RecordText? previous)
    {
        var gaps = new List<byte[]>(4);
        var runs = new List<byte[][]>(2);
        int at = 0, list = 0;
        while (true)
        {
            int found = marked[at..].IndexOfAny(RecordJson.Open, RecordJson.ListMark);
            if (found < 0)
            {
                gaps.Add(Keep(previous, runs.Count, marked[at..]));
                return new RecordText([.. gaps], [.. runs]);
            }
            int start = at + found;
            gaps.Add(Keep(previous, runs.Count, marked[at..start]));
            if (marked[start] == RecordJson.ListMark)
            {
                runs.Add(ListRun(lists[list++], previous, runs.Count));
                at = start + 1;
                continue;
            }
            // parts between marks, one run while they follow each other with a comma between
            var run = new List<byte[]>();
            int open = start;
            while (true)
            {
                int close = open + marked[open..].IndexOf(RecordJson.Close);
                if (close < open)
                    throw new FormatException("a frozen part is not closed");
                run.Add(Keep(previous, runs.Count, run.Count, marked[(open + 1)..close]));
                at = close + 1;
                if (at + 1 < marked.Length && marked[at] == Comma && marked[at + 1] == RecordJson.Open)
                {
                    open = at + 1;
                    continue;
                }
                break;
            }
            runs.Add([.. run]);
        }
    }

    // the previous run itself when its parts are the list's; a part read back from the store becomes its
    // list item's text, so the next write finds it by reference
    static byte[][] ListRun(IList parts, RecordText? previous, int run)
    {
        var old = previous != null && run < previous.Runs.Length ? previous.Runs[run] : [];
        int n = parts.Count;
        byte[][]? fresh = old.Length == n ? null : new byte[n][];
        for (int i = 0; i < n; i++)
        {
            var part = (FrozenRecord)parts[i]!;
            byte[] text;
            if (i < old.Length && ReferenceEquals(part.json, old[i]))
                text = old[i];
            else
            {
                text = RecordJson.TextOf(part);
                if (i < old.Length && text.AsSpan().SequenceEqual(old[i]))
                    text = part.json = old[i];
            }
            if (fresh == null && !ReferenceEquals(text, old[i]))
            {
                fresh = new byte[n][];
                Array.Copy(old, fresh, i);
            }
            if (fresh != null)
                fresh[i] = text;
        }
        return fresh ?? old;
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
