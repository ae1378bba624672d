namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The pictures of booster 3's tutorial: the plain sequence of 5 steps.</summary>
public sealed class Tutorial_Booster_3 : TutorialSteps
{
    public Tutorial_Booster_3() => maxStep = 5;

    protected override int SlowFrom => 10;
    protected override int HiddenAtAdvance => 5;
}
