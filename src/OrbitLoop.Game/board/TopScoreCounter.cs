using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the best score of the current mode's record.</summary>
public sealed class TopScoreCounter : ScoreCounter
{
    public Label? textBestScore;

    protected override int Value => currentGameState?.topScore ?? 0;

    protected override Label? ValueText => textBestScore;
}
