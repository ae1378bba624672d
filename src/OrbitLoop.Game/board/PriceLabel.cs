using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// What is still to pay for an item: its price less the progress already paid towards it, with a coin or
/// an ads icon. It follows the progress record, so a partial payment shows at once.
/// </summary>
public sealed class PriceLabel : Component
{
    public Label? priceText;
    public GameObject? coinIcon;
    public GameObject? adsIcon;

    UserProgress? followed;
    bool hasPrice;

    public string Item { get; private set; } = "";
    public Price Price { get; private set; }

    protected override void Awake()
    {
        followed = UserProgress.Of(GameObject.Engine);
        followed.ProgressUpdate += UpdatePrice;
    }

    protected override void OnDestroy()
    {
        if (followed != null)
            followed.ProgressUpdate -= UpdatePrice;
    }

    public void SetPrice(string item, Price price)
    {
        Item = item;
        Price = price;
        hasPrice = true;
        UpdatePrice();
    }

    public void UpdatePrice()
    {
        // until a price is given the label keeps what the scene put there
        if (!hasPrice)
            return;
        if (priceText != null)
        {
            int left = Price.value - UserProgress.Of(GameObject.Engine).GetItemPurchaseProgress(Item);
            priceText.Text = Utility.ChangeThousandsSeparator(left);
        }
        coinIcon?.SetActive(Price.type == PriceType.Coins);
        adsIcon?.SetActive(Price.type == PriceType.Ads);
    }
}
