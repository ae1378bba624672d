using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>A stand-in's screen over the game: it sits over everything, so it takes the back key first while it shows.</summary>
public abstract class OverlayScreen : Component, IBackHandler
{
    public int BackPriority => int.MaxValue;

    public abstract bool OnBack();

    protected internal override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected internal override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);
}
