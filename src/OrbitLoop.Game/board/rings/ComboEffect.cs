/*
 * Shows one combo on a pooled badge. SetCombo turns the screen's combo count into a picture index,
 * sets text, colour and sound from it, then restarts the tweens. The fade of imageCombo is the
 * badge's clock: it carries the label's alpha along and despawns the badge when it completes.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>The pooled combo badge: it slams in at the combo's size and fades back into its pool.</summary>
public sealed class ComboEffect : Component
{
    public Image? imageCombo;
    public Image? imageCombo_overay;
    public Label? label;

    /// <summary>The badge colour by combo picture.</summary>
    public Color[] levelColors = [];

    public int ShownPicture { get; private set; } = -1;

    /// <summary>Shows the screen's current combo; the last picture starts the lucky bonus.</summary>
    public void SetCombo(IRingPlayScreen screen)
    {
        // A combo of 1 gives index 0, and 10 or more gives 9; a count of 0 also lands on 0.
        int i = Math.Clamp(screen.ComboCount - 1, 0, 9);
        ShownPicture = i;
        var pictures = screen.ComboPictures;
        if (label != null && pictures.Count > 0)
            label.Text = pictures[Math.Min(i, pictures.Count - 1)];
        if (imageCombo != null && levelColors.Length > 0)
            imageCombo.Color = levelColors[Math.Min(i, levelColors.Length - 1)];
        if (i >= 9)
            screen.LuckyBonus();
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_play_sfx_combo_merge);

        // Tweens left from an earlier showing would overwrite the scale and alpha set below, so
        // they stop first.
        Kill();
        // The slam starts larger for higher combos, 1.5 at index 0 and 10.5 at index 9, and always
        // settles at 1.
        Transform.LocalScale = new Vector2(i + 1.5f);
        Transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutBounce);
        SetAlpha(imageCombo, 1f);
        SetAlpha(imageCombo_overay, 1f);
        SetAlpha(label, 1f);
        imageCombo_overay?.FadeTo(0f, 1f).SetEase(Ease.Linear);
        if (imageCombo != null)
        {
            var main = imageCombo;
            // The delay lets the 0.15 s slam finish first, so the badge goes back to the pool
            // after about 1.15 s, later than the overlay's 1 s fade.
            main.FadeTo(0f, 1f).SetDelay(0.15f).SetEase(Ease.Linear)
                .OnUpdate(() => SetAlpha(label, main.Alpha))
                .OnComplete(() =>
                {
                    Kill();
                    PoolManager.Despawn(GameObject);
                });
        }
    }

    static void SetAlpha(Graphic? g, float a)
    {
        if (g != null)
            g.Alpha = a;
    }

    void Kill()
    {
        Transform.KillTweens();
        imageCombo?.KillTweens();
        imageCombo_overay?.KillTweens();
    }

    protected override void OnDisable() => Kill();
}
