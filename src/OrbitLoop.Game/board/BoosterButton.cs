/*
 * Ties one booster preset to a button whose look follows the stock in the progress record. Init
 * supplies the preset, and until then refreshes and clicks do nothing. A click either raises the
 * button and fires Select or asks for the shop popup; spending happens elsewhere, and the
 * controller's events bring the button back here to refresh.
 */
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// One booster button: it shows the count of its kind, and a press with a count selects the booster
/// (raising the button above the blocker) or, with none, opens the coin shop.
/// </summary>
public sealed class BoosterButton : Component
{
    public Image? icon;
    public Button? button;
    public GameObject? counter;
    public GameObject? counterEmpty;
    public Label? countText;
    public int highlightSortingOrder;

    /// <summary>Asked before a selection; the board says no while its piece is not there.</summary>
    public Func<bool>? canSelect;

    public event Action<BoosterPreset, bool> Select = delegate { };

    BoosterPreset? preset;
    BoostersController? followed;

    public BoosterPreset? Preset => preset;

    public bool IsPurchased => preset != null && BoostersController.Of(GameObject.Engine).IsBoosterPurchased(preset);

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.AddListener(OnClick);
        // Kept so that OnDestroy unsubscribes from the same controller, which lives for the whole
        // run and would otherwise keep calling a destroyed button.
        followed = BoostersController.Of(GameObject.Engine);
        followed.BoosterPurchased += OnPurchased;
        followed.BoosterProceeded += OnProceeded;
    }

    protected override void OnDestroy()
    {
        if (followed == null)
            return;
        followed.BoosterPurchased -= OnPurchased;
        followed.BoosterProceeded -= OnProceeded;
    }

    void OnPurchased(BoosterPreset purchased)
    {
        // Compares by reference, so only the very preset instance given to Init matches.
        if (purchased == preset)
            UpdateButton();
    }

    /// <summary>
    /// Refreshes whichever booster was used and whether or not it succeeded, as the count is simply
    /// read again.
    /// </summary>
    void OnProceeded(BoosterPreset proceeded, bool succeed) => UpdateButton();

    public void Init(BoosterPreset booster, int sortingOrder)
    {
        preset = booster;
        highlightSortingOrder = sortingOrder;
        if (icon != null)
            icon.Sprite = Sprite.FromIcon(booster.Icon);
        UpdateButton();
    }

    /// <summary>
    /// Kinds without a slot, such as Explosion, count 0, so their click leads to the shop.
    /// </summary>
    int Count => preset == null ? 0 : BoostersController.Count(preset.Type);

    public void UpdateButton()
    {
        if (preset == null)
            return;
        Log.Info($"Booster button {preset.name} ({preset.Type})");
        int n = Count;
        counter?.SetActive(n > 0);
        counterEmpty?.SetActive(n < 1);
        // At zero the old text and the interactable state stay as they are, so an enabled button
        // can still be pressed to reach the shop.
        if (n >= 1)
        {
            if (countText != null)
                countText.Text = n.ToString(CultureInfo.InvariantCulture);
            if (button != null)
                button.Interactable = true;
        }
    }

    public void OnClick()
    {
        if (preset == null)
            return;
        Log.Info($"Booster click {preset.name} ({preset.Type}), purchased: {IsPurchased}");
        if (Count >= 1)
        {
            // The veto comes before any visible change, so a refused click leaves the button
            // unraised and Select unfired.
            if (canSelect != null && !canSelect())
                return;
            Highlight();
            Select(preset, true);
        }
        else
            GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_coins_shop");
    }

    public void Highlight() => GameObject.GetOrAddComponent<SortingOrderApplyer>().SetSortingOrder(highlightSortingOrder);

    public void Deselect()
    {
        GetComponent<SortingOrderApplyer>()?.Hide();
        UpdateButton();
    }

    /// <summary>
    /// Disabling lasts only until the next UpdateButton that finds a count of at least 1.
    /// </summary>
    public void SetRaycast(bool value)
    {
        if (button != null)
            button.Interactable = value;
    }

    public bool IsRaised => GetComponent<SortingOrderApplyer>()?.IsRaised == true;
}
