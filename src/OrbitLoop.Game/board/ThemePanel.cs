using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// Theme choice on cards: a card click tries its theme on the board at once, and closing the panel goes
/// back to the last theme the player may use, so a locked theme is never kept.
/// </summary>
public sealed class ThemePanel : Panel
{
    public Template? themePreviewPrefab;
    public RectTransform? themePreviewParent;
    public Button? playButton;
    public MonetizeButton? monetizeButton;
    public readonly List<ThemePreview> previews = new();
    public ThemePreset? lastAvailableTheme;
    public int maxPresetsCount = 8;

    bool created;

    protected override void Start() => CreatePreviews();

    void CreatePreviews()
    {
        if (created || themePreviewPrefab == null)
            return;
        created = true;
        var parent = themePreviewParent?.GameObject ?? GameObject;
        for (int i = 0; i < maxPresetsCount; i++)
        {
            var card = themePreviewPrefab.Instantiate(parent).GetComponent<ThemePreview>();
            if (card == null)
                continue;
            card.GameObject.SetActive(false);
            card.Click += OnPreviewClick;
            previews.Add(card);
        }
    }

    public override void Show()
    {
        // the toggle may switch on before the first frame ran Start
        CreatePreviews();
        var themes = ThemeController.Of(GameObject.Engine).GetThemes();
        int n = Math.Min(themes.Length, previews.Count);
        for (int i = 0; i < n; i++)
        {
            previews[i].Theme = themes[i];
            previews[i].GameObject.SetActive(true);
        }
        UpdateButtons();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var card in previews)
            card.GameObject.SetActive(false);
        if (lastAvailableTheme == null)
            return;
        var controller = ThemeController.Of(GameObject.Engine);
        controller.CurrentTheme = lastAvailableTheme;
        controller.SaveCurrentTheme();
    }

    public void UpdateButtons()
    {
        playButton?.GameObject.SetActive(false);
        monetizeButton?.GameObject.SetActive(false);
        var current = ThemeController.Of(GameObject.Engine).CurrentTheme;
        if (current == null || (current.price.value != 0 && !ThemeController.IsThemePurchased(current)))
            return;
        lastAvailableTheme = current;
        playButton?.GameObject.SetActive(true);
    }

    void OnPreviewClick(ThemePreview card)
    {
        ThemeController.Of(GameObject.Engine).CurrentTheme = card.Theme;
        UpdateButtons();
    }

    /// <summary>The current theme was bought: it is kept as the one to return to.</summary>
    public void OnPurchaseComplete()
    {
        var controller = ThemeController.Of(GameObject.Engine);
        var current = controller.CurrentTheme;
        if (current == null)
            return;
        controller.OnThemePurchased(current);
        lastAvailableTheme = current;
        controller.SaveCurrentTheme();
        UpdateButtons();
    }
}
