/*
 * Turns linear progress into eased progress for a tween. Evaluate settles both ends first, then
 * picks one formula by curve, with helpers for the bounce and the flash shimmer. Nothing is
 * stored, so a result depends only on the arguments. Between the ends a result may leave 0..1, as
 * the back and elastic curves do.
 */
namespace OrbitLoop.Platform.Timing;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}

/// <summary>Easing curves: each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack
    /// mirrors it, peaking near 1.1.
    /// </summary>
    const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        // The elastic formula gives about 1.0005 at t = 1, so this return is what makes it land
        // exactly.
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: { var u = t - 1f; return 1f + (Back + 1f) * u * u * u + Back * u * u; }
            case Ease.OutElastic:
                {
                    const float c4 = 2f * MathF.PI / 3f;
                    return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
                }
            case Ease.OutBounce: return Bounce(t);
            // The flash curves move like their cubic cousins with a quick shimmer on top that dies out at both ends.
            case Ease.Flash: return t + Shimmer(t);
            case Ease.InFlash: return t * t * t + Shimmer(t) * t;
            case Ease.OutFlash: { var u = 1f - t; return 1f - u * u * u + Shimmer(t) * u; }
            case Ease.InOutFlash: return Evaluate(Ease.InOutCubic, t) + Shimmer(t);
            default: return t;
        }
    }

    /// <summary>
    /// Three sine waves under the envelope 4t(1 - t), which is 0 at both ends and 1 halfway; at t =
    /// 0.25 this gives 0.08 * -1 * 0.75 = -0.06.
    /// </summary>
    static float Shimmer(float t) => 0.08f * MathF.Sin(t * MathF.PI * 6f) * t * (1f - t) * 4f;

    /// <summary>
    /// Four arcs of one parabola, each shifted to its own centre and raised. Since n1 is d1
    /// squared, neighbouring arcs meet at 1: at t = 2 / d1 the second gives 0.25 + 0.75.
    /// </summary>
    static float Bounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1)
            return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
