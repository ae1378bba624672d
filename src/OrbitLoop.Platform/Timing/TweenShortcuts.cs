using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Timing;

/// <summary>The common tweens of a rectangle; each targets the transform, so it dies with its object.</summary>
public static class TweenShortcuts
{
    /// <summary>Moves the pivot to a world point.</summary>
    public static Tween MoveTo(this RectTransform t, Vector2 world, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, world, duration).SetTarget(t);

    public static Tween MoveAnchoredTo(this RectTransform t, Vector2 anchored, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, anchored, duration).SetTarget(t);

    public static Tween ScaleTo(this RectTransform t, Vector2 scale, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    public static Tween ScaleTo(this RectTransform t, float scale, float duration) => t.ScaleTo(new Vector2(scale), duration);

    public static Tween RotateTo(this RectTransform t, float degrees, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, degrees, duration).SetTarget(t);

    public static Tween SizeTo(this RectTransform t, Vector2 size, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, size, duration).SetTarget(t);

    /// <summary>Kills the tweens of this rectangle.</summary>
    public static int KillTweens(this RectTransform t, bool complete = false) => Tween.Kill(t, complete);
}
