/*
 * Press and release both tween one transform, which Awake picks once.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>The pressed-button effect on real time: a little smaller while held, an elastic spring back.</summary>
public sealed class ButtonBase : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isOtherTarget;
    public RectTransform? target;

    /// <summary>
    /// Falls back to the button's own transform when the flag is set but there is no child.
    /// </summary>
    protected override void Awake() =>
        target = isOtherTarget && GameObject.ChildCount > 0 ? GameObject.GetChild(0).Transform : Transform;

    public void OnPointerDown(PointerEvent e)
    {
        if (target == null)
            return;
        // The release spring runs for 0.4 s, so a quick second press would otherwise leave two
        // tweens driving the same scale.
        target.KillTweens();
        target.ScaleTo(0.95f, 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (target == null)
            return;
        target.KillTweens();
        target.ScaleTo(1f, 0.4f).SetEase(Ease.OutElastic).SetUpdate(true);
    }

    protected override void OnDisable() => target?.KillTweens();
}
