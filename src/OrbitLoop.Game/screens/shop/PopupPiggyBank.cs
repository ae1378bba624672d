using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Shop;

/// <summary>
/// The piggy bank "popup_piggyBank": how full it is and, from <see cref="PiggyBank.BuyFrom"/> coins, its
/// whole content for real money. The purchase takes the amount when it starts and carries it to the
/// grant service, which pays it once, also when the store delivers it again at the next launch.
/// </summary>
public sealed class PopupPiggyBank : GamePopup
{
    public const int TestStep = 300;

    public Label? price_piggybank;
    public Image? progressbar_piggybank;
    public GameObject? ButtonPurchasePiggyBank;

    /// <summary>What shows in the purchase's place while the bank is too light to buy.</summary>
    public GameObject? lockedNote;

    Action? onProgress;
    Action<StoreTransaction>? onGranted;
    bool buying;

    GrantService Grants => GrantService.Of(GameObject.Engine);

    /// <summary>A purchase started here has not answered yet.</summary>
    public bool IsBuying => buying;

    protected override void OnEnable()
    {
        Grants.Start();
        onProgress ??= CheckPiggyBank;
        onGranted ??= _ => CheckPiggyBank();
        UserProgress.Current.ProgressUpdate += onProgress;
        Grants.Granted += onGranted;
        CheckPiggyBank();
    }

    protected override void OnDisable()
    {
        if (onProgress != null)
            UserProgress.Current.ProgressUpdate -= onProgress;
        if (onGranted != null)
            Grants.Granted -= onGranted;
    }

    /// <summary>The amount, the bar and, from the buy-out threshold, the purchase button.</summary>
    public void CheckPiggyBank()
    {
        int content = PiggyBank.Content(UserProgress.Current.piggy_bank);
        bool open = PiggyBank.CanBuy(content);
        ButtonPurchasePiggyBank?.SetActive(open);
        lockedNote?.SetActive(!open);
        if (price_piggybank != null)
            price_piggybank.Text = Utility.ChangeThousandsSeparator(content);
        if (progressbar_piggybank != null)
            progressbar_piggybank.FillAmount = PiggyBank.Fill(content);
    }

    /// <summary>
    /// The purchase button: the bank's content now is what the purchase takes; a bank below the threshold,
    /// or a purchase still answering, starts nothing.
    /// </summary>
    public void PurchasePiggyBank()
    {
        int taken = PiggyBank.Content(UserProgress.Current.piggy_bank);
        if (IsHiding || buying || !PiggyBank.CanBuy(taken))
        {
            CheckPiggyBank();
            return;
        }
        buying = true;
        Grants.Buy(ShopCatalogue.PiggyBankId, PiggyBank.Payload(taken), result =>
        {
            buying = false;
            // a grant that could not be written shows nothing: it is paid at the next launch
            if (result.Status != PurchaseStatus.Purchased || IsDestroyed || result.TransactionId is not { } id || !Grants.IsGranted(id))
                return;
            CheckPiggyBank();
            CoinGem.Current?.Show();
            var from = ButtonPurchasePiggyBank?.Transform.Position ?? Transform.Position;
            GetItem.Current?.GetCoin(PiggyBank.Payout(taken), from);
        });
    }

    /// <summary>Closes the popup; a handler the scene can bind.</summary>
    public void OnRewarded() => Hide();

    // test handlers, bound to no button
    public void Test_Add_Piggy_Bank()
    {
        UserProgress.Current.Piggy_Bank = PiggyBank.Add(UserProgress.Current.piggy_bank, TestStep);
        CheckPiggyBank();
    }

    public void Test_Subtract_Piggy_Bank()
    {
        UserProgress.Current.Piggy_Bank = Balance.Add(UserProgress.Current.piggy_bank, -TestStep);
        CheckPiggyBank();
    }
}
