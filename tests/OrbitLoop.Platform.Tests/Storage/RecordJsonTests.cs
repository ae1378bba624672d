/*
 * Pins the exact JSON text RecordJson produces from a record's public fields, and how lenient it
 * is when reading that text back. The nested types are sample records: a plain base and derived
 * pair, and a History that holds FrozenRecord parts in a list and in a single field. The frozen
 * cases write the same object more than once, so that text remembered for a part cannot leak into
 * a wrong result.
 */
using System.Text.Json;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Storage;

public class RecordJsonTests
{
    public class BaseRecord
    {
        public int score;
        public int[] field = [];
        public int Derived => score * 2; // properties are not saved
    }

    public sealed class RingRecord : BaseRecord
    {
        public List<string> saves = new();
        public string? name;
        public float ratio = 0.5f;
        public Entry entry = new();
    }

    public sealed class Entry
    {
        public string item = "";
        public int value;
    }

    [Fact]
    public void Fields_are_written_base_first_in_declaration_order_from_the_runtime_type()
    {
        // The variable has the base type on purpose: the ring fields in the expected text can then
        // come only from the runtime type. The null name is written as an empty string.
        BaseRecord record = new RingRecord { score = 300, field = [1, -1], saves = ["a"], name = null, entry = new Entry { item = "x", value = 2 } };
        Assert.Equal("""{"score":300,"field":[1,-1],"saves":["a"],"name":"","ratio":0.5,"entry":{"item":"x","value":2}}""", RecordJson.Write(record));
    }

    [Fact]
    public void Reading_keeps_defaults_for_absent_keys_and_ignores_unknown_ones()
    {
        var r = RecordJson.Read<RingRecord>("""{"unknown":[1,2],"score":5,"ratio":0.25}""");
        Assert.Equal(5, r.score);
        Assert.Equal(0.25f, r.ratio);
        Assert.Empty(r.field);
        Assert.Empty(r.saves);
        // Malformed text makes TryRead return false, while Read throws JsonException when a value
        // has the wrong type.
        Assert.False(RecordJson.TryRead<RingRecord>("{not json", out _));
        Assert.Throws<JsonException>(() => RecordJson.Read<RingRecord>("""{"score":"high"}"""));
    }

    public sealed class Snapshot : FrozenRecord
    {
        public int score;
        public int[] cells = [];
    }

    public sealed class History
    {
        public int score;
        public List<Snapshot> saves = new();
        public Snapshot? last;
    }

    [Fact]
    public void Frozen_parts_are_written_as_the_contract_writes_them_on_every_write()
    {
        var history = new History { score = 7, saves = [new Snapshot { score = 1, cells = [0, -1] }, null!] };
        Assert.Equal("""{"score":7,"saves":[{"score":1,"cells":[0,-1]},null],"last":null}""", RecordJson.Write(history));
        // One Snapshot instance now sits in both the list and last, and is expected in full at
        // both places.
        history.saves.Add(history.last = new Snapshot { score = 2 });
        history.saves.RemoveAt(0);
        Assert.Equal("""{"score":7,"saves":[null,{"score":2,"cells":[]}],"last":{"score":2,"cells":[]}}""", RecordJson.Write(history));
        Assert.Equal(RecordJson.WriteUncached(history), RecordJson.Write(history));
    }

    [Fact]
    public void A_frozen_part_read_from_text_is_written_in_the_contract_form_not_as_it_was_read()
    {
        // The input has extra spaces, an unknown key and no score; the expected output shows none
        // of the spacing, drops the key and puts score 0 first.
        var history = RecordJson.Read<History>("""{"saves":[ { "cells" : [ 3 ], "extra": 1 } ]}""");
        Assert.Equal([3], history.saves[0].cells);
        Assert.Equal("""{"score":0,"saves":[{"score":0,"cells":[3]}],"last":null}""", RecordJson.Write(history));
    }
}
