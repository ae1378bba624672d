/*
 * Shows a number in one of two labels, the plain one up to a maximum and the highlighted one above
 * it. UpdateValue writes the text to both before choosing, so whichever label becomes visible
 * already holds the new number.
 */
using System.Globalization;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>A number that switches to its highlighted look above a maximum.</summary>
public sealed class NumberCounter : Component
{
    public Label? label;
    public Label? highlightedLabel;
    public Animator? animator;

    /// <summary>Drawn behind the highlighted label, shown and hidden with it.</summary>
    public GameObject? highlight;

    /// <summary>
    /// Starts at 0 to match the text Awake writes, so a first UpdateValue(0, …) returns early and
    /// leaves the plain look.
    /// </summary>
    int value;

    protected override void Awake()
    {
        if (label != null)
            label.Text = "0";
        highlightedLabel?.GameObject.SetActive(false);
        highlight?.SetActive(false);
    }

    public void UpdateValue(int newValue, int maxValue)
    {
        if (newValue == value)
            return;
        value = newValue;
        var text = newValue.ToString(CultureInfo.InvariantCulture);
        if (label != null)
            label.Text = text;
        if (highlightedLabel != null)
            highlightedLabel.Text = text;
        if (animator != null && animator.HasTrigger("On"))
            animator.SetTrigger("On");
        // Strictly above: with a maximum of 5, 5 stays plain and 6 is highlighted.
        highlightedLabel?.GameObject.SetActive(newValue > maxValue);
        highlight?.SetActive(newValue > maxValue);
        label?.GameObject.SetActive(newValue <= maxValue);
    }
}
