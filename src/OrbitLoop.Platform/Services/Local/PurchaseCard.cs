using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Platform.Services.Local.OverlayParts;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The simulated store's confirmation: the product, its price, a note that nothing is charged, and Buy
/// and Cancel. It reports once whether Buy was pressed; the back key, or the card ending any other way
/// (the run closing), is a cancel.
/// </summary>
public sealed class PurchaseCard : OverlayScreen
{
    public const string ObjectName = "Purchase";
    public const string BuyName = "PurchaseBuy";
    public const string CancelName = "PurchaseCancel";
    public const string Note = "Simulated store: no money is charged";

    Action<bool>? answered;

    public StoreProduct Product { get; private set; } = new("", "", 0m);

    /// <summary>Builds the card; <paramref name="answered"/> hears once whether the player pressed Buy.</summary>
    public static PurchaseCard Show(Engine engine, AdPalette colors, StoreProduct product, Action<bool> answered)
    {
        engine.MakeCurrent();
        return engine.Build(() =>
        {
            var root = VeiledRoot(ObjectName, colors);

            var card = root.AddComponent<PurchaseCard>();
            card.Product = product;
            card.answered = answered;
            card.BuildCard(root, colors);
            return card;
        });
    }

    void BuildCard(GameObject root, AdPalette colors)
    {
        var card = Card(root, colors, Vector2.Zero, new Vector2(860, 880));

        Text("Title", card, new Vector2(0, 330), new Vector2(800, 110), "Purchase", 84, colors.Text, bold: true);
        Text("Product", card, new Vector2(0, 190), new Vector2(800, 80), Product.Title, 56, colors.Text);
        Text("Price", card, new Vector2(0, 70), new Vector2(800, 110), Product.PriceText, 92, colors.Reward, bold: true);
        Text("Note", card, new Vector2(0, -50), new Vector2(800, 60), Note, 38, colors.TextDim);

        var middle = new Vector2(0.5f, 0.5f);
        Pill(BuyName, card, middle, new Vector2(0, -200), "Buy", colors.Accent, colors.Ink).AddListener(() => Answer(true));
        Pill(CancelName, card, middle, new Vector2(0, -340), "Cancel", colors.Button, colors.Text).AddListener(() => Answer(false));
    }

    public override bool OnBack()
    {
        Answer(false);
        return true;
    }

    protected internal override void OnDestroy() => Report(false);

    void Answer(bool buy)
    {
        Report(buy);
        GameObject.Destroy(GameObject);
    }

    void Report(bool buy)
    {
        var callback = answered;
        answered = null;
        callback?.Invoke(buy);
    }
}
