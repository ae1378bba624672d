using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The ring board of the play scene, as the popups reach it: a board the scene registered as an
/// <see cref="IRingBoard"/>, else the ring board. It may be missing (the other modes have no ring board, and
/// the home and result scenes none at all), so every caller copes with null.
/// </summary>
public static class RingBoard
{
    /// <summary>The board of the running scene, or null.</summary>
    public static IRingBoard? Current =>
        Engine.Current?.Scene.Find<IRingBoard>() ?? (GameController_Rings.instance is { } rings ? new Rings(rings) : null);

    sealed class Rings(GameController_Rings board) : IRingBoard
    {
        public bool IsPopup
        {
            get => board.isPopup;
            set => board.isPopup = value;
        }

        public void ContinueGame() => board.ContinueGame();
        public void PauseByPopup() => board.PauseByPopup();
        public void ResetBoosterButtons() => board.ResetBoosterButtons();
        public void Check_Right_Position_Boosters() => board.Check_Right_Position_Boosters();
    }
}
