using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>The owner of the combo-badge template and its pool.</summary>
public sealed class CtrPool : Component
{
    static CtrPool? stored;

    public Template? pComboEffect;

    public static CtrPool? instance
    {
        get
        {
            if (stored == null || stored.IsDestroyed || stored.GameObject.Engine != Engine.Current)
                stored = Engine.Current?.FindObjectOfType<CtrPool>();
            return stored;
        }
    }

    protected override void Awake()
    {
        if (pComboEffect != null && !PoolManager.Pools.ContainsKey(pComboEffect))
            PoolManager.CreatePool(pComboEffect, 10, false, 0);
    }
}
