
namespace OrbitLoop.Game.Core;

/// <summary>The pool settings asset: the templates pre-created by the object pooler.</summary>
public sealed class GamePoolerScriptable
{
    public List<ObjectPoolItem> itemsToPool = new();
}
