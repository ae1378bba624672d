using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// One ring slot of a cell: the ring in its colour, with its own shade and outline. A new colour pops in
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
