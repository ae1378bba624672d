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
        Assert.False(RecordJson.TryRead<RingRecord>("{not json", out _));
        Assert.Throws<JsonException>(() => RecordJson.Read<RingRecord>("""{"score":"high"}"""));
    }
}
