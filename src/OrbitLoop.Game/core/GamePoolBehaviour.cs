using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The pooling values of a template and, on a copy, the name of the template it was made from. A
/// template may add one to give its copies a <see cref="parentPath"/>.
/// </summary>
public sealed class GamePoolBehaviour : Component
{
    public string poolName = "";
    public int amountToPool;

    /// <summary>When set, copies wait under the object at this path instead of their pool object.</summary>
    public string parentPath = "";

    public string itemName = "";
}
