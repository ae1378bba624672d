using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the current game's stars.</summary>
public sealed class StarsCounter : ProgressCounter
{
    protected override int Read(UserProgress progress) => progress.stars;
}
