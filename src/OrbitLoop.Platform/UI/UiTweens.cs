using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.UI;

/// <summary>The common tweens of UI parts; each targets its component, so kills by target and the owner's end stop it.</summary>
public static class UiTweens
{
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration).SetTarget(graphic);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, color, duration).SetTarget(graphic);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>Counts an integer from <paramref name="from"/> to <paramref name="to"/> into the label (shown at once).</summary>
    public static Tween CountTo(this Label label, int from, int to, float duration, Func<int, string>? format = null)
    {
        format ??= static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int shown = from;
        label.Text = format(from);
        return Tween.To(() => from, v =>
        {
            if (v == shown)
                return;
            shown = v;
            label.Text = format(v);
        }, to, duration).SetTarget(label);
    }

    /// <summary>Kills the tweens of this component.</summary>
    public static int KillTweens(this Graphic graphic, bool complete = false) => Tween.Kill(graphic, complete);

    public static int KillTweens(this CanvasGroup group, bool complete = false) => Tween.Kill(group, complete);
}
