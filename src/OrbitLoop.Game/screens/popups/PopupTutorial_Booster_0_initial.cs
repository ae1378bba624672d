using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The tutorial of booster 0 (the first one, shown from the settings).</summary>
public sealed class PopupTutorial_Booster_0_initial : BoosterTutorialPopup
{
    protected override void TryNowOn(GameController_Rings board) => board.TryNow_Tutorial_Booster_0_initial();
}
