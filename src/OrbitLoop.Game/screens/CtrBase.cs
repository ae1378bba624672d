using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens;

/// <summary>
/// Base of the scene controllers: the title and home controllers register themselves as the current
/// scene controller when created, and every one has the system settings applied when its scene starts.
/// </summary>
public abstract class CtrBase : Component
{
    static CtrBase? current;

    /// <summary>The controller registered last; during play and on the result screen the last home one, by then ended.</summary>
    public static CtrBase? currentBase
    {
        get => current != null && current.GameObject.Engine == Engine.Current ? current : null;
        set => current = value;
    }

    /// <summary>False for controllers with a creation step of their own that does not register.</summary>
    protected virtual bool RegistersAsCurrent => true;

    protected override void Awake()
    {
        if (RegistersAsCurrent)
            currentBase = this;
    }

    protected override void Start() => GameManager.Instance?.Initialized();
}
