namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The first booster tutorial: single pictures 0 to 5, then 5, 6 and 7 together as the closing picture,
/// which no advance hides again.
/// </summary>
public sealed class Tutorial_Booster_0_initial : TutorialSteps
{
    const int Closing = 6;

    public Tutorial_Booster_0_initial() => maxStep = 7;

    protected override int SlowFrom => int.MaxValue;
    protected override int HiddenAtAdvance => 5;

    protected override void Act(int at)
    {
        if (at < Closing)
        {
            Picture(at, true);
            return;
        }
        Picture(5, true);
        Picture(6, true);
        Picture(7, true);
        ResetStep();
    }
}
