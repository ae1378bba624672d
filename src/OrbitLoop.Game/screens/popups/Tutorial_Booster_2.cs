namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The pictures of booster 2's tutorial: the plain sequence of 5 steps.</summary>
public sealed class Tutorial_Booster_2 : TutorialSteps
{
    public Tutorial_Booster_2() => maxStep = 5;

    protected override int SlowFrom => 5;
    protected override int HiddenAtAdvance => 5;
}
