using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>The screen the home panels take the place of while open, as the scene registers it.</summary>
public interface IPanelHost
{
    /// <summary>Shows the screen again (<paramref name="value"/>) or gives way to <paramref name="panel"/>, over <paramref name="seconds"/>.</summary>
    void SetHomeUI(bool value, CanvasGroup? panel, float seconds);
}
