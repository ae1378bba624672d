/*
 * Plays one burst per enable: OnEnable puts scale and alpha back to their start values, then runs
 * the tweens side by side for duration seconds, and OnDisable stops them. The object is not
 * disabled or destroyed here when they end.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>A short effect that plays each time its object is enabled: it scales, turns and fades out.</summary>
public sealed class BurstEffect : Component
{
    public float duration = 0.5f;
    public Vector2 fromScale = new(0.4f);
    public Vector2 toScale = new(1.3f);
    public float fromAlpha = 1f;
    public float spin;
    public Ease ease = Ease.OutCubic;

    CanvasGroup? group;

    protected override void Awake() => group = GameObject.GetOrAddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        var t = Transform;
        var group = this.group ??= GameObject.GetOrAddComponent<CanvasGroup>();
        t.KillTweens();
        group.KillTweens();
        t.LocalScale = fromScale;
        group.Alpha = fromAlpha;
        t.ScaleTo(toScale, duration).SetEase(ease);
        group.FadeTo(0f, duration).SetEase(Ease.OutQuad);
        // The turn adds to the current rotation, which is not reset: a spin of 90 ends at 90 the
        // first time and 180 the next.
        if (spin != 0f)
            t.RotateTo(t.Rotation + spin, duration).SetEase(Ease.OutCubic);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        group?.KillTweens();
    }
}
