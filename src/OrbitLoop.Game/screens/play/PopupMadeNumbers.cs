using System.Collections;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The made-number reward: coins for the highest number made in the game, or three times as many for a
/// watched video, once per opening. It opens whenever its object is switched on; the ring game never
/// switches it on.
/// </summary>
public sealed class PopupMadeNumbers : Component
{
    public const string Placement = "made_numbers";
    public const float NoThanksDelay = 0.8f;

    public CanvasGroup? canvasGroup;
    public GameObject?[] MadeNumbers = [];
    public GameObject? btnNoThanks;
    public GameObject? popupBg;
    public GameObject? iconAds;
    public Label? textMadeNumbers_Title;
    public Label? textMadeNumbers;
    public Label? textNumberOfCoins;
    public Label? textNumberOfCoins_Ads;
    public GameObject? buttonGetItemCoins;
    public GameObject? buttonGetItemAds;
    public GameObject? EffectsMade_10;
    public GameObject? EffectsMade_15;
    public GameObject? EffectsMade_20;

    bool claimAlready;
    int indexMadeNumbers;
    int amountCoins;
    readonly OfferPanel offer = new();

    static PlayMode Mode => GameManager.Instance?.size_field ?? PlayMode.Basic;

    protected override void OnEnable() => Open();

    protected override void OnDisable()
    {
        canvasGroup?.KillTweens();
        popupBg?.Transform.KillTweens();
        btnNoThanks?.Transform.KillTweens();
        StopAllRoutines();
    }

    public void Open()
    {
        claimAlready = false;
        int n = GameController_Rings.instance?.maxNumberFilledBlocks ?? 0;
        indexMadeNumbers = n;
        foreach (var heading in MadeNumbers)
            heading?.SetActive(false);
        var mode = Mode;
        int effect = mode == PlayMode.Basic ? Economy.MadeNumbers.Effect(n) : 0;
        EffectsMade_10?.SetActive(effect == 10);
        EffectsMade_15?.SetActive(effect == 15);
        EffectsMade_20?.SetActive(effect == 20);
        int title = mode switch { PlayMode.Basic => 0, PlayMode.Challenge => 1, _ => -1 };
        if (title >= 0 && title < MadeNumbers.Length)
            MadeNumbers[title]?.SetActive(true);

        offer.OpenVideo(this, buttonGetItemAds, iconAds);
        buttonGetItemCoins?.SetActive(true);

        var label = Economy.MadeNumbers.Label(n, GameManager.Instance?.number_blocks ?? 0);
        if (textMadeNumbers_Title != null)
            textMadeNumbers_Title.Text = label;
        if (textMadeNumbers != null)
            textMadeNumbers.Text = label;
        amountCoins = Economy.MadeNumbers.Coins(n, mode);
        if (textNumberOfCoins != null)
            textNumberOfCoins.Text = "x " + Utility.ChangeThousandsSeparator(amountCoins);
        if (textNumberOfCoins_Ads != null)
            textNumberOfCoins_Ads.Text = "x " + Utility.ChangeThousandsSeparator(amountCoins * Economy.MadeNumbers.VideoFactor);

        if (canvasGroup != null)
        {
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic);
        }
        popupBg?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        // the way out comes a moment after the offer
        if (btnNoThanks != null)
        {
            btnNoThanks.Transform.KillTweens();
            btnNoThanks.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(NoThanksDelay);
        }
    }

    /// <summary>The claim: the table's coins, once per opening.</summary>
    public void Click_Get_Coins()
    {
        if (claimAlready || offer.VideoPending)
            return;
        claimAlready = true;
        amountCoins = Economy.MadeNumbers.Coins(indexMadeNumbers, Mode);
        StartRoutine(Grant(amountCoins));
    }

    /// <summary>The video: three times the coins when watched to the end; nothing while one is pending.</summary>
    public void Click_Get()
    {
        if (claimAlready)
            return;
        offer.RequestVideo(iconAds, Placement, CompleteMethod);
    }

    void CompleteMethod(bool completed)
    {
        if (claimAlready)
            return;
        if (!completed)
        {
            OfferPanel.OfferAgain(buttonGetItemAds);
            return;
        }
        claimAlready = true;
        GameManager.Instance?.Record_Timed_ad_rewarded_earned(Placement);
        int amount = amountCoins * Economy.MadeNumbers.VideoFactor;
        if (IsActiveAndEnabled)
            StartRoutine(Grant(amount));
        else // the scene ended under the video: the coins are paid all the same
            Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amount, null);
    }

    IEnumerator Grant(int amount)
    {
        yield return Wait.Seconds(0.01f);
        var ui = CtrUI.instance;
        ui?.UpdateGetCoins(amount);
        ui?.ClosePopupMadeNumbers();
    }

    /// <summary>No thanks: the popup closes and grants nothing.</summary>
    public void Click_NoThanks()
    {
        if (offer.VideoPending)
            return;
        GameObject.SetActive(false);
    }

    /// <summary>The hidden look, at once.</summary>
    public void UIReset() => OfferPanel.HiddenLook(canvasGroup, btnNoThanks, popupBg);
}
