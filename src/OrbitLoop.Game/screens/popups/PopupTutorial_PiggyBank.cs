namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The piggy bank's tutorial: no try-now, the bank is filled by playing.</summary>
public sealed class PopupTutorial_PiggyBank : TutorialPopup
{
}
