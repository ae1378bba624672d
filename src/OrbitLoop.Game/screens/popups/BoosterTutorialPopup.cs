using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>A booster's tutorial: its try-now tells the ring board, then closes the tip so the board is free to try it on.</summary>
public abstract class BoosterTutorialPopup : TutorialPopup
{
    public void TryNow()
    {
        if (GameController_Rings.instance is { } board)
            TryNowOn(board);
        Hide();
    }

    /// <summary>The ring board's try-now hook of this tutorial.</summary>
    protected abstract void TryNowOn(GameController_Rings board);
}
