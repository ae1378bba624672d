using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Testing;

/// <summary>What a record's stored text must be: its whole serialisation, every snapshot built again.</summary>
public static class RecordReference
{
    public static string Plain(object record) => RecordJson.WriteUncached(record);
}
