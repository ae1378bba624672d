/*
 * Shows the picture in place of the number once number equals maxNumber, and leaves the colouring
 * to the base for every other number or without a theme.
 */
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Board;

/// <summary>A numbered brick whose top number shows a picture instead of the number.</summary>
public class VerodiBrick : NumberedBrick
{
    public Sprite? xBrick;
    public int maxNumber = 7;

    public bool IsMaxNumber => number == maxNumber;

    public override void UpdateColors(ThemePreset? theme)
    {
        // The top-number path returns without calling the base, so label, picture and sprite
        // colour are all set here.
        if (!IsMaxNumber || theme == null)
        {
            base.UpdateColors(theme);
            return;
        }
        label?.GameObject.SetActive(false);
        if (labelImage != null)
        {
            labelImage.GameObject.SetActive(true);
            // Without xBrick the image keeps the sprite it already has.
            if (xBrick != null)
                labelImage.Sprite = xBrick;
            labelImage.Color = ThemePreset.Pick(theme.labelColors, int.MaxValue);
        }
        if (sprite != null)
            sprite.Color = ThemePreset.Pick(theme.spriteColors, int.MaxValue);
    }

    public void DoRotate(float rotation, Action? onComplete) =>
        StartRoutine(MoveHelper.DoRotation(RectTransform, rotation, onComplete));
}
