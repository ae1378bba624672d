using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// One ring slot of a cell: the ring in its colour and its colour's pattern, with its own shade and outline. A new colour pops in
/// ("SetColor"); a cleared ring fades out ("Fade").
/// </summary>
public sealed class Ring : Component
{
    public const string fadeTrigger = "Fade";
    public const string colorTrigger = "SetColor";

    public Image? image;
    public Image? shade;
    public Image? outline;
    public Animator? animator;

    /// <summary>The body's and the shade's sprite for each colour index: each colour has its own pattern.</summary>
    public Sprite[] bodies = [];
    public Sprite[] shades = [];

    public bool IsShown => image != null && image.Color.A > 0f;

    public void SetColor(Color color, Color shadeColor, Color outlineColor)
    {
        bool changed = image == null || image.Color != color;
        if (image != null)
            image.Color = color;
        if (shade != null)
            shade.Color = shadeColor;
        if (outline != null)
            outline.Color = outlineColor;
        if (changed)
            Trigger(colorTrigger);
    }

    /// <summary>Draws the band in the pattern of colour <paramref name="index"/> (the last one past the table).</summary>
    public void SetPattern(int index)
    {
        if (image != null && bodies.Length > 0)
            image.Sprite = bodies[Math.Clamp(index, 0, bodies.Length - 1)];
        if (shade != null && shades.Length > 0)
            shade.Sprite = shades[Math.Clamp(index, 0, shades.Length - 1)];
    }

    public void Clear()
    {
        if (image != null)
            image.Color = Color.Clear;
        if (shade != null)
            shade.Color = Color.Clear;
        if (outline != null)
            outline.Color = Color.Clear;
    }

    public void Fade() => Trigger(fadeTrigger);

    void Trigger(string trigger)
    {
        if (animator != null && animator.HasTrigger(trigger))
            animator.SetTrigger(trigger);
    }
}
