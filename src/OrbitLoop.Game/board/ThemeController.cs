/*
 * Holds the themes of the current game and the one in use, and tells cards and painters when
 * another is picked. Of keeps one instance per engine run; its constructor loads a collection,
 * then listens for progress updates. Picking goes through CurrentTheme, which raises ThemeChanged,
 * while SaveCurrentTheme separately writes the name to the progress.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The current mode's themes and current theme. Made on first use and kept for the run; it reloads its
/// collection whenever the current game id changes, so every follower repaints in the new mode's theme.
/// </summary>
public sealed class ThemeController
{
    public const string CollectionPath = "Themes/ThemesCollection";

    public ThemePreset[] themes = [];
    public ThemePreset? currentTheme;
    public string currentGameId = "";

    public event Action<ThemePreset> ThemeChanged = delegate { };
    public event Action<ThemePreset> ThemePurchased = delegate { };

    readonly Engine engine;

    ThemeController(Engine engine)
    {
        this.engine = engine;
        LoadThemeCollection();
        UserProgress.Of(engine).ProgressUpdate += OnProgressUpdate;
    }

    public static ThemeController Instance => Of(Engine.Running);

    public static ThemeController Of(Engine engine) => engine.Run.GetOrAdd(() => new ThemeController(engine));

    void OnProgressUpdate()
    {
        if (UserProgress.Of(engine).currentGameId != currentGameId)
            LoadThemeCollection();
    }

    public void LoadThemeCollection()
    {
        var progress = UserProgress.Of(engine);
        // Stored before the lookup, so a game without a collection is not looked up and warned
        // about again on every later progress update.
        currentGameId = progress.currentGameId;
        var path = CollectionPath + currentGameId;
        var collection = engine.Resources.Contains(path) ? engine.Resources.Load<ThemesCollection>(path) : null;
        if (collection == null)
        {
            if (currentGameId.Length > 0)
                Log.Warning($"No theme collection at \"{path}\".");
            themes = [];
            currentTheme = null;
            return;
        }
        themes = collection.themes;
        var saved = progress.CurrentThemeId;
        // With no theme of the saved name the first one is used; an empty collection gives null.
        currentTheme = Array.Find(themes, t => t.name == saved) ?? (themes.Length > 0 ? themes[0] : null);
    }

    public ThemePreset? CurrentTheme
    {
        get => currentTheme;
        set
        {
            // Assigned before the event, because ThemePreview reads CurrentTheme back in its
            // handler to set its check marks. Null is stored without an event.
            currentTheme = value;
            if (value != null)
                ThemeChanged(value);
        }
    }

    /// <summary>The saved theme wins over the index.</summary>
    public void SetCurrentTheme(int indexTheme)
    {
        var saved = UserProgress.Of(engine).CurrentThemeId;
        var theme = Array.Find(themes, t => t.name == saved);
        if (theme == null && indexTheme >= 0 && indexTheme < themes.Length)
            theme = themes[indexTheme];
        CurrentTheme = theme;
    }

    public void SaveCurrentTheme()
    {
        if (currentTheme != null)
            UserProgress.Of(engine).CurrentThemeId = currentTheme.name;
    }

    /// <summary>
    /// The array is a copy but the presets in it are shared, so editing one changes it here too.
    /// </summary>
    public ThemePreset[] GetThemes() => (ThemePreset[])themes.Clone();

    public static bool IsThemePurchased(ThemePreset theme) => UserProgress.Current.IsItemPurchased(theme.name);

    public void OnThemePurchased(ThemePreset theme)
    {
        // Recorded before the event, because cards check ownership again in their handlers.
        UserProgress.Of(engine).OnItemPurchased(theme.name);
        ThemePurchased(theme);
    }
}
