/*
 * Overrides TryNowOn so the shared booster popup's try-now reaches booster 3's method on the
 * board.
 */
using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The tutorial of booster 3.</summary>
public sealed class PopupTutorial_Booster_3 : BoosterTutorialPopup
{
    protected override void TryNowOn(GameController_Rings board) => board.TryNow_Tutorial_Booster_3();
}
