using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>A template the object pooler keeps copies of, and how many.</summary>
public sealed class ObjectPoolItem
{
    public Template? objectToPool;
    public string poolName = "";
    public int amountToPool;
}
