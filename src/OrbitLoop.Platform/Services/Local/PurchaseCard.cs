using System.Numerics;
using OrbitLoop.Platform.Input;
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
public sealed class PurchaseCard : Component, IBackHandler
{
    public const string ObjectName = "Purchase";
    public const string BuyName = "PurchaseBuy";
    public const string CancelName = "PurchaseCancel";
    public const string Note = "Simulated store: no money is charged";

    Action<bool>? answered;

    public StoreProduct Product { get; private set; } = new("", "", 0m);

    // the card sits over everything, so it takes the back key first
    public int BackPriority => int.MaxValue;

    /// <summary>Builds the card; <paramref name="answered"/> hears once whether the player pressed Buy.</summary>
    public static PurchaseCard Show(Engine engine, AdPalette colors, StoreProduct product, Action<bool> answered)
    {
        engine.MakeCurrent();
        return engine.Build(() =>
        {
            var root = Canvas.CreateRoot(ObjectName, null, AdOverlay.OverlayLayer, AdOverlay.OverlayOrder).GameObject;
            GameObject.DontDestroyOnLoad(root);
            root.AddComponent<Image>().Color = colors.Veil; // the game below takes no touch meanwhile

            var card = root.AddComponent<PurchaseCard>();
            card.Product = product;
            card.answered = answered;
            card.BuildCard(root, colors);
            return card;
        });
    }

    void BuildCard(GameObject root, AdPalette colors)
    {
        var card = Rect("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 880));
        Paint(card, Sprite.Rounded(56), colors.Card);

        Text("Title", card, new Vector2(0, 330), new Vector2(800, 110), "Purchase", 84, colors.Text, bold: true);
        Text("Product", card, new Vector2(0, 190), new Vector2(800, 80), Product.Title, 56, colors.Text);
        Text("Price", card, new Vector2(0, 70), new Vector2(800, 110), Product.PriceText, 92, colors.Reward, bold: true);
        Text("Note", card, new Vector2(0, -50), new Vector2(800, 60), Note, 38, colors.TextDim);

        Choice(BuyName, card, new Vector2(0, -200), "Buy", colors.Accent, colors.Ink).AddListener(() => Answer(true));
        Choice(CancelName, card, new Vector2(0, -340), "Cancel", colors.Button, colors.Text).AddListener(() => Answer(false));
    }

    static Button Choice(string name, GameObject card, Vector2 position, string caption, Color ground, Color ink)
    {
        var obj = Rect(name, card, new Vector2(0.5f, 0.5f), position, new Vector2(560, 120));
        Paint(obj, Sprite.Rounded(60), ground);
        Text("Caption", obj, Vector2.Zero, new Vector2(520, 100), caption, 56, ink, bold: true);
        return obj.AddComponent<Button>();
    }

    protected internal override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected internal override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    public bool OnBack()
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
