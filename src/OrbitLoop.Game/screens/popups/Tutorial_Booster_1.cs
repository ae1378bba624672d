namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The pictures of booster 1's tutorial: the plain sequence of 6 steps.</summary>
public sealed class Tutorial_Booster_1 : TutorialSteps
{
    public Tutorial_Booster_1() => maxStep = 6;

    protected override int SlowFrom => 5;
    protected override int HiddenAtAdvance => 6;
}
