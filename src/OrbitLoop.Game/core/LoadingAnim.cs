/*
 * Shows a spinner by fading its canvas group in while an endless tween turns it, and hides it by
 * fading out. SetLoading drives both. On hiding, the turn goes on until the fade ends; only that
 * fade's completion stops the spin and deactivates the group's object.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>A screen's own turning spinner (the title screen's loading animation).</summary>
public sealed class LoadingAnim : Component
{
    public CanvasGroup? canvasGroupLoading;
    public RectTransform? loading;
    Tween? spin;

    public bool IsSpinning => spin is { IsActive: true };

    /// <summary>Shows or hides the spinner; both run on real time.</summary>
    public void SetLoading(bool value)
    {
        if (canvasGroupLoading == null || loading == null)
            return;
        var group = canvasGroupLoading;
        RectTransform spinner = loading;
        if (value)
        {
            group.GameObject.SetActive(true);
            // Without this, a second call with true would leave two tweens turning the same
            // transform.
            spin?.Kill();
            spin = Tween.To(() => spinner.Rotation, r => spinner.Rotation = r, spinner.Rotation - 360f, 1f)
                .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetTarget(spinner);
            group.KillTweens();
            group.FadeTo(1f, 0.25f).SetEase(Ease.OutSine).SetUpdate(true);
            return;
        }
        // Stops a fade-in still running, which would otherwise pull the alpha against the
        // fade-out.
        group.KillTweens();
        group.FadeTo(0f, 0.15f).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(() =>
        {
            spin?.Kill();
            spin = null;
            group.GameObject.SetActive(false);
            group.KillTweens();
        });
    }
}
