using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>
/// On wide screens (tablets and the like) the canvas is scaled by its height, so nothing is cut off at
/// the top or bottom; elsewhere the scene's value stays.
/// </summary>
public sealed class AdjustCanvasToResolution : Component
{
    /// <summary>Width over height from which a screen counts as wide.</summary>
    public const float WideFrom = 0.65f;

    public CanvasScaler? canvasScaler;

    /// <summary>Whether a screen of this many pixels is scaled by its height.</summary>
    public static bool MatchesHeight(float width, float height) =>
        (width, height) is (1536, 2152) or (1689, 2213) or (1768, 2208)
        || (height > 0f && width / height >= WideFrom);

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        var screen = GameObject.Engine.ScreenPixels;
        if (canvasScaler != null && MatchesHeight(screen.X, screen.Y))
            canvasScaler.MatchWidthOrHeight = 1f;
    }
}
