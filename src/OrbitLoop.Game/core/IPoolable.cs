
namespace OrbitLoop.Game.Core;

/// <summary>Components of a pooled copy that want to know when it is taken or given back.</summary>
public interface IPoolable
{
    void OnSpawn();
    void OnDespawn();
}
