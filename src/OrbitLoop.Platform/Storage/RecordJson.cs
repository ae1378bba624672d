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

    // frozen parts written between the marks, so a store can keep them apart from the rest
    static readonly JsonSerializerOptions Marked = Contract(new FrozenConverter(marked: true));

    /// <summary>The bytes that open and close a frozen part in <see cref="WriteMarked"/>; JSON escapes them everywhere else.</summary>
    internal const byte Open = 0x01, Close = 0x02;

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
    /// The record's UTF-8 text as <see cref="Write"/> gives it, with each outermost frozen part between
    /// <see cref="Open"/> and <see cref="Close"/>.
    /// </summary>
    internal static void WriteMarked(object record, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
        JsonSerializer.Serialize(writer, record, record.GetType(), Marked);
    }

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
            var text = value.json ??= MarkedText(value);
            writer.WriteRawValue(marked ? text : text.AsSpan(1, text.Length - 2), skipInputValidation: true);
        }

        static byte[] MarkedText(T value)
        {
            var plain = JsonSerializer.SerializeToUtf8Bytes(value, Plain);
            var text = new byte[plain.Length + 2];
            text[0] = Open;
            plain.CopyTo(text, 1);
            text[^1] = Close;
            return text;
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
