using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens;

/// <summary>
/// Base of the scene controllers: the title and home controllers register themselves as the current
/// scene controller when created, and every one has the system settings applied when its scene starts.
/// </summary>
public abstract class CtrBase : Component
{
    /// <summary>The controller registered last; during play and on the result screen the last home one, by then ended.</summary>
    public static CtrBase? currentBase
    {
        get => Engine.Current?.Run.Find<Registered>()?.controller;
        set => Engine.Running.Run.Get<Registered>().controller = value;
    }

    // kept for the run, not the scene: the registration outlives the controller's own scene
    sealed class Registered
    {
        public CtrBase? controller;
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
