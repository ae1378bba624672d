using System.Collections;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Animation;

/// <summary>
/// A named motion written in code. A tween clip runs its body once (the body starts tweens on
/// the object through <see cref="Animator.Track"/>) and lasts <see cref="Duration"/> seconds; a routine
/// clip lasts as long as its routine (which should wait through <see cref="Animator.Wait"/>).
/// </summary>
public sealed class AnimationClip
{
    readonly Action<GameObject, Animator>? body;
    readonly Func<GameObject, Animator, IEnumerator>? routine;

    public AnimationClip(string name, float duration, Action<GameObject, Animator> body)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        this.body = body;
    }

    /// <summary>A clip that ends when its routine ends.</summary>
    public AnimationClip(string name, Func<GameObject, Animator, IEnumerator> routine)
    {
        Name = name;
        this.routine = routine;
    }

    public string Name { get; }

    /// <summary>Seconds a tween clip lasts (0 for a routine clip, which lasts as long as its routine).</summary>
    public float Duration { get; }

    public bool IsRoutine => routine != null;

    internal IEnumerator Run(GameObject obj, Animator animator)
    {
        if (routine != null)
            return routine(obj, animator);
        return RunBody(obj, animator);
    }

    IEnumerator RunBody(GameObject obj, Animator animator)
    {
        body!(obj, animator);
        if (Duration > 0f)
            yield return animator.Wait(Duration);
    }

    // ---- the clips popups and effects use ----

    /// <summary>Grows from <paramref name="fromScale"/> to full size with a small overshoot.</summary>
    public static AnimationClip ScaleIn(string name, float duration, float fromScale = 0f) =>
        new(name, duration, (obj, a) =>
        {
            obj.Transform.LocalScale = new Vector2(fromScale);
            a.Track(obj.Transform.ScaleTo(1f, duration).SetEase(Ease.OutBack));
        });

    /// <summary>Shrinks from the current size to <paramref name="toScale"/>.</summary>
    public static AnimationClip ScaleOut(string name, float duration, float toScale = 0f) =>
        new(name, duration, (obj, a) => a.Track(obj.Transform.ScaleTo(toScale, duration).SetEase(Ease.InBack)));

    /// <summary>Fades the object's canvas group (added when missing) from 0 to 1.</summary>
    public static AnimationClip FadeIn(string name, float duration) =>
        new(name, duration, (obj, a) =>
        {
            var group = obj.GetOrAddComponent<CanvasGroup>();
            group.Alpha = 0f;
            a.Track(group.FadeTo(1f, duration).SetEase(Ease.OutQuad));
        });

    /// <summary>Fades the object's canvas group (added when missing) from its alpha to 0.</summary>
    public static AnimationClip FadeOut(string name, float duration) =>
        new(name, duration, (obj, a) => a.Track(obj.GetOrAddComponent<CanvasGroup>().FadeTo(0f, duration).SetEase(Ease.OutQuad)));

    /// <summary>
    /// Swells to <paramref name="peak"/> and back to a scale of 1. It starts from 1, so a pulse retriggered
    /// mid-way does not drift.
    /// </summary>
    public static AnimationClip Pulse(string name, float duration, float peak = 1.12f) =>
        new(name, duration, (obj, a) =>
        {
            obj.Transform.LocalScale = Vector2.One;
            a.Track(obj.Transform.ScaleTo(peak, duration * 0.5f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        });
}
