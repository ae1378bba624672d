namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The undo tutorial's pictures: the scripted sequence, closing on picture 12.</summary>
public sealed class Tutorial_Booster_0 : TutorialScriptedSteps
{
    protected override int Finale => 12;
}
