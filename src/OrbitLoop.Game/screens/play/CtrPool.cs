using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>The owner of the combo-badge template and its pool.</summary>
public sealed class CtrPool : Component
{
    public Template? pComboEffect;

    /// <summary>The play scene's badge pool owner, as its builder registered it.</summary>
    public static CtrPool? instance => Engine.Current?.Scene.Find<CtrPool>();

    protected override void Awake()
    {
        if (pComboEffect != null && !PoolManager.Pools.ContainsKey(pComboEffect))
            PoolManager.CreatePool(pComboEffect, 10, false, 0);
    }
}
