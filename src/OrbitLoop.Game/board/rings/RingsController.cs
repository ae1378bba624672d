using System.Collections;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// A ring cell (and, inside the piece holder, the piece): three slots, big, middle and small, each empty
/// (-1) or holding a colour index of the theme.
/// </summary>
public class RingsController : NumberedBrick
{
    public const int emptyColor = RingSlots.Empty;
    public const string clearTrigger = "Clear";
    public const float FlashDelay = 0.25f;

    /// <summary>Raised with the colour when a merge makes the cell one colour.</summary>
    public event Action<RingsController, int> MergeColor = delegate { };

    public Ring? bigRing;
    public Ring? middleRing;
    public Ring? smallRing;
    public Image? outline;
    public Image? animatedImage;
    public int[] ringStates = [emptyColor, emptyColor, emptyColor];
    public GameObject? destoryEffect_Basic;
    public GameObject? destoryEffect_Star;

    public Ring? RingAt(int slot) => slot switch { 0 => bigRing, 1 => middleRing, 2 => smallRing, _ => null };

    public IReadOnlyList<Ring?> Rings => [bigRing, middleRing, smallRing];

    public Vector2 Position => Transform.Position;

    public bool IsFull => RingSlots.IsFull(ringStates);
    public bool IsEmpty => RingSlots.IsEmpty(ringStates);

    public int FreeStates => RingSlots.FreeCount(ringStates);

    public bool HasColor(int color) => RingSlots.Holds(ringStates, color);

    public int CountColor(int color) => RingSlots.CountOf(ringStates, color);

    /// <summary>The slot colours without the empty ones, in slot order.</summary>
    public List<int> GetColors()
    {
        var list = new List<int>(3);
        foreach (var s in ringStates)
            if (s != emptyColor)
                list.Add(s);
        return list;
    }

    /// <summary>True when no slot of the piece meets a filled slot here.</summary>
    public bool CanMerge(int[] values) => RingSlots.Fits(ringStates, values);

    /// <summary>Drops a piece in; a cell left of one colour raises <see cref="MergeColor"/> and flashes.</summary>
    public void Merge(int[] values)
    {
        for (int i = 0; i < values.Length && i < ringStates.Length; i++)
            if (values[i] != emptyColor)
                ringStates[i] = values[i];
        UpdateColors(ThemeController.Of(GameObject.Engine).currentTheme);
        int c = RingSlots.OneColour(ringStates);
        if (c == emptyColor)
            return;
        MergeColor(this, c);
        Animate(c);
    }

    /// <summary>Fills one empty slot (building the piece); no one-colour check.</summary>
    public void Merge(int index, int value)
    {
        if (ringStates[index] != emptyColor)
            return;
        ringStates[index] = value;
        UpdateColors(ThemeController.Of(GameObject.Engine).currentTheme);
    }

    /// <summary>Takes saved slot colours as they are (a restored board plays no clears).</summary>
    public void SetStates(int[] values)
    {
        for (int i = 0; i < ringStates.Length; i++)
            ringStates[i] = i < values.Length ? values[i] : emptyColor;
        UpdateColors(ThemeController.Of(GameObject.Engine).currentTheme);
    }

    /// <summary>Clears every colour of the cell, each flashed once.</summary>
    public void Clear()
    {
        for (int i = 0; i < ringStates.Length; i++)
            if (ringStates[i] != emptyColor)
                ClearColors(ringStates[i]);
    }

    public void Clear(int color) => ClearColors(color);

    /// <summary>
    /// Empties every slot of the colour at once; 0.25 s later the cell flashes and those rings fade,
    /// unless a new ring landed in the slot meanwhile.
    /// </summary>
    public void ClearColors(int color)
    {
        int cleared = 0;
        for (int i = 0; i < ringStates.Length; i++)
            if (ringStates[i] == color)
            {
                ringStates[i] = emptyColor;
                cleared |= 1 << i;
            }
        if (IsActiveAndEnabled)
            StartRoutine(FlashLater(color, cleared));
    }

    IEnumerator FlashLater(int color, int cleared)
    {
        yield return Wait.Seconds(FlashDelay);
        Animate(color);
        for (int i = 0; i < ringStates.Length; i++)
            if ((cleared & (1 << i)) != 0 && ringStates[i] == emptyColor)
                RingAt(i)?.Fade();
    }

    /// <summary>The flash of a clear, in the colour's theme colour.</summary>
    public void Animate(int color)
    {
        var theme = ThemeController.Of(GameObject.Engine).currentTheme;
        if (animatedImage != null && theme != null)
            animatedImage.Color = ThemePreset.Pick(theme.spriteColors, color);
        if (animator != null && animator.HasTrigger(clearTrigger))
            animator.SetTrigger(clearTrigger);
    }

    public void Highlight(bool value) => outline?.GameObject.SetActive(value);

    public void Effect_Destory_Basic() => Restart(destoryEffect_Basic);
    public void Effect_Destory_star() => Restart(destoryEffect_Star);

    static void Restart(GameObject? effect)
    {
        if (effect == null)
            return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Paints the rings; a colour beyond the theme's table takes its last entry, the state is untouched.</summary>
    public override void UpdateColors(ThemePreset? theme)
    {
        if (theme == null)
            return;
        for (int i = 0; i < ringStates.Length; i++)
        {
            var ring = RingAt(i);
            if (ring == null)
                continue;
            int c = ringStates[i];
            if (c < 0)
                ring.Clear();
            else
            {
                ring.SetPattern(c);
                ring.SetColor(ThemePreset.Pick(theme.spriteColors, c), ThemePreset.Pick(theme.shadeColors, c), ThemePreset.Pick(theme.outlineColors, c));
            }
        }
    }
}
