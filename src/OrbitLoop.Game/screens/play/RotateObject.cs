using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>Turns its object about the screen axis without end: one turn every <see cref="time"/> seconds, clockwise when <see cref="isRight"/>.</summary>
public sealed class RotateObject : Component
{
    public float time = 2f;
    public bool isRight;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.Rotation = 0f;
        Transform.RotateTo(isRight ? -360f : 360f, time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
