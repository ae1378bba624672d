namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The scripted sequence of the two longer tutorials: a first group of pictures together, a blank step,
/// single pictures up to 9, then three closing steps that hide 9 and 11 and start over.
/// </summary>
public abstract class TutorialScriptedSteps : TutorialSteps
{
    const int LastSingle = 9;
    const int Closing = 11;

    protected TutorialScriptedSteps() => maxStep = 10;

    protected override int SlowFrom => 5;
    protected override int HiddenAtAdvance => 9;
    protected override int HiddenAtStart => maxStep - 1;
    protected override IEnumerable<int> ResetShows => [0, 1, 2, Closing];

    /// <summary>The picture the first closing step shows and nothing hides again (none: −1).</summary>
    protected virtual int Finale => -1;

    protected override void Act(int at)
    {
        switch (at)
        {
            case 0:
                Picture(0, true);
                Picture(1, true);
                Picture(2, true);
                break;
            case 1 or 2:
                Picture(1, true);
                Picture(2, true);
                break;
            case 3:
                Picture(3, false);
                break;
            case <= LastSingle:
                Picture(at, true);
                break;
            default:
                Picture(LastSingle, false);
                Picture(Closing, false);
                if (at == 10)
                    Picture(Finale, true);
                else if (at >= 12)
                    ResetStep();
                break;
        }
    }
}
