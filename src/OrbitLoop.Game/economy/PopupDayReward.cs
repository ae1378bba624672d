/*
 * Draws one day of the daily reward and supplies its coin amount. PopupDailyReward compares the
 * cell's index with the streak's current day and calls one of the three setters; each goes through
 * Look, which paints the cell and passes the glow on to Glow. The amount is parsed from the count
 * label, so changing that text changes what a claim pays.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>One day cell of the daily reward: its coin amount (scene data) and its passed, current or ahead look.</summary>
public sealed class PopupDayReward : Component
{
    public const float GlowPulseSeconds = 0.8f;

    public GameObject? check;
    public Image? image;
    public Sprite? CurrentDay;
    public Sprite? AheadDay;
    public Sprite? PassedDay;
    public Label? count;
    public Label? textday;
    public Color colorCurrent;
    public Color colorPassed;
    public Color colorAhead;
    public Color colorCurrentBackground;
    public Color colorPassedBackground;
    public Color colorAheadBackground;
    public GameObject? effectCurrentDay;
    public int day;

    /// <summary>The cell's coin amount, from its text; 0 when the text is no whole number.</summary>
    public int Amount => int.TryParse(count?.Text, System.Globalization.NumberStyles.AllowThousands,
        System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void SetPassedDay() => Look(PassedDay, colorPassedBackground, colorPassed, ticked: true, glowing: false);

    public void SetCurrentDay() => Look(CurrentDay, colorCurrentBackground, colorCurrent, ticked: false, glowing: true);

    public void SetDayAhead() => Look(AheadDay, colorAheadBackground, colorAhead, ticked: false, glowing: false);

    void Look(Sprite? sprite, Color background, Color text, bool ticked, bool glowing)
    {
        if (image != null)
        {
            // Without a sprite for this state the cell keeps its previous one, while the
            // background colour still changes.
            if (sprite != null)
                image.Sprite = sprite;
            image.Color = background;
        }
        if (count != null)
            count.Color = text;
        if (textday != null)
            textday.Color = text;
        check?.SetActive(ticked);
        Glow(glowing);
    }

    void Glow(bool on)
    {
        if (effectCurrentDay == null)
            return;
        var t = effectCurrentDay.Transform;
        // The pulse loops without end, so a repeated call must stop the old one first; the scale
        // reset below clears whatever size it stopped at.
        t.KillTweens();
        effectCurrentDay.SetActive(on);
        t.LocalScale = System.Numerics.Vector2.One;
        // Swings between 1 and 1.06, taking 0.8 seconds each way.
        if (on)
            t.ScaleTo(1.06f, GlowPulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
