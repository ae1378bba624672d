using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Dialogs;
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
        Engine.Current?.Scene.Find<IRingBoard>() ?? (GameController_Rings.instance is { } rings ? Of(rings) : null);

    /// <summary>
    /// What the popups need of <paramref name="board"/>, for the scene to register as its <see cref="IRingBoard"/>:
    /// a component beside it, so it goes with the board.
    /// </summary>
    public static IRingBoard Of(GameController_Rings board)
    {
        var link = board.GameObject.GetOrAddComponent<Link>();
        link.board = board;
        return link;
    }

    sealed class Link : Component, IRingBoard
    {
        public GameController_Rings? board;

        GameController_Rings Board => board ?? throw new InvalidOperationException("the link has no ring board");

        public bool IsPopup
        {
            get => Board.isPopup;
            set => Board.isPopup = value;
        }

        public void ContinueGame() => Board.ContinueGame();
        public void PauseByPopup() => Board.PauseByPopup();
        public void ResetBoosterButtons() => Board.ResetBoosterButtons();
        public void Check_Right_Position_Boosters() => Board.Check_Right_Position_Boosters();
    }
}
