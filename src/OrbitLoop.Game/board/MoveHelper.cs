using System.Collections;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Board;

/// <summary>
/// Frame-stepped moves and delayed calls on scaled time. Each is a routine that the caller starts on one
/// of its own objects, so it ends silently with that object.
/// </summary>
public static class MoveHelper
{
    public const float MoveTime = 0.1f;
    public const float RotationTime = 0.15f;

    /// <summary>
    /// Steps a value from where it is to <paramref name="target"/> over <paramref name="duration"/>: the first
    /// step already counts one frame, and the last lands on the target exactly.
    /// </summary>
    public static IEnumerator Step<T>(Func<T> get, Action<T> set, T target, float duration, Func<T, T, float, T> lerp, Action? onComplete = null)
    {
        var start = get();
        float t = Time.DeltaTime;
        while (t < duration)
        {
            set(lerp(start, target, Math.Clamp(t / duration, 0f, 1f)));
            yield return null;
            t += Time.DeltaTime;
        }
        set(target);
        onComplete?.Invoke();
    }

    public static IEnumerator DoLocalMove(RectTransform rect, Vector2 position, float duration = MoveTime, Action? onComplete = null) =>
        Step(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration, Vector2.Lerp, onComplete);

    public static IEnumerator DoLerp(Vector2 start, Vector2 target, Action<Vector2> onUpdate)
    {
        var value = start;
        return Step(() => value, v => { value = v; onUpdate(v); }, target, MoveTime, Vector2.Lerp);
    }

    public static IEnumerator DoLocalScale(RectTransform transform, Vector2 scale) =>
        Step(() => transform.LocalScale, v => transform.LocalScale = v, scale, MoveTime, Vector2.Lerp);

    public static IEnumerator DoRotation(RectTransform transform, float rotation, Action? onComplete = null) =>
        Step(() => transform.Rotation, v => transform.Rotation = v, rotation, RotationTime, static (a, b, t) => a + (b - a) * t, onComplete);

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="delay"/> scaled seconds, unless the behaviour ends first.</summary>
    public static Routine DelayedCall(Component behaviour, float delay, Action? onComplete) =>
        behaviour.StartRoutine(DoDelayedCall(delay, onComplete));

    static IEnumerator DoDelayedCall(float delay, Action? onComplete)
    {
        yield return Wait.Seconds(delay);
        onComplete?.Invoke();
    }
}
