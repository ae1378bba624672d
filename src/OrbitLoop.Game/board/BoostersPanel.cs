using System.Globalization;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The purchase panel of one booster: its picture, description, pack size and price. It is opened by
/// <see cref="Init"/> rather than a toggle, so its hide buttons close it directly.
/// </summary>
public sealed class BoostersPanel : Panel
{
    public Image? icon;
    public Label? count;
    public Label? description;
    public PriceLabel? priceLabel;

    BoosterPreset? preset;

    public BoosterPreset? Preset => preset;

    /// <summary>The purchase entry of the shown booster.</summary>
    public string Item { get; private set; } = "";

    protected override void Awake()
    {
        foreach (var b in hideButtons)
            b.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        foreach (var b in hideButtons)
            b.RemoveListener(Hide);
    }

    public void Init(BoosterPreset booster)
    {
        preset = booster;
        Show();
    }

    public override void Show()
    {
        UpdatePanel();
        content?.SetActive(true);
    }

    public override void Hide() => content?.SetActive(false);

    public void UpdatePanel()
    {
        if (preset == null)
            return;
        Item = BoostersController.Of(GameObject.Engine).ItemName(preset);
        if (icon != null)
            icon.Sprite = Sprite.FromIcon(preset.Icon);
        if (count != null)
            count.Text = "x " + preset.CountToBuy.ToString(CultureInfo.InvariantCulture);
        if (description != null)
            description.Text = preset.Description;
        priceLabel?.SetPrice(Item, preset.Price);
    }

    /// <summary>The purchase went through: the booster is credited and the panel closes.</summary>
    public void OnPurchaseComplete()
    {
        if (preset == null)
            return;
        BoostersController.Of(GameObject.Engine).OnBoosterPurchased(preset);
        Hide();
    }
}
