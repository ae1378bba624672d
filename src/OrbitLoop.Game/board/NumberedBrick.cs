/*
 * Draws a numbered cell and runs its moves and animations. Setting Number rewrites the text, while
 * setting ColorIndex repaints through UpdateColors, the same method handed to the theme follower
 * that runs from Start to OnDestroy. Moves and animations are routines started on the brick itself
 * and report through callbacks, which MergeCascadePlayer chains to order its passes.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>A cell with a number, a colour index from the theme, and short animations.</summary>
public class NumberedBrick : Brick
{
    public const float AnimationTime = 0.25f;

    public Label? label;
    public Image? labelImage;
    public Animator? animator;
    /// <summary>
    /// Seconds for one step, whatever the distance. At 0 the loop in MoveHelper.Step is skipped, so
    /// the brick lands on the target at once and the callback follows.
    /// </summary>
    public float moveDuration;
    /// <summary>The number's font size by its count of digits (the last entry for longer ones); empty keeps the label's.</summary>
    public float[] fontSizes = [];

    protected int number;
    protected int colorIndex;
    readonly ThemeFollower follower;

    public NumberedBrick() => follower = new ThemeFollower(UpdateColors);

    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (label == null)
                return;
            label.Text = value.ToString(CultureInfo.InvariantCulture);
            // Length is at least 1, so the index never drops below 0. With three sizes, "8" takes
            // entry 0 and "2048" takes min(4, 3) - 1 = 2, the last.
            if (fontSizes.Length > 0)
                label.FontSize = fontSizes[Math.Min(label.Text.Length, fontSizes.Length) - 1];
        }
    }

    public int ColorIndex
    {
        get => colorIndex;
        set
        {
            // Stored before painting because UpdateColors reads the field; without a theme the
            // index is still kept for the next repaint.
            colorIndex = value;
            UpdateColors(ThemeController.Of(GameObject.Engine).currentTheme);
        }
    }

    protected override void Start() => follower.Start();

    protected override void OnDestroy() => follower.Stop();

    public virtual void UpdateColors(ThemePreset? theme)
    {
        if (theme == null)
            return;
        if (label != null)
        {
            label.GameObject.SetActive(theme.label.labelType == LabelType.Text);
            label.Color = ThemePreset.Pick(theme.labelColors, colorIndex);
        }
        if (labelImage != null)
        {
            bool sprite = theme.label.labelType == LabelType.Sprite;
            labelImage.GameObject.SetActive(sprite);
            var pictures = theme.label.collection?.sprites;
            // The length check must come before the clamp: an empty array would give an upper
            // bound of -1, below the lower one, and Math.Clamp throws on that. With five pictures,
            // index 7 shows picture 4.
            if (sprite && pictures is { Length: > 0 })
            {
                labelImage.Sprite = pictures[Math.Clamp(colorIndex, 0, pictures.Length - 1)];
                labelImage.Color = ThemePreset.Pick(theme.labelColors, colorIndex);
            }
        }
        if (this.sprite != null)
            this.sprite.Color = ThemePreset.Pick(theme.spriteColors, colorIndex);
    }

    public void DoLocalMove(Vector2 position, Action? onComplete) =>
        StartRoutine(MoveHelper.DoLocalMove(RectTransform, position, moveDuration, onComplete));

    /// <summary>Walks the list of positions, consuming it.</summary>
    public void DoLocalPath(List<Vector2> path, Action? onComplete)
    {
        if (path.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        var next = path[0];
        // Removed before the move starts, so the callback's call sees only the rest. Two positions
        // make two moves, and the third call finds the list empty and runs onComplete. The caller
        // must not reuse the list meanwhile.
        path.RemoveAt(0);
        DoLocalMove(next, () => DoLocalPath(path, onComplete));
    }

    public void DoLandingAnimation(Action? onComplete) => Animate("Land", onComplete);
    public void DoMergingAnimation(Action? onComplete) => Animate("Merge", onComplete);
    /// <summary>A dying brick takes no more taps, so a tap there reaches the empty cell under it.</summary>
    public void DoDestroyAnimation(Action? onComplete)
    {
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
        Animate("Destroy", onComplete);
    }
    public void DoBlinkingAnimation() => Trigger("Blink");
    public void DoStopBlinking() => Trigger("Default");

    public void DisableNumber() => label?.GameObject.SetActive(false);

    void Animate(string trigger, Action? onComplete)
    {
        Trigger(trigger);
        // The end is timed, not read from the animator, so onComplete still comes after 0.25
        // scaled seconds when there is no animator or no such trigger, and a cascade waiting on it
        // goes on.
        MoveHelper.DelayedCall(this, AnimationTime, onComplete);
    }

    void Trigger(string trigger)
    {
        if (animator != null && animator.HasTrigger(trigger))
            animator.SetTrigger(trigger);
    }
}
