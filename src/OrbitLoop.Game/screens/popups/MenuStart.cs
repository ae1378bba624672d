using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The menu popups' start: the scene "grid" when the settings name a grid map and the build has it.</summary>
public static class MenuStart
{
    public const string GridScene = "grid";

    public static void Run()
    {
        var engine = Engine.Current;
        var settings = engine?.Resources.Contains(PopupGameSettings.ResourcePath) == true
            ? Resources.Load<PopupGameSettings>(PopupGameSettings.ResourcePath)
            : null;
        if (engine == null || settings?.mapType != MapTypes.GridLevels || !engine.Scenes.Has(GridScene))
            return;
        engine.Scenes.Load(GridScene);
    }
}
