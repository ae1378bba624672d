using System.Globalization;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the best score of the current mode's record.</summary>
public sealed class TopScoreCounter : ScoreCounter
{
    public Label? textBestScore;

    protected override int Value
    {
        get
        {
            int v = currentGameState?.topScore ?? 0;
            if (textBestScore != null)
                textBestScore.Text = v.ToString(CultureInfo.InvariantCulture);
            return v;
        }
    }
}
