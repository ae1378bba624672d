using System.Buffers;
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace OrbitLoop.Platform.Storage;

/// <summary>
/// The JSON form of saved records: public fields in declaration order, base class first, written from
/// the runtime type, compact. Reading is tolerant: absent keys keep their defaults and unknown keys are
/// ignored. Empty texts and lists are written as "" and [] rather than null. A <see cref="FrozenRecord"/>
/// is built once and its text reused.
/// </summary>
public static class RecordJson
{
    // the contract itself; frozen parts are built afresh on every write
    static readonly JsonSerializerOptions Plain = Contract();

    static readonly JsonSerializerOptions Options = Contract(new FrozenConverter(marked: false));

    /// <summary>
    /// The bytes that open and close a frozen part in a <see cref="MarkedWriter"/>'s text, and the one that
    /// stands for a whole list of them; JSON escapes them everywhere else.
    /// </summary>
    internal const byte Open = 0x01, Close = 0x02, ListMark = 0x03;

    static JsonSerializerOptions Contract(params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { Arrange } },
        };
        foreach (var c in converters)
            options.Converters.Add(c);
        return options;
    }

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>
    /// Writes a record's UTF-8 text as <see cref="Write"/> gives it, with each list of frozen parts written as
    /// "[" <see cref="ListMark"/> "]" and handed over in <see cref="Lists"/>, in order; any other outermost
    /// frozen part stands between <see cref="Open"/> and <see cref="Close"/>. A list's parts are not written
    /// at all, so the text costs what the record holds besides them. One writer per store: not thread-safe.
    /// </summary>
    internal sealed class MarkedWriter
    {
        readonly JsonSerializerOptions options;
        readonly List<IList> lists = [];

        public MarkedWriter() => options = Contract(new FrozenListConverter(lists), new FrozenConverter(marked: true));

        /// <summary>The non-empty lists of frozen parts (none of them null) of the last write, one per <see cref="ListMark"/>.</summary>
        public IReadOnlyList<IList> Lists => lists;

        public void Write(object record, IBufferWriter<byte> output)
        {
            lists.Clear();
            using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
            JsonSerializer.Serialize(writer, record, record.GetType(), options);
        }
    }

    /// <summary>The plain text of a frozen part, built on its first use and kept.</summary>
    internal static byte[] TextOf(FrozenRecord part) => part.json ??= JsonSerializer.SerializeToUtf8Bytes(part, part.GetType(), Plain);

    /// <summary>The text of the record with every frozen part built again: what <see cref="Write"/> must give.</summary>
    internal static string WriteUncached(object record) => JsonSerializer.Serialize(record, record.GetType(), Plain);

    /// <summary>Builds a record from text; throws <see cref="JsonException"/> when the text is not a record.</summary>
    public static T Read<T>(string json) where T : new() =>
        JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>True and the record when the text parses; false (and the default) when it does not.</summary>
    public static bool TryRead<T>(string json, out T record) where T : new()
    {
        try
        {
            record = Read<T>(json);
            return true;
        }
        catch (JsonException)
        {
            record = new T();
            return false;
        }
    }

    sealed class FrozenConverter(bool marked) : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => typeof(FrozenRecord).IsAssignableFrom(type);

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Frozen<>).MakeGenericType(type), [marked])!;
    }

    sealed class Frozen<T>(bool marked) : JsonConverter<T> where T : FrozenRecord
    {
        // a text read is not cached: the written form must be the contract's, not the reader's input
        public override T? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<T>(ref reader, Plain);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var text = TextOf(value);
            if (!marked)
            {
                writer.WriteRawValue(text, skipInputValidation: true);
                return;
            }
            var between = new byte[text.Length + 2];
            between[0] = Open;
            text.CopyTo(between, 1);
            between[^1] = Close;
            writer.WriteRawValue(between, skipInputValidation: true);
        }
    }

    sealed class FrozenListConverter(List<IList> lists) : JsonConverterFactory
    {
        public override bool CanConvert(Type type) =>
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(FrozenRecord).IsAssignableFrom(type.GetGenericArguments()[0]);

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(FrozenList<>).MakeGenericType(type.GetGenericArguments()[0]), [lists])!;
    }

    sealed class FrozenList<T>(List<IList> lists) : JsonConverter<List<T>> where T : FrozenRecord
    {
        static readonly byte[] Mark = [(byte)'[', ListMark, (byte)']'];

        public override List<T>? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("a marked text is written, never read");

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            // an empty list has no run of parts, and a null breaks one: those are written part by part
            if (value.Count == 0 || value.Contains(null!))
            {
                writer.WriteStartArray();
                foreach (var part in value)
                    JsonSerializer.Serialize(writer, part, options);
                writer.WriteEndArray();
                return;
            }
            lists.Add(value);
            writer.WriteRawValue(Mark, skipInputValidation: true);
        }
    }

    static void Arrange(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        // only public fields are saved, in declaration order with the base class first
        var kept = new List<(int depth, int token, JsonPropertyInfo prop)>();
        foreach (var p in info.Properties)
        {
            if (p.AttributeProvider is not FieldInfo field)
                continue;
            kept.Add((Depth(field.DeclaringType!), field.MetadataToken, p));
            NeverNull(p, field.FieldType);
        }
        info.Properties.Clear();
        foreach (var (_, _, p) in kept.OrderBy(k => k.depth).ThenBy(k => k.token))
            info.Properties.Add(p);
    }

    static int Depth(Type t)
    {
        int d = 0;
        for (var b = t.BaseType; b != null; b = b.BaseType)
            d++;
        return d;
    }

    static void NeverNull(JsonPropertyInfo p, Type type)
    {
        var get = p.Get;
        if (get == null)
            return;
        if (type == typeof(string))
            p.Get = o => get(o) ?? "";
        else if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            p.Get = o => get(o) ?? empty;
        }
        else if (type.IsGenericType && typeof(IList).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
            p.Get = o => get(o) ?? Activator.CreateInstance(type);
    }
}
