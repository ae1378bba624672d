using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// Switches an animator's layers when it enters one state (the trigger <see cref="state"/>): each layer of
/// <see cref="layers"/>, in order, counts fully when enabled and not at all otherwise.
/// </summary>
public sealed class ControlLayerBehaviour : Component
{
    /// <summary>The animator followed; its own object's when not set.</summary>
    public Animator? animator;

    /// <summary>The state (trigger) whose start switches the layers.</summary>
    public string state = "";

    public LayerEnable[] layers = [];

    Animator? followed;
    Action<string>? entered;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        entered ??= OnStateEntered;
        followed = animator;
        if (followed != null)
            followed.StateEntered += entered;
    }

    protected override void OnDisable()
    {
        if (followed != null)
            followed.StateEntered -= entered;
        followed = null;
    }

    void OnStateEntered(string trigger)
    {
        if (trigger != state || followed == null)
            return;
        foreach (var layer in layers)
            followed.SetLayerWeight(layer.layerID, layer.enable ? 1f : 0f);
    }
}
