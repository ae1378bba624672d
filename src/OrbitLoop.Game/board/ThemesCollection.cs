
namespace OrbitLoop.Game.Board;

/// <summary>The themes of one mode, loaded from "Themes/ThemesCollection" followed by the game id.</summary>
public sealed class ThemesCollection
{
    public ThemePreset[] themes = [];
}
