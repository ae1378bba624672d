using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The prize table of the board being looked at: the coins and trophies of each band of ranks. It carries
/// the pause popup's actions too, for a layout that offers them.
/// </summary>
public class PopupPrizeTable : PopupPauseActions
{
    public GameObject? TableChallenge;
    public GameObject? TableTournament;

    public override void ShowBeforeAnimation()
    {
        var mode = GameManager.Instance?.size_field ?? PlayMode.Basic;
        if (mode == PlayMode.Challenge)
        {
            TableChallenge?.SetActive(true);
            TableTournament?.SetActive(false);
        }
        else if (mode == PlayMode.Tournament)
        {
            TableTournament?.SetActive(true);
            TableChallenge?.SetActive(false);
        }
    }
}
