namespace OrbitLoop.Platform.Storage;

/// <summary>What kind of value a key holds; a read of another kind gets the default.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
