/*
 * Swaps the challenge panel with the home UI and forwards its buttons. Open and Close both hand
 * canvasGroup to CtrHome.SetHomeUI, with false to put the home UI away and true to bring it back,
 * while the play, replay and home handlers leave the scene through HomeStart. With no current
 * CtrHome, Open still plays its sound and writes the count.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>The challenge start panel: its handlers are for scene data to bind; no home button opens it.</summary>
public sealed class PanelChallenge : Component
{
    public const float TransitionTime = 0.02f;

    public CanvasGroup? canvasGroup;
    public Label? textTurnScore;
    public GameObject? replayLight;
    public GameObject? iconAds;
    public Label? NumberOfMade;
    public GameObject? PopupPrizeTable_Challenge;
    public bool isClick;

    /// <summary>Takes the home screen's place and shows how many challenges were made.</summary>
    public void Open()
    {
        SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);
        CtrHome.Current?.SetHomeUI(false, canvasGroup, TransitionTime);
        if (NumberOfMade != null)
            NumberOfMade.Text = "x " + UserProgress.Current.challengemade_number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Close() => CtrHome.Current?.SetHomeUI(true, canvasGroup, TransitionTime);

    public void SetPanelStart() => Click_Play();

    public void Click_Play() => HomeStart.Load(Data.scene_play);

    /// <summary>
    /// Sets isSaveGameStart before loading, so CtrGame.Awake restores the stored score and turn
    /// count instead of starting the score from zero.
    /// </summary>
    public void RePlay() => HomeStart.Replay();

    public void Click_Home() => HomeStart.Load(Data.scene_home);

    public void Click_Submit_Challenge_Leaderboard() => HomeStart.Load(Data.scene_home);

    public void ShowPopupPrizeTable_Challenge() => PopupPrizeTable_Challenge?.SetActive(true);

    public void HidePopupPrizeTable_Challenge() => PopupPrizeTable_Challenge?.SetActive(false);

    public void UIReset() => HomeStart.Reset(canvasGroup);

    public void Click_Replay() => isClick = true;
}
