using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// A card of one theme: its brick colours on its field colour, what is left to pay unless it is free or
/// owned, and a check mark while it is the current theme.
/// </summary>
public sealed class ThemePreview : Component
{
    public Button? button;
    public Image[] bricks = [];
    public Image[] background = [];
    public Label? price;
    public Image? ads;
    public GameObject[] checkMarks = [];

    ThemePreset? theme;
    ThemeController? followed;

    public event Action<ThemePreview> Click = delegate { };

    public ThemePreset? Theme
    {
        get => theme;
        set
        {
            theme = value;
            Refresh();
        }
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.AddListener(RaiseClick);
        followed = ThemeController.Of(GameObject.Engine);
        followed.ThemeChanged += OnThemeEvent;
        followed.ThemePurchased += OnThemeEvent;
    }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        button?.RemoveListener(RaiseClick);
        if (followed == null)
            return;
        followed.ThemeChanged -= OnThemeEvent;
        followed.ThemePurchased -= OnThemeEvent;
    }

    void RaiseClick() => Click(this);

    void OnThemeEvent(ThemePreset changed) => Refresh();

    public void Refresh()
    {
        if (theme == null)
            return;
        for (int i = 0; i < bricks.Length; i++)
            bricks[i].Color = ThemePreset.Pick(theme.spriteColors, i);
        foreach (var b in background)
            b.Color = theme.fieldColor;
        // the ads mark belongs to the price: an owned ads theme shows neither
        bool owned = theme.price.value == 0 || ThemeController.IsThemePurchased(theme);
        if (price != null)
        {
            price.GameObject.SetActive(!owned);
            int left = theme.price.value - UserProgress.Of(GameObject.Engine).GetItemPurchaseProgress(theme.name);
            price.Text = Utility.ChangeThousandsSeparator(left);
            price.Color = theme.text;
        }
        ads?.GameObject.SetActive(!owned && theme.price.type == PriceType.Ads);
        bool current = theme == ThemeController.Of(GameObject.Engine).CurrentTheme;
        foreach (var mark in checkMarks)
            mark.SetActive(current);
    }
}
