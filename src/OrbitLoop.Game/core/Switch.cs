/*
 * Flips GameData.HapticOff on a click and redraws the control from it. Start and OnPointerClick
 * both end in Refresh, which reads the flag afresh, so no on/off state is kept here. Each visual
 * part is optional and skipped when null.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>The haptic on/off switch ("HapticOff").</summary>
public sealed class Switch : Component, IPointerClickHandler
{
    public Image? icon;
    public Sprite[] spriteIcon = [];
    public RectTransform? stwitchButton;
    public Image? imageHandle;
    public Image? imageBg;

    protected override void Start() => Refresh();

    public void OnPointerClick(PointerEvent e)
    {
        GameData.HapticOff = !GameData.HapticOff;
        Refresh();
    }

    void Refresh()
    {
        // The stored flag is inverted: HapticOff false gives on true, hence sprite 1 and the
        // handle at x 42.3.
        bool on = !GameData.HapticOff;
        if (icon != null && spriteIcon.Length >= 2)
            icon.Sprite = spriteIcon[on ? 1 : 0];
        if (stwitchButton != null)
        {
            // Ends a slide still running from an earlier click, which would otherwise compete with
            // the new one over the position.
            stwitchButton.KillTweens();
            stwitchButton.MoveAnchoredTo(new Vector2(on ? 42.3f : -42.3f, stwitchButton.AnchoredPosition.Y), 0.2f).SetUpdate(true);
        }
        if (imageHandle != null)
        {
            imageHandle.KillTweens();
            imageHandle.ColorTo(Utility.HexToColor(on ? "29d2af" : "6b6185"), 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        if (imageBg != null)
        {
            imageBg.KillTweens();
            imageBg.ColorTo(Utility.HexToColor(on ? "16958e" : "3b3253"), 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
    }
}
