/*
 * Fills in TryNowOn so the shared booster popup calls booster 0's try-now on the board.
 */
using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The tutorial of booster 0.</summary>
public sealed class PopupTutorial_Booster_0 : BoosterTutorialPopup
{
    protected override void TryNowOn(GameController_Rings board) => board.TryNow_Tutorial_Booster_0();
}
