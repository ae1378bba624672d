using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Modes.Lines;

/// <summary>Plays its "Play" clip each time its lines board finds no route to a tapped cell.</summary>
public sealed class NoPathWarning : Component
{
    public const string PlayTrigger = "Play";

    public GameController_Lines? gameController;
    public Animator? animator;

    protected override void Start()
    {
        if (gameController != null)
            gameController.NoPath += OnNoPath;
    }

    protected override void OnDestroy()
    {
        if (gameController != null)
            gameController.NoPath -= OnNoPath;
    }

    public void OnNoPath()
    {
        animator?.SetTrigger(PlayTrigger);
    }
}
