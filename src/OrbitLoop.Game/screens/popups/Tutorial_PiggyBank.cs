namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The piggy bank's tutorial pictures: the scripted sequence at three quarters of the speed.</summary>
public sealed class Tutorial_PiggyBank : TutorialScriptedSteps
{
    public Tutorial_PiggyBank() => speedStep = 0.75f;
}
