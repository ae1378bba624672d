
namespace OrbitLoop.Game.Board;

/// <summary>
/// Follows the current theme for its owner: from <see cref="Start"/> it paints through its callback at
/// once and again on every theme change, until <see cref="Stop"/>.
/// </summary>
public sealed class ThemeFollower(Action<ThemePreset?> paint)
{
    ThemeController? followed;

    public void Start()
    {
        Stop();
        followed = ThemeController.Instance;
        paint(followed.currentTheme);
        followed.ThemeChanged += paint;
    }

    public void Stop()
    {
        if (followed != null)
            followed.ThemeChanged -= paint;
        followed = null;
    }
}
